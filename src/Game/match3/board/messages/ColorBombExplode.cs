using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Render payload of a colour bomb: one ray to each piece hit. With a bomb <see cref="type"/> the
/// render side turns each piece into that bomb as its ray arrives.
/// </summary>
public class ColorBombExplode
{
    /// <summary>World position of the colour bomb.</summary>
    public Vector3 selfPos;
    /// <summary>World positions of the pieces hit, in order.</summary>
    public List<Vector3> bombList;
    /// <summary>The pieces hit, same order; filled only when they turn into bombs.</summary>
    public List<Element> bombElementList;
    /// <summary>The special type the pieces turn into, or -1; <see cref="ElementType.RandomVorHBomb"/> is a row or column bomb chosen per piece.</summary>
    public ElementType type;
    public Board board;

    public ColorBombExplode(Vector3 selfPos, Board board, List<Vector3> bombList, List<Element> bombElementList, ElementType type)
    {
        this.selfPos = selfPos;
        this.board = board;
        this.bombList = bombList;
        this.bombElementList = bombElementList;
        this.type = type;
    }
}
