namespace Hearthmere;

/// <summary>What a logic message asks the level to do later.</summary>
public enum LogicMessageType
{
    SwitchElement = 1,
    DoAreaChange = 2,
    DoMapChange = 3,
    RemoveElementList = 4,
    CreateBombWhenFinish = 5,
    ButterFlyToTarget = 6,
    GoldFlyToTarget = 7,
    RemoveElementListToCreateBomb = 8,
    TipMoveDirection = 9,
    ShowAllArea = 10,
    ShowAllMap = 11,
    UnLock = 12,
    Match = 13,
    ProcessDoubleClick = 14,
}
