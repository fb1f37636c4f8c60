/*
 * Checks that a stored game record with numbers out of range is repaired on load, and that
 * legitimate values are left alone. Most tests take a full record, change it, write it encrypted
 * to the host's data file and then read host.Manager.userData, which brings the stored record in.
 * The file must therefore be written before that property is read. Repairs are judged in the
 * loaded object, in the file read back and in the logged errors, while untouched loads are judged
 * by an empty error list. The version record goes through an explicit Manager.Load call instead.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

/// <summary>A save whose numbers are out of range (a damaged file the cipher decrypts anyway) loads with each set to the nearest sound value.</summary>
public class SaveBoundsTests
{
    /// <summary>
    /// Whole seconds since the start of year 1: ticks are 100 ns each, so dividing by 10,000,000
    /// drops the fraction. The time stamps in the cases below use this scale.
    /// </summary>
    static readonly long NowStamp = GameTestHost.DefaultNow.Ticks / TimeSpan.TicksPerSecond;
    /// <summary>
    /// One day (86,400 seconds) past DefaultNow. Stamps further ahead are expected to be pulled
    /// back to it: both long.MaxValue and NowStamp * 3 end here.
    /// </summary>
    static readonly long LatestStamp = NowStamp + 24 * 3600;

    /// <summary>
    /// Read takes the record as an argument because it is applied twice, to the loaded object and
    /// to the copy read from the file. Sound is compared as a boxed object, so it needs the type
    /// that Read returns: 0L for a long field, 0f for a float.
    /// </summary>
    public sealed record Case(string Field, Action<UserData> Damage, Func<UserData, object> Read, object Sound)
    {
        /// <summary>
        /// Labels the case with its field name in test output, instead of printing the delegates.
        /// </summary>
        public override string ToString() => Field;
    }

    /// <summary>
    /// The second value is a fragment that the logged error must contain, cut short where the rest
    /// adds nothing or depends on a constant. Numbers go to the closer bound, so stage 10 becomes 9
    /// and stage 0 becomes 1. NaN has no closer bound and is expected as 0 in a position, while
    /// negative infinity becomes -1000000. Entries of lists and arrays are reported with their
    /// index, as in DailyBonuseArray[1].
    /// </summary>
    public static TheoryData<Case, string> Cases() => new()
    {
        { new("coin", d => d.coin = -5, d => d.coin, 0), "coin -5 is out of range 0 to 1000000000; it is set to 0." },
        { new("coin", d => d.coin = int.MaxValue, d => d.coin, SaveBounds.MostCount), "coin 2147483647 is out of range" },
        { new("level", d => d.level = -3, d => d.level, 1), "level -3 is out of range 1 to 100000; it is set to 1." },
        { new("level", d => d.level = 0, d => d.level, 1), "level 0 is out of range" },
        { new("life", d => d.life = -1, d => d.life, 0), "life -1 is out of range 0 to 1000000000; it is set to 0." },
        { new("life", d => d.life = int.MaxValue, d => d.life, SaveBounds.MostCount), "life 2147483647 is out of range 0 to 1000000000" },
        { new("stage", d => d.stage = 10, d => d.stage, GeneralConfig.MaxStage + 1), "stage 10 is out of range 1 to 9" },
        { new("stage", d => d.stage = 0, d => d.stage, 1), "stage 0 is out of range 1 to 9" },
        { new("scrollNum", d => d.scrollNum = int.MinValue, d => d.scrollNum, 0), "scrollNum -2147483648 is out of range" },
        { new("gloveNumber", d => d.gloveNumber = -2, d => d.gloveNumber, 0), "gloveNumber -2 is out of range" },
        { new("lifeConsumeTime", d => d.lifeConsumeTime = -7, d => d.lifeConsumeTime, -1L), "lifeConsumeTime -7 is out of range" },
        { new("lifeConsumeTime", d => d.lifeConsumeTime = long.MaxValue, d => d.lifeConsumeTime, LatestStamp), $"it is set to {LatestStamp}." },
        { new("SaleShowTime_L", d => d.SaleShowTime_L = NowStamp * 3, d => d.SaleShowTime_L, LatestStamp), "SaleShowTime_L " },
        { new("unlimitedLifeTM", d => d.unlimitedLifeTM = long.MaxValue, d => d.unlimitedLifeTM, SaveBounds.MostDurationSeconds), "unlimitedLifeTM " },
        { new("LastQuitTime", d => d.LastQuitTime = -1, d => d.LastQuitTime, 0L), "LastQuitTime -1 is out of range" },
        { new("DailyBonuseLevel", d => d.DailyBonuseLevel = -1, d => d.DailyBonuseLevel, 0), "DailyBonuseLevel -1 is out of range" },
        { new("tutorialProgress", d => d.tutorialProgress = 99, d => d.tutorialProgress, SaveBounds.LastTutorialProgress), "tutorialProgress 99 " },
        { new("language", d => d.language = (LanguageCode)999, d => (int)d.language, 42), "language 999 is out of range 0 to 42" },
        { new("SalePackID", d => d.SalePackID = -4, d => d.SalePackID, -1), "SalePackID -4 is out of range -1 to" },
        { new("DailyBonuseArray", d => d.DailyBonuseArray[1] = (DropType)77, d => d.DailyBonuseArray[1], DropType.Glove), "DailyBonuseArray[1] 77 is out of range 0 to 6" },
        { new("UnlockRoleIDList", d => d.UnlockRoleIDList[0] = 12, d => d.UnlockRoleIDList[0], 4), "UnlockRoleIDList[0] 12 is out of range 0 to 4" },
        { new("boosterPurchaseData", d => d.boosterPurchaseData[3] = -2, d => d.boosterPurchaseData[3], 0), "boosterPurchaseData[3] -2 " },
        { new("unlockItemInfo", d => d.unlockItemInfo[0].selectIndex = -9, d => d.unlockItemInfo[0].selectIndex, 0), "unlockItemInfo[0].selectIndex -9 " },
        { new("roleSavePosition", d => d.roleSavePosition[2].y = float.NaN, d => d.roleSavePosition[2].y, 0f), "roleSavePosition[2].y NaN is out of range" },
        { new("cameraSavePositioin", d => d.cameraSavePositioin.x = float.NegativeInfinity, d => d.cameraSavePositioin.x, -1_000_000f), "cameraSavePositioin.x -Infinity is out of range -1000000 to 1000000; it is set to -1000000." },
        { new("roleSaveRotation", d => d.roleSaveRotation[0].w = 3f, d => d.roleSaveRotation[0].w, 1f), "roleSaveRotation[0].w 3 is out of range -1 to 1" },
    };

    /// <summary>
    /// One error is required, no more and no fewer, so everything else in FullRecord has to be in
    /// range already. A fixture value outside its bounds would fail all the cases at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnOutOfRangeNumberIsLoggedAndSetToTheNearestSoundValue(Case c, string line)
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord(GameTestHost.DefaultNow);
        c.Damage(stored);
        SaveFixtures.WriteStored(host.DataFile, stored);

        var loaded = host.Manager.userData;

        Assert.Equal(c.Sound, c.Read(loaded));
        // The test itself wrote the damaged value to this file, so finding the sound one shows
        // that the load also saved its repair.
        Assert.Equal(c.Sound, c.Read(SaveFixtures.ReadStored<UserData>(host.DataFile)));
        var error = Assert.Single(host.Errors);
        // The field name is matched only as a prefix, so "unlockItemInfo" also fits a message
        // about unlockItemInfo[0].selectIndex.
        Assert.StartsWith("IO : GameData.dat: " + c.Field, error);
        Assert.Contains(line, error);
    }

    /// <summary>
    /// The upper bound of stage is inclusive: MaxStage + 1 is accepted, and only the number after
    /// it is cut, as the case with stage 10 shows.
    /// </summary>
    [Fact]
    public void ASaveAtTheStorysEndLoadsThere()
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord(GameTestHost.DefaultNow);
        // The last chapter's chest has moved the save on to the chapter after the last.
        stored.stage = GeneralConfig.MaxStage + 1;
        SaveFixtures.WriteStored(host.DataFile, stored);

        Assert.Equal(GeneralConfig.MaxStage + 1, host.Manager.userData.stage);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ASoundRecordLoadsUntouched()
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord(GameTestHost.DefaultNow);
        SaveFixtures.WriteStored(host.DataFile, stored);

        var loaded = host.Manager.userData;

        Assert.Empty(host.Errors);
        // "record" has to be spelled out because the path comes before the ignored names; without
        // it, "sessionCount" would be taken as the path and compared after all. Those two fields
        // are left out of this check.
        SaveFixtures.AssertSameRecord(stored, loaded, "record", "sessionCount", "tutorialProgress");
    }

    /// <summary>
    /// The lower bound -1 is itself valid and must not be logged, while -4 in the cases above is
    /// raised to it.
    /// </summary>
    [Theory]
    [InlineData(-1)] // no pack chosen
    [InlineData(0)] // the first sale's pack of a player who never paid
    [InlineData(16)]
    public void EverySalePackNumberTheSaleCanChooseLoadsUntouched(int pack)
    {
        Assert.Equal(pack, LoadUntouched(d => d.SalePackID = pack).SalePackID);
    }

    /// <summary>
    /// The range for life ends at 1000000000, far above LifeTotal, so a load must not cut lives
    /// down to that cap. The second row adds 3 lives for each of 20 videos, 60 in all.
    /// </summary>
    [Theory]
    [InlineData(8)] // 5 lives and one rewarded video
    [InlineData(GeneralConfig.LifeTotal + 3 * 20)] // twenty videos in a row
    public void LivesAVideoGavePastTheCapAreKeptAcrossALoad(int lives)
    {
        Assert.Equal(lives, LoadUntouched(d => d.life = lives).life);
    }

    // Stores a full record changed by set, loads it in a new game and checks that nothing was repaired.
    static UserData LoadUntouched(Action<UserData> set)
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord(GameTestHost.DefaultNow);
        set(stored);
        SaveFixtures.WriteStored(host.DataFile, stored);

        var loaded = host.Manager.userData;
        // Must follow the read of userData, since that read does the loading and would log any
        // repair.
        Assert.Empty(host.Errors);
        return loaded;
    }

    /// <summary>
    /// Errors is a collection here, so Contains needs an entry equal to the entire message, not
    /// just a fragment as in the cases above. The bound -1 is also the value a new VersionInfo
    /// starts with.
    /// </summary>
    [Fact]
    public void AnOutOfRangeVersionIsSetToTheNearestSoundValue()
    {
        using var host = new GameTestHost();
        SaveFixtures.WriteStored(host.VersionFile, new VersionInfo { Version = -50 });

        host.Manager.Load();

        Assert.Equal(-1, host.Manager.versionData.Version);
        Assert.Contains("IO : VersionData.dat: Version -50 is out of range -1 to 1000000000; it is set to -1.", host.Errors);
    }
}
