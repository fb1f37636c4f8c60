using System.Globalization;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The one access point to the save record: loads it or creates a new one, brings old records up to
/// date, applies the daily resets and writes the whole record on every change. Every getter loads
/// first when no record is loaded. One instance per running host.
/// </summary>
public sealed class UserDataManager
{
    public const string DataFileName = "GameData.dat";
    public const string VersionDataFileName = "VersionData.dat";

    readonly EngineHost host;
    readonly GameSettings settings;
    UserData? _userData;
    int holds;
    bool writeOwed;

    /// <summary>The persistent data folder followed by "GameData.dat".</summary>
    public readonly string dataFilePath;
    /// <summary>The persistent data folder followed by "VersionData.dat".</summary>
    public readonly string versionDataFilePath;
    /// <summary>The version record; read at every load.</summary>
    public VersionInfo versionData = new();

    UserDataManager(EngineHost host)
    {
        this.host = host;
        settings = GameSettings.Current;
        dataFilePath = Path.Join(host.Data.Root, DataFileName);
        versionDataFilePath = Path.Join(host.Data.Root, VersionDataFileName);
    }

    /// <summary>The single instance of the running host, made on first use.</summary>
    public static UserDataManager Instance => HostState.Current.Get(static () => new UserDataManager(EngineHost.Current!));

    /// <summary>Key text of the save cipher, from the settings. Never logged.</summary>
    public string DesKey => settings.SaveKey;

    /// <summary>The live record, loaded first when none is. Setting it replaces the record and does nothing else.</summary>
    public UserData userData
    {
        get
        {
            if (_userData == null) Load();
            return _userData!;
        }
        set => _userData = value;
    }

    public UserData GetService() => userData;

    /// <summary>Loads the save, or creates a new one, and writes it.</summary>
    public void Load()
    {
        // Leftovers are only those of cut-off writes once no write of this host runs.
        WaitIdle();
        InitDesEncrypt(DesKey);
        LogManager.Debug(LogTags.IO, "User data file path: " + dataFilePath);
        LogManager.Debug(LogTags.IO, "User version data file path: " + versionDataFilePath);

        RemoveLeftovers(dataFilePath);
        RemoveLeftovers(versionDataFilePath);

        if (Exists(dataFilePath)) DebugUtils.Log(DebugType.Other, "DataStorage User Data Exists");
        else DebugUtils.Log(DebugType.Other, "DataStorage User Data Not Exists");
        var stored = ReadWithRecovery<UserData>(dataFilePath);

        if (stored != null)
        {
            _userData = stored;
            UpdateAskLifeData();
            NewAddUserData();
            // After the migration: a member older records lack is zero until it fills it in.
            LogRepairs(DataFileName, SaveBounds.Repair(stored, host.Clock.Now));
            NewDayUpdateUserData();
            OldVersionDataAdaption();
            stored.sessionCount++;
        }
        else
        {
            _userData = new UserData();
            Init();
        }

        if (Exists(versionDataFilePath)) DebugUtils.Log(DebugType.Other, "DataStorage User Version Data Exists");
        else DebugUtils.Log(DebugType.Other, "VersionDataStorage User Version Data Not Exists");
        versionData = ReadWithRecovery<VersionInfo>(versionDataFilePath) ?? new VersionInfo { Version = 0 };
        LogRepairs(VersionDataFileName, SaveBounds.Repair(versionData));

        AdjustTutorialData();
        Save();
    }

    /// <summary>Gives the live record the values of a new save.</summary>
    public void Init()
    {
        var d = _userData ??= new UserData();
        var now = host.Clock.Now;
        d.coin = GeneralConfig.InitialCoinNum;
        IncreaseLevel();
        d.life = 5;
        d.preLevel = 0;
        d.lifeConsumeTime = -1;
        d.exp = 0;
        d.medal = 0;
        d.soundEnabled = true;
        d.musicEnabled = true;
        d.isDownloadAB = false;
        d.notificationEnabled = true;
        d.sentGiftFriendIds = new List<string>();
        d.unlockItemInfo = new List<ItemUnlockInfo>();
        d.unlockRoomIds = 1;
        d.sessionCount = 0;
        d.scrollNum = 0;
        d.stage = 1;
        d.finishTaskString = "";
        d.currDoTaskString = "";
        d.unlimitedLife = false;
        d.lifeRecoverTime = -1;
        d.unlimitedLifeTM = -1;
        d.unlimitedLifeStartTM = -1;
        d.language = ApplicationInfo.SystemLanguage;
        d.castleName = "";
        d.catName = "";
        d.firstEnterGame = true;
        d.tutorialProgress = 1;
        d.isCatUnlock = false;
        d.bombNumber = 0;
        d.rainBowBallNumber = 0;
        d.doubleBeesNumber = 0;
        d.malletNumber = 0;
        d.magicMalletNumber = 0;
        d.gloveNumber = 0;
        d.facebookId = "";
        d.watchVideoTime = 0;
        d.SaveDate = now.Day;
        d.SaveMonth = now.Month;
        d.SaveYear = now.Year;
        d.DailyBonuseLevel = 0;
        d.LastFinishTaskID = 0;
        d.LastFinishTaskStage = 1;
        d.DailyBonuseArray = new List<DropType>();
        d.boosterTutorialShow = new List<bool>();
        d.HasBeenAskForLiftFriendList = new List<string>();
        d.UnlockRoleIDList = new List<int>();
        d.boosterPurchaseData = new int[12];
        d.UnlockRoleIDList.Add(1);
        d.cameraSavePositioin = NewCameraPosition();
        d.roleSavePosition = new List<PositionInfo>();
        d.roleSaveRotation = new List<RotationInfo>();
        d.UnlockAreaBomb = false;
        d.UnlockDoubleBee = false;
        d.UnlockColorBomb = false;
        d.UnlockSpoon = false;
        d.UnlockHammar = false;
        d.UnlockGlove = false;
        d.ShowMagicBook = false;
        d.rateVersion = "";
        d.currentVersion = GetVersionInt();
        d.DayPassLevelSend = new List<bool>();
        d.FirstDownloadTime = TimeStamp(now);
        d.FirstDownloadVersion = "";
        d.lastVersion = "";
        d.nowVersion = ApplicationInfo.Version;
        d.PreGetDailyBonusTime2 = "";
        d.SalePackID = 1;
        for (int i = 0; i < GeneralConfig.RoleNumber; i++)
        {
            d.roleSavePosition.Add(new PositionInfo(0, 0, 0));
            d.roleSaveRotation.Add(new RotationInfo(0, 0, 0, 0));
        }
        for (int i = 0; i < BoosterTutorialCount; i++) d.boosterTutorialShow.Add(false);
        for (int i = 0; i < GeneralConfig.SendDayPassLevelDay.Length; i++) d.DayPassLevelSend.Add(false);
    }

    /// <summary>The player starts over: a new record with the new-save values, written.</summary>
    public void ClearData()
    {
        _userData = new UserData();
        Init();
        Save();
    }

    /// <summary>Replaces the live record with one restored from the cloud copy; the caller saves.</summary>
    public void UpdateUserData(UserData data)
    {
        _userData = data;
        UpdateAskLifeData();
    }

    /// <summary>Sets up the save cipher from <see cref="DesKey"/>; the argument is not used.</summary>
    public void InitDesEncrypt(string key) => FileIOHelper.Instance.InitDesEnc(DesKey);

    /// <summary>Stamps today's date into the record and writes it whole; while saves are held, once when the hold ends.</summary>
    public void Save()
    {
        if (holds > 0 && _userData != null)
        {
            writeOwed = true;
            return;
        }
        DebugUtils.Log(DebugType.NetWork, "Saving Data...");
        if (_userData == null)
        {
            Load();
            return;
        }
        var now = host.Clock.Now;
        _userData.SaveDate = now.Day;
        _userData.SaveMonth = now.Month;
        _userData.SaveYear = now.Year;
        WriteFile(dataFilePath, _userData);
    }

    /// <summary>
    /// Returns once every save asked for is on disk, or has failed and been logged. Reading the files
    /// and releasing the data folder wait for it.
    /// </summary>
    public void WaitIdle() => FileIOHelper.Instance.WaitIdle();

    /// <summary>
    /// Holds the record's writes until the returned hold is disposed, then writes once if a save was
    /// asked for meanwhile: a step that changes the record several times in one go writes it once
    /// (a whole save is an encoded, encrypted and synced file).
    /// </summary>
    public SaveHold HoldSaves()
    {
        holds++;
        return new SaveHold(this);
    }

    internal void EndHold()
    {
        if (holds == 0 || --holds > 0 || !writeOwed) return;
        writeOwed = false;
        Save();
    }

    public void SaveVersion()
    {
        DebugUtils.Log(DebugType.NetWork, "Saving Version Data...");
        if (FileIOHelper.Instance.desEncrypt == null) InitDesEncrypt(DesKey);
        WriteFile(versionDataFilePath, versionData);
    }

    /// <summary>The application version as an int: its parts joined without the dots (1.2.3 gives 123).</summary>
    public int GetVersionInt()
    {
        var digits = string.Concat(ApplicationInfo.Version.Split('.'));
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return value;
        DebugUtils.LogError(DebugType.Other, $"Application version '{ApplicationInfo.Version}' is not made of numbers; 0 is used.");
        return 0;
    }

    public int GetLevel() => userData.level;
    public int GetCoin() => userData.coin;
    public int GetScrollNum() => userData.scrollNum;
    public int GetStage() => userData.stage;
    public string GetFinishTaskString() => userData.finishTaskString;
    public string GetCurrDoTaskString() => userData.currDoTaskString;

    /// <summary>The level the player has reached: the developer start level when the switches are active.</summary>
    public int GetProgress() => TestConfig.active ? TestConfig.startLevel : userData.level;

    /// <summary>The chosen style of a built item; -1 when the item is not built.</summary>
    public int GetItemUnlockInfo(int roomId, int itemID)
    {
        var list = userData.unlockItemInfo;
        if (list == null) return -1;
        foreach (var info in list)
            if (info != null && info.roomID == roomId && info.itemID == itemID) return info.selectIndex;
        return -1;
    }

    public void IncreaseLevel()
    {
        if (!(TestConfig.active && !TestConfig.levelPlus)) userData.level++;
        Save();
    }

    /// <summary>Takes scrolls when the player holds enough; writes the record either way.</summary>
    public void DecreaseScrollNum(int number)
    {
        if (userData.scrollNum - number >= 0) userData.scrollNum -= number;
        Save();
    }

    public void IncressScrollNum(int num)
    {
        userData.scrollNum += num;
        Save();
    }

    public void IncressStage()
    {
        userData.stage++;
        Save();
    }

    public void SetStage(int num)
    {
        userData.stage = num;
        Save();
    }

    public void SetFinishTaskString(string finishTask)
    {
        userData.finishTaskString = finishTask;
        Save();
    }

    public void SetCurrDoTaskString(string currDoTask)
    {
        userData.currDoTaskString = currDoTask;
        Save();
    }

    /// <summary>Does not save: the settings dialogs do.</summary>
    public void SetSoundEnabled(bool isEnabled)
    {
        userData.soundEnabled = isEnabled;
        AudioManager.Instance?.SetAudioEffectMute(!isEnabled);
    }

    /// <summary>Does not save: the settings dialogs do.</summary>
    public void SetMusicEnabled(bool isEnabled)
    {
        userData.musicEnabled = isEnabled;
        AudioManager.Instance?.SetAudioMusicMute(!isEnabled);
    }

    /// <summary>Turns the sounds (or the music) on or off at once and returns the new state; the caller saves.</summary>
    public bool FlipAudioSwitch(bool sound)
    {
        bool on = !(sound ? userData.soundEnabled : userData.musicEnabled);
        if (sound) SetSoundEnabled(on);
        else SetMusicEnabled(on);
        return on;
    }

    /// <summary>Records a built item's style, or the new style of every record of that item; the caller saves.</summary>
    public void AddUnlockItemInfo(int roomId, int itemID, int selectIndex)
    {
        var list = userData.unlockItemInfo ??= new List<ItemUnlockInfo>();
        bool found = false;
        foreach (var info in list)
        {
            if (info == null || info.roomID != roomId || info.itemID != itemID) continue;
            info.selectIndex = selectIndex;
            found = true;
        }
        if (!found) list.Add(new ItemUnlockInfo(roomId, itemID, selectIndex));
    }

    /// <summary>Forgets every built item; the caller saves.</summary>
    public void CLearUnlockItemInfo() => (userData.unlockItemInfo ??= new List<ItemUnlockInfo>()).Clear();

    /// <summary>
    /// Unlocks (or locks) a booster; the caller saves. A first unlock, or an unlock of a type without a
    /// flag, opens the reward dialog for the type 1 s later and gives true.
    /// </summary>
    public bool UnlockDrop(DropType type, bool unlock)
    {
        var d = userData;
        if (!unlock)
        {
            SetUnlockFlag(d, type, false);
            return false;
        }
        if (type is >= DropType.AreaBomb and <= DropType.Glove)
        {
            bool wasUnlocked = UnlockFlag(d, type);
            SetUnlockFlag(d, type, true);
            if (wasUnlocked) return false;
        }
        DialogManagerTemp.Instance?.OpenGetRewardDlg(UnlockRewardDelay, type, DialogType.None);
        return true;
    }

    /// <summary>Seconds from a booster's first unlock to its reward dialog.</summary>
    public const float UnlockRewardDelay = 1.0f;

    static bool UnlockFlag(UserData d, DropType type) => type switch
    {
        DropType.AreaBomb => d.UnlockAreaBomb,
        DropType.ColorBomb => d.UnlockColorBomb,
        DropType.DoubleBee => d.UnlockDoubleBee,
        DropType.Spoon => d.UnlockSpoon,
        DropType.Hammer => d.UnlockHammar,
        DropType.Glove => d.UnlockGlove,
        _ => false,
    };

    static void SetUnlockFlag(UserData d, DropType type, bool value)
    {
        switch (type)
        {
            case DropType.AreaBomb: d.UnlockAreaBomb = value; break;
            case DropType.ColorBomb: d.UnlockColorBomb = value; break;
            case DropType.DoubleBee: d.UnlockDoubleBee = value; break;
            case DropType.Spoon: d.UnlockSpoon = value; break;
            case DropType.Hammer: d.UnlockHammar = value; break;
            case DropType.Glove: d.UnlockGlove = value; break;
        }
    }

    /// <summary>On the first load of a new day the friends sent a life today are forgotten.</summary>
    public void UpdateAskLifeData()
    {
        DebugUtils.Log(DebugType.NetWork, "UpdateAskLifeData!");
        if (!IsNewDay()) return;
        DebugUtils.Log(DebugType.NetWork, "ask life overTime!");
        (userData.sentGiftFriendIds ??= new List<string>()).Clear();
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.RefreshAskCD, null);
    }

    /// <summary>On the first load of a new day the daily video counters start again.</summary>
    public void NewDayUpdateUserData()
    {
        if (!IsNewDay()) return;
        userData.watchVideoTime = 0;
        userData.watchVideoTimeTodayInGameWin = 0;
    }

    /// <summary>Fills what records written by older versions lack.</summary>
    public void NewAddUserData()
    {
        var d = userData;
        d.roleSaveRotation ??= Repeat(GeneralConfig.RoleNumber, () => new RotationInfo(0, 0, 0, 0));
        d.roleSavePosition ??= Repeat(GeneralConfig.RoleNumber, () => new PositionInfo(0, 0, 0));
        if (d.LastFinishTaskStage == 0) d.LastFinishTaskStage = 1;
        d.boosterPurchaseData ??= new int[12];
        d.DailyBonuseArray ??= new List<DropType>();
        d.rateVersion ??= "";
        d.DayPassLevelSend ??= Repeat(GeneralConfig.SendDayPassLevelDay.Length, () => false);
        if (d.FirstDownloadTime == 0) d.FirstDownloadTime = -1;
        d.FirstDownloadVersion ??= "";
        d.lastVersion ??= "";
        d.nowVersion ??= ApplicationInfo.Version;
        FillAbsentMembers(d);
    }

    // Everything else reads these without checking: a text or list still absent takes its new-save
    // value, and the lists indexed by character, tutorial or day get their full length.
    static void FillAbsentMembers(UserData d)
    {
        d.facebookId ??= "";
        d.finishTaskString ??= "";
        d.currDoTaskString ??= "";
        d.castleName ??= "";
        d.catName ??= "";
        d.PreGetDailyBonusTime2 ??= "";
        d.sentGiftFriendIds ??= new List<string>();
        d.unlockItemInfo ??= new List<ItemUnlockInfo>();
        d.HasBeenAskForLiftFriendList ??= new List<string>();
        d.UnlockRoleIDList ??= new List<int> { 1 };
        d.boosterTutorialShow ??= new List<bool>();
        d.cameraSavePositioin ??= NewCameraPosition();
        for (int i = 0; i < d.roleSavePosition.Count; i++) d.roleSavePosition[i] ??= new PositionInfo(0, 0, 0);
        for (int i = 0; i < d.roleSaveRotation.Count; i++) d.roleSaveRotation[i] ??= new RotationInfo(0, 0, 0, 0);
        while (d.roleSavePosition.Count < GeneralConfig.RoleNumber) d.roleSavePosition.Add(new PositionInfo(0, 0, 0));
        while (d.roleSaveRotation.Count < GeneralConfig.RoleNumber) d.roleSaveRotation.Add(new RotationInfo(0, 0, 0, 0));
        while (d.boosterTutorialShow.Count < BoosterTutorialCount) d.boosterTutorialShow.Add(false);
        while (d.DayPassLevelSend.Count < GeneralConfig.SendDayPassLevelDay.Length) d.DayPassLevelSend.Add(false);
        if (d.boosterPurchaseData.Length < 12) Array.Resize(ref d.boosterPurchaseData, 12);
    }

    /// <summary>After an application update the previous version is remembered.</summary>
    public void OldVersionDataAdaption()
    {
        var d = userData;
        if (d.nowVersion == ApplicationInfo.Version) return;
        d.lastVersion = d.nowVersion;
        d.nowVersion = ApplicationInfo.Version;
    }

    /// <summary>An overlay tutorial interrupted by a restart starts again from the first level's end.</summary>
    public void AdjustTutorialData()
    {
        if (userData.tutorialProgress is >= 3 and <= 5) userData.tutorialProgress = 3;
    }

    const int BoosterTutorialCount = 3;

    static PositionInfo NewCameraPosition() => new(78.1f, 73.3f, -102.5f);

    static List<T> Repeat<T>(int count, Func<T> make) => Enumerable.Range(0, count).Select(_ => make()).ToList();

    /// <summary>Whole seconds since 0001-01-01 of the given local time.</summary>
    static long TimeStamp(DateTime now) => now.Ticks / TimeSpan.TicksPerSecond;

    bool IsNewDay()
    {
        var now = host.Clock.Now;
        var d = userData;
        return now.Day != d.SaveDate || now.Month != d.SaveMonth || now.Year != d.SaveYear;
    }

    void WriteFile(string path, object record)
    {
        try
        {
            FileIOHelper.Instance.SaveFile(path, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtils.LogError(DebugType.IO, $"Writing {Path.GetFileName(path)} failed, the file keeps its previous content: {e.Message}");
        }
    }

    /// <summary>
    /// Reads a save file. One that cannot be decrypted or decoded, or is no regular file, is moved aside
    /// under a timestamped name (kept, never deleted) and its backup is tried; so is the backup of a
    /// missing file, since a new record written now would replace it. Null when neither gives a record.
    /// </summary>
    T? ReadWithRecovery<T>(string path) where T : class
    {
        var name = Path.GetFileName(path);
        var backup = AtomicFile.BackupPathOf(path);
        string failure;
        string either = " either";
        if (Exists(path))
        {
            if (TryRead<T>(path, out var stored, out failure)) return stored;
            DebugUtils.LogError(DebugType.IO, $"{name} cannot be read ({failure}); it is kept as {MoveAside(path)}.");
        }
        else if (Exists(backup))
        {
            DebugUtils.LogError(DebugType.IO, $"{name} is missing; its backup is read.");
            either = "";
        }
        else return null;

        if (Exists(backup))
        {
            if (TryRead<T>(backup, out var record, out failure))
            {
                DebugUtils.LogError(DebugType.IO, $"{name} was restored from its backup.");
                return record;
            }
            DebugUtils.LogError(DebugType.IO, $"The backup of {name} cannot be read{either} ({failure}); it is kept as {MoveAside(backup)}.");
        }
        DebugUtils.LogError(DebugType.IO, $"{name} starts anew.");
        return null;
    }

    static bool TryRead<T>(string path, out T? record, out string failure) where T : class
    {
        record = null;
        if (PlainFile.Problem(path) is { } problem)
        {
            failure = problem;
            return false;
        }
        try
        {
            record = FileIOHelper.Instance.ReadFile<T>(path);
            failure = record == null ? "it holds no record" : "";
            return record != null;
        }
        catch (Exception e)
        {
            record = null;
            failure = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    static void LogRepairs(string file, List<string> repairs)
    {
        foreach (var repair in repairs) DebugUtils.LogError(DebugType.IO, $"{file}: {repair}");
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    // Only this game writes the save files while it holds the data folder, so a temporary file of
    // theirs at load time is what a write cut off before its rename left.
    static void RemoveLeftovers(string path)
    {
        foreach (var name in AtomicFile.RemoveLeftovers(path))
            DebugUtils.LogWarning(DebugType.Other, $"Removed {name}, left by an interrupted save.");
    }

    string MoveAside(string path)
    {
        var stamp = host.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (int n = 2; Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtils.LogError(DebugType.IO, $"Moving {Path.GetFileName(path)} aside failed: {e.Message}");
            return Path.GetFileName(path);
        }
    }
}
