/*
 * Supplies the save tests with a filled record, the expected member order, encrypted files and a
 * recursive comparison. WriteStored encodes a record and then encrypts it; Decrypt undoes only the
 * encryption, and ReadStored decodes as well. The three must be given the same key for one file,
 * and fall back to DefaultKey when given none. AssertSameRecord finds the fields of a class
 * through FieldsOf, which other tests also use to check declaration order. Apart from the fixed
 * name list nothing is kept between calls.
 */
using System.Collections;
using System.Reflection;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

/// <summary>Records, stored files and a field-by-field comparison for the save tests.</summary>
internal static class SaveFixtures
{
    /// <summary>The members of the save record, in the order the file and its JSON form keep.</summary>
    public static readonly string[] DeclaredOrder =
    {
        "coin", "level", "preLevel", "life", "lifeConsumeTime", "exp", "medal", "moneySpend", "LastBuyTime", "soundEnabled",
        "firstEnterGame", "musicEnabled", "notificationEnabled", "removeAdPurchased", "isDownloadAB", "isUnloadAB", "popRateLevel",
        "sessionCount", "lastQuitTime", "lastLoginDay", "facebookId", "sentGiftFriendIds", "unlockItemInfo", "unlockRoomIds",
        "videoLeft", "scrollNum", "stage", "finishTaskString", "currDoTaskString", "plotFinishNum", "unlimitedLife",
        "lifeRecoverTime", "unlimitedLifeTM", "unlimitedLifeStartTM", "SaleStartTM", "SaleTM", "isSaling", "language",
        "castleName", "catName", "tutorialProgress", "isCatUnlock", "bombNumber", "rainBowBallNumber", "doubleBeesNumber",
        "malletNumber", "magicMalletNumber", "gloveNumber", "LastQuitTime", "PreGetDailyBonusTime", "PreGetDailyBonusTime2",
        "SaveDate", "SaveMonth", "SaveYear", "DailyBonuseLevel", "LastFinishTaskID", "LastFinishTaskStage", "DailyBonuseArray",
        "watchVideoTime", "watchVideoTimeTodayInGameWin", "boosterTutorialShow", "HasBeenAskForLiftFriendList", "UnlockRoleIDList",
        "cameraSavePositioin", "roleSavePosition", "roleSaveRotation", "boosterPurchaseData", "currentVersion", "UnlockAreaBomb",
        "UnlockDoubleBee", "UnlockColorBomb", "UnlockSpoon", "UnlockHammar", "UnlockGlove", "NoGoldLevelSend", "NoLifeLevelSend",
        "DayPassLevelSend", "FirstDownloadTime", "FirstDownloadVersion", "lastVersion", "nowVersion", "isFreshMan", "SaleShowNum",
        "SaleShowTime", "SaleShowTime_L", "ShowMagicBook", "rateVersion", "SalePackID",
    };

    /// <summary>
    /// The second folder is one that should not exist, so the key comes from the Resources folder
    /// beside the test binaries. The settings are loaded again on each access.
    /// </summary>
    public static string DefaultKey => GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "Resources"), Path.Combine(AppContext.BaseDirectory, "no-such-folder")).SaveKey;

    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows their
    /// declaration order within a class. Properties, static fields and non-public fields are left
    /// out.
    /// </summary>
    public static FieldInfo[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>A record in which every field differs from a fresh object, with nested lists, records and null entries.</summary>
    public static UserData FullRecord(DateTime? saved = null)
    {
        // Only SaveDate, SaveMonth and SaveYear follow this day; the other dates and stamps are
        // fixed numbers.
        var day = saved ?? GameTestHost.DefaultNow;
        // Three rules bind these values. They differ from those of a new UserData, so stage is 3
        // and not 1, isFreshMan is false and SalePackID is 4 and not 1. They lie within the load
        // bounds, or the tests that expect an empty error list fail. Several are quoted elsewhere,
        // such as coin 4321 and castleName "Rosewall", so a change here has to be made there too.
        // Names that differ only in case, like lastQuitTime and LastQuitTime, are separate fields.
        return new UserData
        {
            coin = 4321, level = 57, preLevel = 56, life = 3, lifeConsumeTime = 63870000123L, exp = 7, medal = 8, moneySpend = 25,
            LastBuyTime = 63870000456L, soundEnabled = true, firstEnterGame = true, musicEnabled = true, notificationEnabled = true,
            removeAdPurchased = true, isDownloadAB = true, isUnloadAB = true, popRateLevel = 9, sessionCount = 12,
            lastQuitTime = 11, lastLoginDay = 12, facebookId = "fb-1001", sentGiftFriendIds = new() { "friend-a", "friend-b" },
            unlockItemInfo = new() { new ItemUnlockInfo(1, 2, 3), null!, new ItemUnlockInfo(4, 5, 1) },
            unlockRoomIds = 2, videoLeft = 3, scrollNum = 14, stage = 3, finishTaskString = "1;2;3", currDoTaskString = "4|5",
            plotFinishNum = 6, unlimitedLife = true, lifeRecoverTime = 100, unlimitedLifeTM = 3600, unlimitedLifeStartTM = 63870000789L,
            SaleStartTM = 63870001000L, SaleTM = 86400, isSaling = true, language = LanguageCode.German, castleName = "Rosewall",
            catName = "Pip \"the brave\" ✓", tutorialProgress = 7, isCatUnlock = true, bombNumber = 1, rainBowBallNumber = 2,
            doubleBeesNumber = 3, malletNumber = 4, magicMalletNumber = 5, gloveNumber = 6, LastQuitTime = 638700001234567890L,
            PreGetDailyBonusTime = new DateTime(2024, 12, 31, 23, 59, 58), PreGetDailyBonusTime2 = "2025:03:13",
            SaveDate = day.Day, SaveMonth = day.Month, SaveYear = day.Year, DailyBonuseLevel = 4, LastFinishTaskID = 17,
            LastFinishTaskStage = 3, DailyBonuseArray = new() { DropType.Hammer, DropType.AreaBomb, DropType.Glove },
            watchVideoTime = 2, watchVideoTimeTodayInGameWin = 1, boosterTutorialShow = new() { true, false, true },
            HasBeenAskForLiftFriendList = new() { "x" }, UnlockRoleIDList = new() { 1, 0, 3 },
            cameraSavePositioin = new PositionInfo(-1.5f, 2.25f, 1e-7f),
            roleSavePosition = new() { new(1, 2, 3), new(4, 5, 6), new(7, 8, 9), new(-1, -2, -3), new(0.1f, 0.2f, 0.3f) },
            roleSaveRotation = new() { new(0, 0, 0, 1), new(0.5f, 0.5f, 0.5f, 0.5f), new(1, 0, 0, 0), new(0, 1, 0, 0), new(0, 0, 1, 0) },
            boosterPurchaseData = Enumerable.Range(1, 12).ToArray(), currentVersion = 100, UnlockAreaBomb = true, UnlockDoubleBee = true,
            UnlockColorBomb = true, UnlockSpoon = true, UnlockHammar = true, UnlockGlove = true, NoGoldLevelSend = true,
            NoLifeLevelSend = true, DayPassLevelSend = new() { true, true, false, false, false, false, false, false, false },
            FirstDownloadTime = 63860000000L, FirstDownloadVersion = "0.9.0", lastVersion = "0.9.5", nowVersion = ApplicationInfo.Version,
            isFreshMan = false, SaleShowNum = 2, SaleShowTime = 3, SaleShowTime_L = 63870002000L, ShowMagicBook = true,
            rateVersion = "0.9.5", SalePackID = 4,
        };
    }

    /// <summary>Writes a record encrypted, as a save file, optionally in an older layout or with another key.</summary>
    public static void WriteStored(string path, object record, SaveRecordShape? shape = null, string? key = null)
    {
        // The whole graph is collected in memory first because Encrypt takes a complete byte array
        // and pads its end.
        using var buffer = new MemoryStream();
        var writer = new NrbfGraphWriter();
        // Without a shape the writer picks the layout itself. A given shape decides which members
        // are stored and as what type, which lets tests leave members out or store one wrongly.
        if (shape == null) writer.Serialize(buffer, record);
        else writer.Serialize(buffer, record, shape);
        // Replaces any file already at the path, without going through FileIOHelper or its shared
        // cipher.
        File.WriteAllBytes(path, new DesEncryption(key ?? DefaultKey).Encrypt(buffer.ToArray()));
    }

    /// <summary>
    /// Decodes the bytes directly, without the range repair the game applies on load, so a stage
    /// stored as 0 is returned as 0. Tests can thus see what the file really holds.
    /// </summary>
    public static T ReadStored<T>(string path, string? key = null) where T : class =>
        FileIOHelper.Decode<T>(File.ReadAllBytes(path), new DesEncryption(key ?? DefaultKey), new NrbfGraphReader())!;

    /// <summary>
    /// Returns the encoded graph with the cipher's padding already removed.
    /// </summary>
    public static byte[] Decrypt(string path, string? key = null) => new DesEncryption(key ?? DefaultKey).Decrypt(File.ReadAllBytes(path));

    /// <summary>Compares two records field by field, into lists and nested records, naming the first difference.</summary>
    public static void AssertSameRecord(object? expected, object? actual, string path = "record", params string[] ignore)
    {
        // Two nulls count as equal, and one null fails with its path. The return is needed because
        // GetType below would throw on null.
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: expected {Show(expected)}, found {Show(actual)}");
            return;
        }
        // Runtime types must match exactly, so an int never passes for a long of the same value.
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType().Name}, found a {actual.GetType().Name}");
        switch (expected)
        {
            // Strings need this case: they have no public instance fields, so the field walk below
            // would accept any two of them. Value types use their own Equals, by which NaN equals
            // NaN.
            case string or ValueType:
                Assert.True(Equals(expected, actual), $"{path}: expected {Show(expected)}, found {Show(actual)}");
                return;
            // Covers both arrays and List. The counts are checked first, because the loop uses the
            // expected count to index the other list.
            case IList list:
                var other = (IList)actual;
                Assert.True(list.Count == other.Count, $"{path}: expected {list.Count} entries, found {other.Count}");
                for (int i = 0; i < list.Count; i++) AssertSameRecord(list[i], other[i], $"{path}[{i}]");
                return;
        }
        // Only class instances get this far. The path grows with each step, giving for example
        // record.roleSavePosition[2].y.
        foreach (var field in FieldsOf(expected.GetType()))
        {
            // The ignored names are not handed on to the nested calls, so they apply only to the
            // outermost record; a field of the same name deeper down is still compared.
            if (ignore.Contains(field.Name)) continue;
            AssertSameRecord(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
        }
    }

    /// <summary>
    /// Quotes strings so that an empty text, or the text "null", can be told from a real null in a
    /// failure message.
    /// </summary>
    static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? "",
    };
}
