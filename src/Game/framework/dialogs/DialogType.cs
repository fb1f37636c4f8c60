/*
 * Keys the dialogs by name: DialogTemplates.Register looks up a BaseDialog class spelled exactly
 * like the member, logging an error and registering no template without one, and the common layout
 * reuses the name as its title's text key.
 */
using Hearthmere.Dialogs;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Framework;

/// <summary>The dialogs; a name is at once the template's name under "Prefabs/Dialogs/", the class and the object.</summary>
public enum DialogType
{
    /// <summary>
    /// Register skips this value, so it needs no class.
    /// </summary>
    None = 0,
    GameWinDlg = 1,
    GameLoseDlg = 2,
    EnterGameDlg = 3,
    GetLifeDlg = 4,
    SettingDlg = 5,
    ShopDlg = 6,
    BlankScreenDlg = 7,
    HelpDlg = 8,
    LackOfScrollDlg = 9,
    RenameDlg = 10,
    StageRewardDlg = 11,
    TaskAndRoleDlg = 12,
    PurchaseSuccessDlg = 13,
    BuyInGameDlg = 14,
    FacebookConnectDlg = 15,
    InboxDlg = 16,
    TargetNoticeDlg = 17,
    CongratulationDlg = 18,
    QuitLevelDlg = 19,
    HavingFunDlg = 20,
    RateDlg = 21,
    FeedbackDlg = 22,
    GetRewardDlg = 23,
    MultiLanguageDlg = 24,
    QuitGameDlg = 25,
    /// <summary>
    /// ConfirmVersion opens this for an optional update and leaves CanContinue unset, so downloads
    /// waiting on it stay held.
    /// </summary>
    UpdateDlg = 26,
    ForceUpdateDlg = 27,
    FacebookConnectFailDlg = 28,
    LostNetworkDlg = 29,
    CompareDataDlg = 30,
    ConfirmDataDlg = 31,
    LoadingDlg = 32,
    AskForLifeDlg = 33,
    NoticeDlg = 34,
    EntranceRenovatedDlg = 35,
    DailyBonusDlg = 36,
    SaleDlg = 37,
    BankHelpDlg = 38,
    BankDlg = 39,
}
