namespace Hearthmere.Framework;

/// <summary>What a logic message asks the level to do later, with the payload each type carries.</summary>
public enum LogicMessageType
{
    /// <summary>SwitchMessage.</summary>
    SwitchElement = 1,
    /// <summary>The Board; nothing posts it.</summary>
    DoAreaChange = 2,
    /// <summary>Payload not read; nothing posts it.</summary>
    DoMapChange = 3,
    /// <summary>RemoveElementListMessage.</summary>
    RemoveElementList = 4,
    /// <summary>CreateBombWhenFinish.</summary>
    CreateBombWhenFinish = 5,
    /// <summary>ButterFlyToTargetMessage.</summary>
    ButterFlyToTarget = 6,
    /// <summary>GoldFlyToTargetMessage.</summary>
    GoldFlyToTarget = 7,
    /// <summary>RemoveElementListToBombMessage.</summary>
    RemoveElementListToCreateBomb = 8,
    /// <summary>The Board.</summary>
    TipMoveDirection = 9,
    /// <summary>The Board.</summary>
    ShowAllArea = 10,
    /// <summary>The current Board, not read.</summary>
    ShowAllMap = 11,
    /// <summary>UnLock; nothing posts it.</summary>
    UnLock = 12,
    /// <summary>The Cell; nothing posts it.</summary>
    Match = 13,
    /// <summary>ProcessDoubleClick.</summary>
    ProcessDoubleClick = 14,
}
