using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload of a butterfly flying to its target icon. A value record.</summary>
public struct ButterFlyToTargetMessage
{
    /// <summary>The butterfly's transform.</summary>
    public Transform element;
    /// <summary>World position; only x and y are used.</summary>
    public Vector3 endPos;
    /// <summary>Not read.</summary>
    public float time;
    public Board board;
    /// <summary>The target slot the butterfly counts for.</summary>
    public int flag;

    public ButterFlyToTargetMessage(Transform element, Vector3 endPos, float time, Board board, int flag)
    {
        this.element = element;
        this.endPos = endPos;
        this.time = time;
        this.board = board;
        this.flag = flag;
    }
}
