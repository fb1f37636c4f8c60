/*
 * Holds mutable flags shared by distant parts of the game, with no static field behind them. Each
 * static property forwards its get and set to one HostValues object, which Values looks up through
 * HostState.Current on every access, so a write is seen by the next reader under the same host. No
 * change is announced or checked here; readers have to poll. A new flag needs both a field in
 * HostValues, carrying its starting value, and a property that forwards to it.
 */
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Flags of the running game through which distant parts tell each other what is going on; never saved.</summary>
public static class GlobalVariables
{
    public static bool ShowingTutorial { get => Values.ShowingTutorial; set => Values.ShowingTutorial = value; }
    public static int ShowChapterList { get => Values.ShowChapterList; set => Values.ShowChapterList = value; }
    public static bool ShopRewardVideoDisplayed { get => Values.ShopRewardVideoDisplayed; set => Values.ShopRewardVideoDisplayed = value; }
    /// <summary>
    /// Null until a caller assigns a queue. The getter hands out the queue itself, so enqueuing or
    /// dequeuing changes it for everyone.
    /// </summary>
    public static Queue<string>? DialogOpenList { get => Values.DialogOpenList; set => Values.DialogOpenList = value; }
    public static bool Purchasing { get => Values.Purchasing; set => Values.Purchasing = value; }
    public static bool isSale { get => Values.isSale; set => Values.isSale = value; }
    public static bool ResumeFromDesktop { get => Values.ResumeFromDesktop; set => Values.ResumeFromDesktop = value; }
    public static int PurchasingID { get => Values.PurchasingID; set => Values.PurchasingID = value; }
    public static bool PurchaseSuccess { get => Values.PurchaseSuccess; set => Values.PurchaseSuccess = value; }
    public static bool SwitchOutRate { get => Values.SwitchOutRate; set => Values.SwitchOutRate = value; }
    public static bool SwitchDisplayAd { get => Values.SwitchDisplayAd; set => Values.SwitchDisplayAd = value; }
    public static SceneType fromScene { get => Values.fromScene; set => Values.fromScene = value; }
    public static SceneType targetScene { get => Values.targetScene; set => Values.targetScene = value; }
    public static bool LevelFirstPass { get => Values.LevelFirstPass; set => Values.LevelFirstPass = value; }
    public static bool UnderChangeItemControl { get => Values.UnderChangeItemControl; set => Values.UnderChangeItemControl = value; }
    public static int ChallenageNum { get => Values.ChallenageNum; set => Values.ChallenageNum = value; }
    /// <summary>
    /// Null until assigned, and handed out uncopied: writing an element changes the shared array.
    /// </summary>
    public static int[]? probabilityList { get => Values.probabilityList; set => Values.probabilityList = value; }
    public static int FlyingGoldCoinCount { get => Values.FlyingGoldCoinCount; set => Values.FlyingGoldCoinCount = value; }
    public static int LevelStartTime { get => Values.LevelStartTime; set => Values.LevelStartTime = value; }
    public static bool UseAddStep { get => Values.UseAddStep; set => Values.UseAddStep = value; }
    public static bool IsMaskCastleUI { get => Values.IsMaskCastleUI; set => Values.IsMaskCastleUI = value; }
    /// <summary>
    /// DialogManagerTemp sets this together with its mask object, true in MaskAllDlg and false in
    /// CancelMaskAllDlg. Writing it directly leaves the mask as it was.
    /// </summary>
    public static bool IsMaskDialog { get => Values.IsMaskDialog; set => Values.IsMaskDialog = value; }

    /// <summary>
    /// Looked up on each access; a cached reference would keep serving the earlier host's values
    /// once Current changes.
    /// </summary>
    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public bool ShowingTutorial = false;
        public int ShowChapterList = 0;
        public bool ShopRewardVideoDisplayed = false;
        public Queue<string>? DialogOpenList = null;
        public bool Purchasing = false;
        public bool isSale = false;
        /// <summary>
        /// The one bool here that starts true, so a reader sees it set before anything has written
        /// it.
        /// </summary>
        public bool ResumeFromDesktop = true;
        /// <summary>
        /// Starts at -1, so a test against 0 does not match an unwritten value.
        /// </summary>
        public int PurchasingID = -1;
        public bool PurchaseSuccess = false;
        public bool SwitchOutRate = false;
        public bool SwitchDisplayAd = false;
        public SceneType fromScene = SceneType.LoadingScene;
        public SceneType targetScene = SceneType.GameScene;
        public bool LevelFirstPass = false;
        public bool UnderChangeItemControl = false;
        public int ChallenageNum = -1;
        public int[]? probabilityList = null;
        public int FlyingGoldCoinCount = 0;
        public int LevelStartTime = 0;
        public bool UseAddStep = false;
        public bool IsMaskCastleUI = false;
        public bool IsMaskDialog = false;
    }
}
