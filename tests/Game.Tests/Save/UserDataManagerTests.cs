/*
 * Checks how the user record is created, loaded, repaired, changed and saved through
 * UserDataManager. Tests write a record with SaveFixtures or let a first start create one, then
 * read Manager.userData or call Load, and compare the record in memory with the one read back from
 * disk. The load tests cover what happens to a stored record on the way in: absent members are
 * filled, the tutorial is set back, daily counters are reset, the version is noted and the session
 * is counted. Later tests call the manager's own changers and tell those that save from those that
 * leave saving to the caller.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

public class UserDataManagerTests
{
    /// <summary>
    /// The time a GameTestHost reports when no other is given, so the date rows below match what
    /// the new record stores.
    /// </summary>
    static readonly DateTime Now = GameTestHost.DefaultNow;

    /// <summary>
    /// One row for each field of UserData, in the order of SaveFixtures.DeclaredOrder, with the
    /// value a first start gives it. A field added to the record needs a row at the same place, or
    /// TheNewSaveTableCoversEveryField fails.
    /// </summary>
    public static TheoryData<string, object> NewSaveValues()
    {
        var data = new TheoryData<string, object>();
        void Row(string field, object value) => data.Add(field, value);
        Row("coin", 1000); Row("level", 1); Row("preLevel", 0); Row("life", 5); Row("lifeConsumeTime", -1L); Row("exp", 0); Row("medal", 0);
        Row("moneySpend", 0); Row("LastBuyTime", 0L); Row("soundEnabled", true); Row("firstEnterGame", true); Row("musicEnabled", true);
        Row("notificationEnabled", true); Row("removeAdPurchased", false); Row("isDownloadAB", false); Row("isUnloadAB", false);
        Row("popRateLevel", 0); Row("sessionCount", 0); Row("lastQuitTime", 0L); Row("lastLoginDay", 0L); Row("facebookId", "");
        Row("sentGiftFriendIds", new List<string>()); Row("unlockItemInfo", new List<ItemUnlockInfo>()); Row("unlockRoomIds", 1);
        Row("videoLeft", 0); Row("scrollNum", 0); Row("stage", 1); Row("finishTaskString", ""); Row("currDoTaskString", "");
        Row("plotFinishNum", 0); Row("unlimitedLife", false); Row("lifeRecoverTime", -1L); Row("unlimitedLifeTM", -1L);
        Row("unlimitedLifeStartTM", -1L); Row("SaleStartTM", 0L); Row("SaleTM", 0L); Row("isSaling", false);
        Row("language", ApplicationInfo.SystemLanguage); Row("castleName", ""); Row("catName", ""); Row("tutorialProgress", 1);
        Row("isCatUnlock", false); Row("bombNumber", 0); Row("rainBowBallNumber", 0); Row("doubleBeesNumber", 0); Row("malletNumber", 0);
        Row("magicMalletNumber", 0); Row("gloveNumber", 0); Row("LastQuitTime", 0L); Row("PreGetDailyBonusTime", new DateTime(1, 1, 1));
        Row("PreGetDailyBonusTime2", ""); Row("SaveDate", Now.Day); Row("SaveMonth", Now.Month); Row("SaveYear", Now.Year);
        Row("DailyBonuseLevel", 0); Row("LastFinishTaskID", 0); Row("LastFinishTaskStage", 1); Row("DailyBonuseArray", new List<DropType>());
        Row("watchVideoTime", 0); Row("watchVideoTimeTodayInGameWin", 0); Row("boosterTutorialShow", new List<bool> { false, false, false });
        Row("HasBeenAskForLiftFriendList", new List<string>()); Row("UnlockRoleIDList", new List<int> { 1 });
        Row("cameraSavePositioin", new PositionInfo(78.1f, 73.3f, -102.5f));
        Row("roleSavePosition", Enumerable.Range(0, 5).Select(_ => new PositionInfo(0, 0, 0)).ToList());
        Row("roleSaveRotation", Enumerable.Range(0, 5).Select(_ => new RotationInfo(0, 0, 0, 0)).ToList());
        // currentVersion is the version text without its dots, read as a number: 1.2.3 gives 123.
        Row("boosterPurchaseData", new int[12]); Row("currentVersion", int.Parse(ApplicationInfo.Version.Replace(".", "")));
        Row("UnlockAreaBomb", false); Row("UnlockDoubleBee", false); Row("UnlockColorBomb", false); Row("UnlockSpoon", false);
        Row("UnlockHammar", false); Row("UnlockGlove", false); Row("NoGoldLevelSend", false); Row("NoLifeLevelSend", false);
        // FirstDownloadTime counts whole seconds: a tick is 100 nanoseconds, so dividing by
        // 10,000,000 drops the fraction.
        Row("DayPassLevelSend", Enumerable.Repeat(false, 9).ToList()); Row("FirstDownloadTime", Now.Ticks / 10_000_000);
        Row("FirstDownloadVersion", ""); Row("lastVersion", ""); Row("nowVersion", ApplicationInfo.Version); Row("isFreshMan", true);
        Row("SaleShowNum", 0); Row("SaleShowTime", 0); Row("SaleShowTime_L", 0L); Row("ShowMagicBook", false); Row("rateVersion", "");
        Row("SalePackID", 1);
        return data;
    }

    [Fact]
    public void TheNewSaveTableCoversEveryField()
    {
        Assert.Equal(SaveFixtures.DeclaredOrder, NewSaveValues().Select(row => (string)row[0]));
    }

    [Theory]
    [MemberData(nameof(NewSaveValues))]
    public void AFirstStartCreatesANewSaveWithItsValuesOnDisk(string field, object expected)
    {
        using var host = new GameTestHost();
        host.Manager.Load();

        // Checked in memory and on disk, because a value set after the load's last write would
        // show up only in memory.
        var info = typeof(UserData).GetField(field)!;
        SaveFixtures.AssertSameRecord(expected, info.GetValue(host.Manager.userData), field);
        SaveFixtures.AssertSameRecord(expected, info.GetValue(SaveFixtures.ReadStored<UserData>(host.DataFile)), "on disk: " + field);
    }

    [Fact]
    public void AFirstStartWritesTheRecordTwiceAndNoVersionFile()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;

        var data = manager.userData; // a getter loads when nothing is loaded

        Assert.True(File.Exists(host.DataFile));
        Assert.True(File.Exists(host.BackupFile), "the first of the two writes is kept as the backup");
        Assert.Equal(1, SaveFixtures.ReadStored<UserData>(host.BackupFile).level);
        // isNewData is false as soon as the first load ends, so it cannot tell a later caller that
        // the save was just created.
        Assert.False(data.isNewData());
        Assert.Equal(0, manager.versionData.Version);
        Assert.False(File.Exists(host.VersionFile));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void LoadingAnExistingSaveKeepsEveryFieldAndCountsTheSession()
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord();
        SaveFixtures.WriteStored(host.DataFile, stored);

        host.Manager.Load();

        var loaded = host.Manager.userData;
        // sessionCount is left out of the comparison because the load adds one to it. The daily
        // counters are compared, so this also needs the fixture's default date to be the host's
        // day.
        SaveFixtures.AssertSameRecord(stored, loaded, "record", "sessionCount");
        Assert.Equal(stored.sessionCount + 1, loaded.sessionCount);
        Assert.Equal(stored.sessionCount + 1, SaveFixtures.ReadStored<UserData>(host.DataFile).sessionCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The member and the value the load supplies for it when the stored record lacks it.
    /// FirstDownloadTime becomes -1 here, while a new save gets the current time in seconds.
    /// </summary>
    public static TheoryData<string, object> Migrations() => new()
    {
        { "roleSaveRotation", Enumerable.Range(0, 5).Select(_ => new RotationInfo(0, 0, 0, 0)).ToList() },
        { "roleSavePosition", Enumerable.Range(0, 5).Select(_ => new PositionInfo(0, 0, 0)).ToList() },
        { "LastFinishTaskStage", 1 },
        { "boosterPurchaseData", new int[12] },
        { "DailyBonuseArray", new List<DropType>() },
        { "rateVersion", "" },
        { "DayPassLevelSend", Enumerable.Repeat(false, 9).ToList() },
        { "FirstDownloadTime", -1L },
        { "FirstDownloadVersion", "" },
        { "lastVersion", "" },
        { "nowVersion", ApplicationInfo.Version },
        // Beyond the old-version steps, nothing is left absent for the rest of the game to trip on.
        { "facebookId", "" },
        { "castleName", "" },
        { "finishTaskString", "" },
        { "sentGiftFriendIds", new List<string>() },
        { "unlockItemInfo", new List<ItemUnlockInfo>() },
        { "boosterTutorialShow", new List<bool> { false, false, false } },
        { "UnlockRoleIDList", new List<int> { 1 } },
        { "cameraSavePositioin", new PositionInfo(78.1f, 73.3f, -102.5f) },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void ARecordWithoutANewerMemberLoadsAndIsFilledIn(string member, object expected)
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord();
        // Writes the record with a shape that lacks the member, so the file has no entry for it at
        // all.
        SaveFixtures.WriteStored(host.DataFile, stored, SaveSchema.UserDataShape.Without(member));

        host.Manager.Load();

        var field = typeof(UserData).GetField(member)!;
        SaveFixtures.AssertSameRecord(expected, field.GetValue(host.Manager.userData), member);
        SaveFixtures.AssertSameRecord(expected, field.GetValue(SaveFixtures.ReadStored<UserData>(host.DataFile)), "on disk: " + member);
        // Everything but the filled member and the session count has to be untouched. When
        // nowVersion is the absent one, for instance, lastVersion must keep its stored value.
        SaveFixtures.AssertSameRecord(stored, host.Manager.userData, "record", member, "sessionCount");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [MemberData(nameof(Migrations))]
    public void AStoredAbsentValueIsFilledInTheSameWay(string member, object expected)
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord();
        var field = typeof(UserData).GetField(member)!;
        // The member is present but holds null, or zero for a value type. A stored
        // LastFinishTaskStage of 0 becomes 1 and a FirstDownloadTime of 0 becomes -1, so the load
        // treats zero as absent for these two.
        field.SetValue(stored, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        SaveFixtures.WriteStored(host.DataFile, stored);

        host.Manager.Load();

        SaveFixtures.AssertSameRecord(expected, field.GetValue(host.Manager.userData), member);
    }

    [Fact]
    public void ShortCharacterListsAreFilledToFiveAndKeepTheirEntries()
    {
        using var host = new GameTestHost();
        var stored = SaveFixtures.FullRecord();
        // Two positions, one of them null, and one rotation: the load has to replace the null and
        // pad both lists to five without moving the entries already there.
        stored.roleSavePosition = new() { new PositionInfo(1, 2, 3), null! };
        stored.roleSaveRotation = new() { new RotationInfo(0, 0, 0, 1) };
        SaveFixtures.WriteStored(host.DataFile, stored);

        var loaded = host.Manager.userData;

        Assert.Equal(5, loaded.roleSavePosition.Count);
        Assert.Equal(5, loaded.roleSaveRotation.Count);
        Assert.Equal(3, loaded.roleSavePosition[0].z);
        Assert.NotNull(loaded.roleSavePosition[1]);
        Assert.Equal(1, loaded.roleSaveRotation[0].w);
    }

    /// <summary>
    /// Steps 4 and 5 go back to 3; the steps before and after are kept as stored.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    public void AnInterruptedOverlayTutorialIsSetBackOnLoad(int stored, int loaded)
    {
        using var host = new GameTestHost();
        var record = SaveFixtures.FullRecord();
        record.tutorialProgress = stored;
        SaveFixtures.WriteStored(host.DataFile, record);

        Assert.Equal(loaded, host.Manager.userData.tutorialProgress);
    }

    /// <summary>
    /// The day is compared by calendar date, not by elapsed time: one second past 23:59:59 is
    /// enough. The same day number in another month or year counts as new, so all three parts
    /// matter, and so does an earlier date, as when the clock is set back.
    /// </summary>
    [Theory]
    [InlineData("2025-03-14", "2025-03-14 23:59:59", false)]
    [InlineData("2025-03-14", "2025-03-14 00:00:00", false)]
    [InlineData("2025-03-14", "2025-03-15 00:00:00", true)]
    [InlineData("2025-03-14", "2025-04-14 12:00:00", true)]
    [InlineData("2025-03-14", "2026-03-14 12:00:00", true)]
    [InlineData("2025-03-14", "2025-03-13 12:00:00", true)]
    public void TheFirstLoadOfANewDayResetsTheDailyCounters(string savedOn, string loadedAt, bool newDay)
    {
        var saved = DateTime.Parse(savedOn);
        var now = DateTime.Parse(loadedAt);
        using var host = new GameTestHost(now: now);
        var record = SaveFixtures.FullRecord(saved);
        SaveFixtures.WriteStored(host.DataFile, record);
        int refreshes = 0;
        MessageHandler onRefresh = (_, arg) => { refreshes++; Assert.Null(arg); };
        var bus = Singleton<MessageDispatcher>.Instance();
        bus.RegisterMessageHandler(MessageDispatcherType.RefreshAskCD, onRefresh);

        var loaded = host.Manager.userData;

        Assert.Equal(newDay ? 1 : 0, refreshes);
        // The fixture record holds 2, 1 and two friends; a new day clears all three, the same day
        // keeps them.
        Assert.Equal(newDay ? 0 : 2, loaded.watchVideoTime);
        Assert.Equal(newDay ? 0 : 1, loaded.watchVideoTimeTodayInGameWin);
        Assert.Equal(newDay ? new List<string>() : new List<string> { "friend-a", "friend-b" }, loaded.sentGiftFriendIds);
        var onDisk = SaveFixtures.ReadStored<UserData>(host.DataFile);
        // The stored date becomes the day of the load whether or not the counters were reset.
        Assert.Equal((now.Year, now.Month, now.Day), (onDisk.SaveYear, onDisk.SaveMonth, onDisk.SaveDate));
        Assert.Equal(loaded.watchVideoTime, onDisk.watchVideoTime);
    }

    [Fact]
    public void ASecondLoadOnTheSameDayKeepsTheCounters()
    {
        using var folder = new TempFolder();
        using (var first = new GameTestHost(folder.Path, new DateTime(2025, 3, 14, 9, 0, 0)))
        {
            first.Manager.userData.watchVideoTime = 4;
            first.Manager.userData.sentGiftFriendIds.Add("friend-c");
            first.Manager.Save();
        }
        // Twelve hours later on the same day nothing is reset; one second past midnight, in the
        // block after this, it is.
        using (var later = new GameTestHost(folder.Path, new DateTime(2025, 3, 14, 21, 0, 0)))
        {
            Assert.Equal(4, later.Manager.userData.watchVideoTime);
            Assert.Equal(new[] { "friend-c" }, later.Manager.userData.sentGiftFriendIds);
        }
        using (var tomorrow = new GameTestHost(folder.Path, new DateTime(2025, 3, 15, 0, 0, 1)))
        {
            Assert.Equal(0, tomorrow.Manager.userData.watchVideoTime);
            Assert.Empty(tomorrow.Manager.userData.sentGiftFriendIds);
        }
    }

    [Fact]
    public void AfterAnUpdateThePreviousVersionIsRemembered()
    {
        using var folder = new TempFolder();
        using (var host = new GameTestHost(folder.Path))
        {
            var record = SaveFixtures.FullRecord();
            // On load the stored nowVersion moves to lastVersion and the running version takes its
            // place, so 0.9.1 is dropped.
            record.nowVersion = "0.9.7";
            record.lastVersion = "0.9.1";
            SaveFixtures.WriteStored(host.DataFile, record);

            Assert.Equal("0.9.7", host.Manager.userData.lastVersion);
            Assert.Equal(ApplicationInfo.Version, host.Manager.userData.nowVersion);
        }
        // The second start finds its own version stored and must not move it into lastVersion,
        // which would lose 0.9.7.
        using (var again = new GameTestHost(folder.Path))
        {
            Assert.Equal("0.9.7", again.Manager.userData.lastVersion);
            Assert.Equal(ApplicationInfo.Version, again.Manager.userData.nowVersion);
        }
    }

    [Fact]
    public void TheVersionRecordIsReadAtLoadAndWrittenBySaveVersion()
    {
        using var folder = new TempFolder();
        using (var host = new GameTestHost(folder.Path))
        {
            var manager = host.Manager;
            manager.Load();
            manager.versionData.Version = 106;
            // The version record has its own file, written by SaveVersion and read again by the
            // next load.
            manager.SaveVersion();
        }
        using (var again = new GameTestHost(folder.Path))
        {
            again.Manager.Load();
            Assert.Equal(106, again.Manager.versionData.Version);
        }
    }

    /// <summary>
    /// The level stays at 1 only when the switches are active and levelPlus is off; the other three
    /// cases raise it to 2. The coin of 42 is set but not saved by the test, so finding it on disk
    /// shows that the call writes even when the level stays.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    public void IncreaseLevelFollowsTheDeveloperSwitchesAndAlwaysWrites(bool active, bool levelPlus, int expectedLevel)
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.Load();
        TestConfig.active = active;
        TestConfig.levelPlus = levelPlus;
        manager.userData.coin = 42;

        manager.IncreaseLevel();

        var onDisk = SaveFixtures.ReadStored<UserData>(host.DataFile);
        Assert.Equal(expectedLevel, manager.GetLevel());
        Assert.Equal(expectedLevel, onDisk.level);
        Assert.Equal(42, onDisk.coin);
    }

    [Theory]
    [InlineData("saves in a hold", 3, false, 1)]
    [InlineData("saves in a hold within a hold", 2, true, 1)]
    [InlineData("no save in a hold", 0, false, 0)]
    public void HeldSavesAreWrittenOnceWhenTheOutermostHoldEnds(string name, int saves, bool nested, int writes)
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.Load();
        int written = 0;
        FileIOHelper.WrapTempFileStream = s => { written++; return s; };

        using (manager.HoldSaves())
        {
            // Without nesting, inner is a default hold whose Dispose has to do nothing. If it
            // ended the outer hold, the saves would be written before the check below.
            var inner = nested ? manager.HoldSaves() : default;
            for (int i = 0; i < saves; i++)
            {
                manager.userData.coin = 500 + i;
                manager.Save();
            }
            inner.Dispose();
            Assert.True(written == 0, $"{name}: written before the outermost hold ended");
        }

        Assert.True(written == writes, $"{name}: {written} writes");
        // The last snapshot wins: three saves set 500, 501 and 502, and 502 is stored.
        if (saves > 0) Assert.Equal(500 + saves - 1, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        manager.Save();
        Assert.True(written == writes + 1, $"{name}: a save after the hold is written at once");
    }

    /// <summary>
    /// startLevel replaces the saved level only while the switches are active: level 9 then reports
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 9)]
    [InlineData(true, 9, 30)]
    public void ProgressIsTheSavedLevelUnlessTheDeveloperSwitchesAreActive(bool active, int level, int expected)
    {
        using var host = new GameTestHost();
        host.Manager.userData.level = level;
        TestConfig.active = active;
        TestConfig.startLevel = 30;

        Assert.Equal(expected, host.Manager.GetProgress());
    }

    /// <summary>
    /// Taking more than is held is refused whole: 10 minus 11 leaves 10, not 0. The coin of 77
    /// reaches the disk only through this call, so the refused cases show that it writes as well.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 7)]
    [InlineData(10, 10, 0)]
    [InlineData(10, 11, 10)]
    [InlineData(0, 1, 0)]
    public void DecreaseScrollNumNeverGoesBelowZeroAndAlwaysWrites(int held, int taken, int left)
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.userData.scrollNum = held;
        manager.userData.coin = 77;

        manager.DecreaseScrollNum(taken);

        Assert.Equal(left, manager.GetScrollNum());
        var onDisk = SaveFixtures.ReadStored<UserData>(host.DataFile);
        Assert.Equal(left, onDisk.scrollNum);
        Assert.Equal(77, onDisk.coin);
    }

    /// <summary>
    /// Each row holds a name, the change, a probe that reads the changed value, and whether the
    /// change saves by itself. After a row with false the caller has to call Save, or the change is
    /// lost on the next start.
    /// </summary>
    public static TheoryData<string, Action<UserDataManager>, Func<UserData, object>, bool> Changers() => new()
    {
        { "IncressScrollNum", m => m.IncressScrollNum(5), d => d.scrollNum, true },
        { "IncressStage", m => m.IncressStage(), d => d.stage, true },
        { "SetStage", m => m.SetStage(6), d => d.stage, true },
        { "SetFinishTaskString", m => m.SetFinishTaskString("1;2"), d => d.finishTaskString, true },
        { "SetCurrDoTaskString", m => m.SetCurrDoTaskString("3|4"), d => d.currDoTaskString, true },
        { "SetSoundEnabled", m => m.SetSoundEnabled(false), d => d.soundEnabled, false },
        { "SetMusicEnabled", m => m.SetMusicEnabled(false), d => d.musicEnabled, false },
        { "AddUnlockItemInfo", m => m.AddUnlockItemInfo(2, 3, 1), d => d.unlockItemInfo.Count, false },
        { "CLearUnlockItemInfo", m => m.CLearUnlockItemInfo(), d => d.unlockItemInfo.Count, false },
        { "UnlockDrop", m => m.UnlockDrop(DropType.Spoon, true), d => d.UnlockSpoon, false },
    };

    [Theory]
    [MemberData(nameof(Changers))]
    public void TypedChangersWriteTheRecordUnlessTheirCallersDo(string name, Action<UserDataManager> change, Func<UserData, object> probe, bool saves)
    {
        using var folder = new TempFolder();
        object before, after;
        using (var host = new GameTestHost(folder.Path))
        {
            var manager = host.Manager;
            // Gives CLearUnlockItemInfo something to remove: the count goes from 1 to 0 there and
            // from 1 to 2 for AddUnlockItemInfo.
            manager.AddUnlockItemInfo(1, 1, 2);
            manager.Save();
            before = probe(manager.userData);

            change(manager);

            after = probe(manager.userData);
            // Guards the check below, which could not tell saved from unsaved if the change had no
            // effect.
            Assert.NotEqual(before, after);
        }
        using var reopened = new GameTestHost(folder.Path);
        Assert.True(Equals(saves ? after : before, probe(reopened.Manager.userData)), $"{name}: on disk {probe(reopened.Manager.userData)}");
    }

    [Fact]
    public void ItemRecordsAreLookedUpByRoomAndItem()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        // A null entry and a duplicate of room 1, item 2 are part of the list, so the lookups have
        // to cope with both.
        manager.userData.unlockItemInfo = new() { null!, new ItemUnlockInfo(1, 2, 0), new ItemUnlockInfo(2, 1, 3), new ItemUnlockInfo(1, 2, 0) };

        Assert.Equal(0, manager.GetItemUnlockInfo(1, 2));
        Assert.Equal(3, manager.GetItemUnlockInfo(2, 1));
        // -1 means no entry, which differs from 0, a stored choice of index 0.
        Assert.Equal(-1, manager.GetItemUnlockInfo(1, 1));

        // Adding an entry that exists changes selectIndex in every match and keeps the count at 4;
        // only an unknown pair such as room 3, item 1 is appended.
        manager.AddUnlockItemInfo(1, 2, 2);
        Assert.Equal(4, manager.userData.unlockItemInfo.Count);
        Assert.All(manager.userData.unlockItemInfo.Where(i => i is { roomID: 1, itemID: 2 }), i => Assert.Equal(2, i.selectIndex));

        manager.AddUnlockItemInfo(3, 1, 1);
        Assert.Equal(5, manager.userData.unlockItemInfo.Count);
        Assert.Equal(1, manager.GetItemUnlockInfo(3, 1));

        manager.CLearUnlockItemInfo();
        Assert.Equal(-1, manager.GetItemUnlockInfo(1, 2));
    }

    /// <summary>
    /// The result is true only when the call unlocks something not yet unlocked; a repeated unlock
    /// and a lock give false. None has no flag to remember, so unlocking it gives true.
    /// </summary>
    [Theory]
    [InlineData(DropType.AreaBomb, false, true, true)]
    [InlineData(DropType.ColorBomb, false, true, true)]
    [InlineData(DropType.DoubleBee, false, true, true)]
    [InlineData(DropType.Spoon, false, true, true)]
    [InlineData(DropType.Hammer, false, true, true)]
    [InlineData(DropType.Glove, false, true, true)]
    [InlineData(DropType.ColorBomb, true, true, false)]
    [InlineData(DropType.None, false, true, true)]
    [InlineData(DropType.DoubleBee, true, false, false)]
    [InlineData(DropType.None, false, false, false)]
    public void UnlockDropChangesOnlyItsOwnFlag(DropType type, bool wasUnlocked, bool unlock, bool expectedResult)
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        var flags = new Dictionary<DropType, Func<UserData, bool>>
        {
            [DropType.AreaBomb] = d => d.UnlockAreaBomb, [DropType.ColorBomb] = d => d.UnlockColorBomb,
            [DropType.DoubleBee] = d => d.UnlockDoubleBee, [DropType.Spoon] = d => d.UnlockSpoon,
            [DropType.Hammer] = d => d.UnlockHammar, [DropType.Glove] = d => d.UnlockGlove,
        };
        if (wasUnlocked) manager.UnlockDrop(type, true);

        Assert.Equal(expectedResult, manager.UnlockDrop(type, unlock));

        // The flags start out false on a new save, so after the call only the flag of the given
        // type may be true, and for None not one.
        foreach (var (flagType, flag) in flags)
            Assert.True(flag(manager.userData) == (flagType == type && unlock), $"flag of {flagType} after {(unlock ? "unlocking" : "locking")} {type}");
    }

    [Fact]
    public void ClearDataStartsOverAndWrites()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.userData.coin = 5;
        manager.userData.level = 40;
        manager.Save();

        manager.ClearData();

        Assert.Equal(1000, manager.GetCoin());
        Assert.Equal(1, SaveFixtures.ReadStored<UserData>(host.DataFile).level);
    }

    [Fact]
    public void ACloudRestoreReplacesTheRecordAndAppliesTheDailyReset()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.Load();
        // The date lies before the host's day, so the restore has to run the daily reset, which
        // clears the friends in the very object passed in.
        var restored = SaveFixtures.FullRecord(new DateTime(2025, 3, 1));

        manager.UpdateUserData(restored);

        Assert.Same(restored, manager.userData);
        Assert.Empty(manager.userData.sentGiftFriendIds);
        Assert.NotEqual(4321, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
    }

    [Fact]
    public void SavingNeverLogsTheKeyText()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.Load();
        manager.IncressStage();
        // Forty zero bytes make the next load fail, so the messages of the recovery are searched
        // too.
        File.WriteAllBytes(host.DataFile, new byte[40]);
        manager.Load();

        Assert.NotEmpty(host.Log);
        // The first 24 characters are looked for as well, so a key cut short in a message is also
        // caught. The key must have at least that length, or the slice throws.
        Assert.DoesNotContain(host.Log, l => l.Message.Contains(manager.DesKey) || l.Message.Contains(manager.DesKey[..24]));
    }

    [Fact]
    public void GetVersionIntJoinsTheVersionParts()
    {
        using var host = new GameTestHost();
        // The parts are joined as text, not added or weighted: 1.2.3 gives 123 and 1.10.2 gives
        // 1102.
        Assert.Equal(int.Parse(string.Concat(ApplicationInfo.Version.Split('.'))), host.Manager.GetVersionInt());
    }
}
