namespace Hearthmere.Match3.Boards;

/// <summary>What a logic message asks the level to do later, with the payload each type carries.</summary>
public enum LogicMessageType
{
    /// <summary><see cref="SwitchMessage"/>.</summary>
    SwitchElement = 1,
    /// <summary>The <see cref="Board"/>; nothing posts it.</summary>
    DoAreaChange = 2,
    /// <summary>Payload not read; nothing posts it.</summary>
    DoMapChange = 3,
    /// <summary><see cref="RemoveElementListMessage"/>.</summary>
    RemoveElementList = 4,
    /// <summary><see cref="CreateBombWhenFinish"/>.</summary>
    CreateBombWhenFinish = 5,
    /// <summary><see cref="ButterFlyToTargetMessage"/>.</summary>
    ButterFlyToTarget = 6,
    /// <summary><see cref="GoldFlyToTargetMessage"/>.</summary>
    GoldFlyToTarget = 7,
    /// <summary><see cref="RemoveElementListToBombMessage"/>.</summary>
    RemoveElementListToCreateBomb = 8,
    /// <summary>The <see cref="Board"/>.</summary>
    TipMoveDirection = 9,
    /// <summary>The <see cref="Board"/>.</summary>
    ShowAllArea = 10,
    /// <summary>The current <see cref="Board"/>, not read.</summary>
    ShowAllMap = 11,
    /// <summary><see cref="UnLock"/>; nothing posts it.</summary>
    UnLock = 12,
    /// <summary>The <see cref="Cell"/>; nothing posts it.</summary>
    Match = 13,
    /// <summary><see cref="ProcessDoubleClick"/>.</summary>
    ProcessDoubleClick = 14,
}
