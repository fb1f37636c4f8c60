/*
 * Lists, record by record, the stored name, type and accessors of what goes into the save files,
 * so that encoding works from these tables instead of the classes' own fields. Static fields
 * initialise from top to bottom, and that order matters: the item, position and rotation shapes
 * must stand above UserDataShape, which takes them as arguments, and the roots array must stand
 * below both root shapes. Moved out of order, a shape would still be null when used, and the
 * builder's shape check would fail while this class initialises. RootShapeOf is the way in from a
 * record's type to its table.
 */
namespace Hearthmere.Framework;

/// <summary>The layouts of every record the save files hold, members in declared order.</summary>
internal static class SaveSchema
{
    /// <summary>Library name written into the stream for the game's own records.</summary>
    public const string LibraryName = "Hearthmere.Game";

    /// <summary>
    /// Element shape of unlockItemInfo. The manager looks an entry up by roomID and itemID together
    /// and treats selectIndex as the chosen value. Adding (2, 5, 1) and later (2, 5, 3) through
    /// AddUnlockItemInfo leaves one entry, whose JSON is {"roomID":2,"itemID":5,"selectIndex":3}.
    /// The two ids must therefore both be stored, or a loaded entry could no longer be matched to
    /// its item.
    /// </summary>
    public static readonly SaveRecordShape ItemUnlockInfoShape = SaveRecordShape.Define("Hearthmere.ItemUnlockInfo", () => new ItemUnlockInfo(), b => b
        .Int32("roomID", r => r.roomID, (r, v) => r.roomID = v)
        .Int32("itemID", r => r.itemID, (r, v) => r.itemID = v)
        .Int32("selectIndex", r => r.selectIndex, (r, v) => r.selectIndex = v));

    /// <summary>
    /// Used in two places of the user record: once as the single cameraSavePositioin and once for
    /// the elements of roleSavePosition. A member added or removed here changes the stored form of
    /// both. The camera of a new save gives {"x":78.1,"y":73.3,"z":-102.5}, while the role
    /// positions start at zero.
    /// </summary>
    public static readonly SaveRecordShape PositionInfoShape = SaveRecordShape.Define("Hearthmere.PositionInfo", () => new PositionInfo(), b => b
        .Single("x", r => r.x, (r, v) => r.x = v)
        .Single("y", r => r.y, (r, v) => r.y = v)
        .Single("z", r => r.z, (r, v) => r.z = v));

    /// <summary>
    /// Element shape of roleSaveRotation, with w stored last. It cannot be swapped with
    /// PositionInfoShape although the first three members look alike: the builder compares the
    /// shape's record type with the list's element type and throws on a mismatch. A load tops this
    /// list and roleSavePosition up to at least GeneralConfig.RoleNumber entries each.
    /// </summary>
    public static readonly SaveRecordShape RotationInfoShape = SaveRecordShape.Define("Hearthmere.RotationInfo", () => new RotationInfo(), b => b
        .Single("x", r => r.x, (r, v) => r.x = v)
        .Single("y", r => r.y, (r, v) => r.y = v)
        .Single("z", r => r.z, (r, v) => r.z = v)
        .Single("w", r => r.w, (r, v) => r.w = v));

    /// <summary>
    /// Root of its own file, VersionData.dat, and so not nested in the user record. When neither
    /// that file nor its backup gives a record, the manager uses Version 0, which is also the
    /// absent value of an Int32 member.
    /// </summary>
    public static readonly SaveRecordShape VersionInfoShape = SaveRecordShape.Define("Hearthmere.VersionInfo", () => new VersionInfo(), b => b
        .Int32("Version", r => r.Version, (r, v) => r.Version = v));

    /// <summary>
    /// Order and spelling here are the stored format, so keep both as they are, odd spellings
    /// included. Names are compared with case: lastQuitTime and LastQuitTime are two separate
    /// members, the first in seconds and the second in raw ticks. Enums are stored as ints, which
    /// is why language is cast and DailyBonuseArray is converted element by element into a new
    /// list, with null passing through. The v! setters let null into the fields; on load
    /// NewAddUserData replaces it. A new member is zero, false or null in older saves, so give it a
    /// start value there, as LastFinishTaskStage turns 0 into 1.
    /// </summary>
    public static readonly SaveRecordShape UserDataShape = SaveRecordShape.Define("Hearthmere.UserData", () => new UserData(), b => b
        .Int32("coin", d => d.coin, (d, v) => d.coin = v)
        .Int32("level", d => d.level, (d, v) => d.level = v)
        .Int32("preLevel", d => d.preLevel, (d, v) => d.preLevel = v)
        .Int32("life", d => d.life, (d, v) => d.life = v)
        .Int64("lifeConsumeTime", d => d.lifeConsumeTime, (d, v) => d.lifeConsumeTime = v)
        .Int32("exp", d => d.exp, (d, v) => d.exp = v)
        .Int32("medal", d => d.medal, (d, v) => d.medal = v)
        .Int32("moneySpend", d => d.moneySpend, (d, v) => d.moneySpend = v)
        .Int64("LastBuyTime", d => d.LastBuyTime, (d, v) => d.LastBuyTime = v)
        .Boolean("soundEnabled", d => d.soundEnabled, (d, v) => d.soundEnabled = v)
        .Boolean("firstEnterGame", d => d.firstEnterGame, (d, v) => d.firstEnterGame = v)
        .Boolean("musicEnabled", d => d.musicEnabled, (d, v) => d.musicEnabled = v)
        .Boolean("notificationEnabled", d => d.notificationEnabled, (d, v) => d.notificationEnabled = v)
        .Boolean("removeAdPurchased", d => d.removeAdPurchased, (d, v) => d.removeAdPurchased = v)
        .Boolean("isDownloadAB", d => d.isDownloadAB, (d, v) => d.isDownloadAB = v)
        .Boolean("isUnloadAB", d => d.isUnloadAB, (d, v) => d.isUnloadAB = v)
        .Int32("popRateLevel", d => d.popRateLevel, (d, v) => d.popRateLevel = v)
        .Int32("sessionCount", d => d.sessionCount, (d, v) => d.sessionCount = v)
        .Int64("lastQuitTime", d => d.lastQuitTime, (d, v) => d.lastQuitTime = v)
        .Int64("lastLoginDay", d => d.lastLoginDay, (d, v) => d.lastLoginDay = v)
        .String("facebookId", d => d.facebookId, (d, v) => d.facebookId = v!)
        .StringList("sentGiftFriendIds", d => d.sentGiftFriendIds, (d, v) => d.sentGiftFriendIds = v!)
        .RecordList("unlockItemInfo", ItemUnlockInfoShape, d => d.unlockItemInfo, (d, v) => d.unlockItemInfo = v!)
        .Int32("unlockRoomIds", d => d.unlockRoomIds, (d, v) => d.unlockRoomIds = v)
        .Int32("videoLeft", d => d.videoLeft, (d, v) => d.videoLeft = v)
        .Int32("scrollNum", d => d.scrollNum, (d, v) => d.scrollNum = v)
        .Int32("stage", d => d.stage, (d, v) => d.stage = v)
        .String("finishTaskString", d => d.finishTaskString, (d, v) => d.finishTaskString = v!)
        .String("currDoTaskString", d => d.currDoTaskString, (d, v) => d.currDoTaskString = v!)
        .Int32("plotFinishNum", d => d.plotFinishNum, (d, v) => d.plotFinishNum = v)
        .Boolean("unlimitedLife", d => d.unlimitedLife, (d, v) => d.unlimitedLife = v)
        .Int64("lifeRecoverTime", d => d.lifeRecoverTime, (d, v) => d.lifeRecoverTime = v)
        .Int64("unlimitedLifeTM", d => d.unlimitedLifeTM, (d, v) => d.unlimitedLifeTM = v)
        .Int64("unlimitedLifeStartTM", d => d.unlimitedLifeStartTM, (d, v) => d.unlimitedLifeStartTM = v)
        .Int64("SaleStartTM", d => d.SaleStartTM, (d, v) => d.SaleStartTM = v)
        .Int64("SaleTM", d => d.SaleTM, (d, v) => d.SaleTM = v)
        .Boolean("isSaling", d => d.isSaling, (d, v) => d.isSaling = v)
        .Int32("language", d => (int)d.language, (d, v) => d.language = (LanguageCode)v)
        .String("castleName", d => d.castleName, (d, v) => d.castleName = v!)
        .String("catName", d => d.catName, (d, v) => d.catName = v!)
        .Int32("tutorialProgress", d => d.tutorialProgress, (d, v) => d.tutorialProgress = v)
        .Boolean("isCatUnlock", d => d.isCatUnlock, (d, v) => d.isCatUnlock = v)
        .Int32("bombNumber", d => d.bombNumber, (d, v) => d.bombNumber = v)
        .Int32("rainBowBallNumber", d => d.rainBowBallNumber, (d, v) => d.rainBowBallNumber = v)
        .Int32("doubleBeesNumber", d => d.doubleBeesNumber, (d, v) => d.doubleBeesNumber = v)
        .Int32("malletNumber", d => d.malletNumber, (d, v) => d.malletNumber = v)
        .Int32("magicMalletNumber", d => d.magicMalletNumber, (d, v) => d.magicMalletNumber = v)
        .Int32("gloveNumber", d => d.gloveNumber, (d, v) => d.gloveNumber = v)
        .Int64("LastQuitTime", d => d.LastQuitTime, (d, v) => d.LastQuitTime = v)
        .DateTime("PreGetDailyBonusTime", d => d.PreGetDailyBonusTime, (d, v) => d.PreGetDailyBonusTime = v)
        .String("PreGetDailyBonusTime2", d => d.PreGetDailyBonusTime2, (d, v) => d.PreGetDailyBonusTime2 = v!)
        .Int32("SaveDate", d => d.SaveDate, (d, v) => d.SaveDate = v)
        .Int32("SaveMonth", d => d.SaveMonth, (d, v) => d.SaveMonth = v)
        .Int32("SaveYear", d => d.SaveYear, (d, v) => d.SaveYear = v)
        .Int32("DailyBonuseLevel", d => d.DailyBonuseLevel, (d, v) => d.DailyBonuseLevel = v)
        .Int32("LastFinishTaskID", d => d.LastFinishTaskID, (d, v) => d.LastFinishTaskID = v)
        .Int32("LastFinishTaskStage", d => d.LastFinishTaskStage, (d, v) => d.LastFinishTaskStage = v)
        .Int32List("DailyBonuseArray", d => d.DailyBonuseArray?.ConvertAll(t => (int)t), (d, v) => d.DailyBonuseArray = v?.ConvertAll(t => (DropType)t)!)
        .Int32("watchVideoTime", d => d.watchVideoTime, (d, v) => d.watchVideoTime = v)
        .Int32("watchVideoTimeTodayInGameWin", d => d.watchVideoTimeTodayInGameWin, (d, v) => d.watchVideoTimeTodayInGameWin = v)
        .BooleanList("boosterTutorialShow", d => d.boosterTutorialShow, (d, v) => d.boosterTutorialShow = v!)
        .StringList("HasBeenAskForLiftFriendList", d => d.HasBeenAskForLiftFriendList, (d, v) => d.HasBeenAskForLiftFriendList = v!)
        .Int32List("UnlockRoleIDList", d => d.UnlockRoleIDList, (d, v) => d.UnlockRoleIDList = v!)
        .Record("cameraSavePositioin", PositionInfoShape, d => d.cameraSavePositioin, (d, v) => d.cameraSavePositioin = v!)
        .RecordList("roleSavePosition", PositionInfoShape, d => d.roleSavePosition, (d, v) => d.roleSavePosition = v!)
        .RecordList("roleSaveRotation", RotationInfoShape, d => d.roleSaveRotation, (d, v) => d.roleSaveRotation = v!)
        .Int32Array("boosterPurchaseData", d => d.boosterPurchaseData, (d, v) => d.boosterPurchaseData = v!)
        .Int32("currentVersion", d => d.currentVersion, (d, v) => d.currentVersion = v)
        .Boolean("UnlockAreaBomb", d => d.UnlockAreaBomb, (d, v) => d.UnlockAreaBomb = v)
        .Boolean("UnlockDoubleBee", d => d.UnlockDoubleBee, (d, v) => d.UnlockDoubleBee = v)
        .Boolean("UnlockColorBomb", d => d.UnlockColorBomb, (d, v) => d.UnlockColorBomb = v)
        .Boolean("UnlockSpoon", d => d.UnlockSpoon, (d, v) => d.UnlockSpoon = v)
        .Boolean("UnlockHammar", d => d.UnlockHammar, (d, v) => d.UnlockHammar = v)
        .Boolean("UnlockGlove", d => d.UnlockGlove, (d, v) => d.UnlockGlove = v)
        .Boolean("NoGoldLevelSend", d => d.NoGoldLevelSend, (d, v) => d.NoGoldLevelSend = v)
        .Boolean("NoLifeLevelSend", d => d.NoLifeLevelSend, (d, v) => d.NoLifeLevelSend = v)
        .BooleanList("DayPassLevelSend", d => d.DayPassLevelSend, (d, v) => d.DayPassLevelSend = v!)
        .Int64("FirstDownloadTime", d => d.FirstDownloadTime, (d, v) => d.FirstDownloadTime = v)
        .String("FirstDownloadVersion", d => d.FirstDownloadVersion, (d, v) => d.FirstDownloadVersion = v!)
        .String("lastVersion", d => d.lastVersion, (d, v) => d.lastVersion = v!)
        .String("nowVersion", d => d.nowVersion, (d, v) => d.nowVersion = v!)
        .Boolean("isFreshMan", d => d.isFreshMan, (d, v) => d.isFreshMan = v)
        .Int32("SaleShowNum", d => d.SaleShowNum, (d, v) => d.SaleShowNum = v)
        .Int32("SaleShowTime", d => d.SaleShowTime, (d, v) => d.SaleShowTime = v)
        .Int64("SaleShowTime_L", d => d.SaleShowTime_L, (d, v) => d.SaleShowTime_L = v)
        .Boolean("ShowMagicBook", d => d.ShowMagicBook, (d, v) => d.ShowMagicBook = v)
        .String("rateVersion", d => d.rateVersion, (d, v) => d.rateVersion = v!)
        .Int32("SalePackID", d => d.SalePackID, (d, v) => d.SalePackID = v));

    /// <summary>
    /// The record types that can stand at the top of a file; the other shapes occur only nested
    /// inside UserDataShape. RootShapeOf compares types exactly, so asking for UserData gives
    /// UserDataShape, while PositionInfo, or a class derived from a root type, throws
    /// ArgumentException. A record type that gets a save file of its own must be added here.
    /// </summary>
    static readonly SaveRecordShape[] roots = { UserDataShape, VersionInfoShape };

    /// <summary>The shape of a record that can be the root of a save file.</summary>
    public static SaveRecordShape RootShapeOf(Type recordType) =>
        roots.FirstOrDefault(s => s.RecordType == recordType)
        ?? throw new ArgumentException($"{recordType.Name} is not a save file record.");
}
