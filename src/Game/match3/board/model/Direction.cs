namespace Hearthmere.Match3.Boards;

/// <summary>Directions on the board; row numbers grow upwards.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    LeftDown = 4,
    LeftUp = 5,
    RightDown = 6,
    RightUp = 7,
    Mix = 8,
}
