namespace Hearthmere.Framework;

/// <summary>
/// The player's save record. Field order is the order of the save file and of its JSON form.
/// Time stamps are whole seconds since 0001-01-01 local time (-1: not running or not recorded),
/// except <see cref="LastQuitTime"/>, which holds raw clock ticks.
/// A fresh object holds only the constructor values; the save access point fills the rest, and after
/// any load or new save every text and list is present.
/// </summary>
public sealed class UserData
{
    public int coin;
    public int level;
    public int preLevel;
    public int life;
    public long lifeConsumeTime;
    public int exp;
    public int medal;
    public int moneySpend;
    public long LastBuyTime;
    public bool soundEnabled;
    public bool firstEnterGame;
    public bool musicEnabled;
    public bool notificationEnabled;
    public bool removeAdPurchased;
    public bool isDownloadAB;
    public bool isUnloadAB;
    public int popRateLevel;
    public int sessionCount;
    public long lastQuitTime;
    public long lastLoginDay;
    public string facebookId = "";
    public List<string> sentGiftFriendIds = null!;
    public List<ItemUnlockInfo> unlockItemInfo = null!;
    public int unlockRoomIds;
    public int videoLeft;
    public int scrollNum;
    public int stage = 1;
    public string finishTaskString = "";
    public string currDoTaskString = "";
    public int plotFinishNum;
    public bool unlimitedLife;
    public long lifeRecoverTime;
    public long unlimitedLifeTM;
    public long unlimitedLifeStartTM;
    public long SaleStartTM;
    public long SaleTM;
    public bool isSaling;
    public LanguageCode language;
    public string castleName = null!;
    public string catName = null!;
    public int tutorialProgress;
    public bool isCatUnlock;
    public int bombNumber;
    public int rainBowBallNumber;
    public int doubleBeesNumber;
    public int malletNumber;
    public int magicMalletNumber;
    public int gloveNumber;
    public long LastQuitTime;
    public DateTime PreGetDailyBonusTime;
    public string PreGetDailyBonusTime2 = "";
    public int SaveDate;
    public int SaveMonth;
    public int SaveYear;
    public int DailyBonuseLevel;
    public int LastFinishTaskID;
    public int LastFinishTaskStage;
    public List<DropType> DailyBonuseArray = new();
    public int watchVideoTime;
    public int watchVideoTimeTodayInGameWin;
    public List<bool> boosterTutorialShow = null!;
    public List<string> HasBeenAskForLiftFriendList = null!;
    public List<int> UnlockRoleIDList = null!;
    public PositionInfo cameraSavePositioin = null!;
    public List<PositionInfo> roleSavePosition = null!;
    public List<RotationInfo> roleSaveRotation = null!;
    public int[] boosterPurchaseData = new int[12];
    public int currentVersion;
    public bool UnlockAreaBomb;
    public bool UnlockDoubleBee;
    public bool UnlockColorBomb;
    public bool UnlockSpoon;
    public bool UnlockHammar;
    public bool UnlockGlove;
    public bool NoGoldLevelSend;
    public bool NoLifeLevelSend;
    public List<bool> DayPassLevelSend = null!;
    public long FirstDownloadTime = -1;
    public string FirstDownloadVersion = "";
    public string lastVersion = "";
    public string nowVersion = "";
    public bool isFreshMan = true;
    public int SaleShowNum;
    public int SaleShowTime;
    public long SaleShowTime_L;
    public bool ShowMagicBook;
    public string rateVersion = null!;
    public int SalePackID = 1;

    /// <summary>A record at level 1 with exactly 100 coins and no scrolls.</summary>
    public bool isNewData() => level == 1 && coin == 100 && scrollNum == 0;
}
