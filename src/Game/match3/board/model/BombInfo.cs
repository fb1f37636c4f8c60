using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The reach of a bomb: a row or column bomb uses <see cref="bombColOrRow"/>, every other type the
/// rectangle. Points are (row, column).
/// </summary>
public class BombInfo
{
    public ElementType type;
    /// <summary>(highest row, lowest column) of the rectangle reached.</summary>
    public Vector2 posLeftUP;
    /// <summary>(lowest row, highest column) of the rectangle reached.</summary>
    public Vector2 posRightDown;
    /// <summary>The row of a row bomb or the column of a column bomb.</summary>
    public int bombColOrRow;

    public BombInfo(ElementType type, Vector2 posLeftUP, Vector2 posRightDown)
    {
        this.type = type;
        this.posLeftUP = posLeftUP;
        this.posRightDown = posRightDown;
    }

    public BombInfo(ElementType type, int bombColOrRow)
    {
        this.type = type;
        this.bombColOrRow = bombColOrRow;
    }
}
