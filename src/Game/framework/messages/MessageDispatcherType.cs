/*
 * Gives each message a fixed uint number, the type of iMessageType in MessageHandler, so a member
 * needs an explicit cast to be passed there.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Framework;

/// <summary>The numbered messages of the bus.</summary>
public enum MessageDispatcherType : uint
{
    /// <summary>
    /// Zero is also the enum's default, so a field left unset reads as this message.
    /// </summary>
    BuyInShop = 0,
    SwitchElement = 1,
    DoubleClickSuccess = 2,
    CreateOneJewel = 3,
    RemoveOneJewel = 4,
    JewelArrivalNextArea = 5,
    PlayerCanPlay = 6,
    MoveArea = 7,
    MoveMap = 8,
    GameStart = 9,
    GameEnd = 10,
    ShowGuidMask = 11,
    StartGuide = 12,
    PauseGuide = 13,
    SelectedDrop = 14,
    AddSkillPower = 15,
    ActiveSkill = 16,
    InitSkillPanel = 17,
    DropGuide = 18,
    PingYu = 19,
    ChangeLangage = 20,
    PressEsc = 21,
    FacebookStatusChanged = 22,
    UpdateUserData = 23,
    GetMyFaceBookData = 24,
    GetMyFriendFaceBookData = 25,
    GetMyFaceBookRequest = 26,
    CompleteFriendSort = 27,
    NoFriendRankInfo = 28,
    StartLoadData = 29,
    UnlockDrop = 30,
    PurchaseSuccess = 31,
    CloseAllDialogs = 32,
    ProcessPurchaseFail = 33,
    ProcessPurchaseSuccess = 34,
    RefreshAskCD = 35,
    /// <summary>
    /// Numbers run unbroken from 0 to here; a duplicate would compile, yet handlers could not tell
    /// the two apart.
    /// </summary>
    FullHeart = 36,
}
