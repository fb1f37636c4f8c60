using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Render payload of a piece counted for its colour target: a copy flies to the target icon, and
/// the count completes when it arrives.
/// </summary>
public class CollectStandardElement
{
    /// <summary>The piece's world position when the record was made.</summary>
    public Vector3 InitPos;
    /// <summary>The target slot plus 1; also the code of the flying copy.</summary>
    public int type;
    /// <summary>World position of the target icon.</summary>
    public Vector3 EndPos;
    public float delay;
    public Board board;
    public Element element;
    /// <summary>Drawing order of the flying copy.</summary>
    public int layer;

    public CollectStandardElement(Board board, Element element, int type, Vector3 EndPos, float delay, int layer)
    {
        InitPos = element.Transform.Position;
        this.board = board;
        this.element = element;
        this.type = type;
        this.EndPos = EndPos;
        this.delay = delay;
        this.layer = layer;
    }
}
