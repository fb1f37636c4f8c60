using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a collectable (or a new pearl at its place) flies to its target icon.</summary>
public class CollectVaseElement
{
    public Transform vase;
    /// <summary>World position of the target icon.</summary>
    public Vector3 EndPos;
    /// <summary>Seconds of the flight.</summary>
    public float delay;
    /// <summary>The scale the collectable shrinks to.</summary>
    public float para;
    public Board board;

    public CollectVaseElement(Board board, Transform vase, Vector3 EndPos, float delay, float para)
    {
        this.board = board;
        this.vase = vase;
        this.EndPos = EndPos;
        this.delay = delay;
        this.para = para;
    }
}
