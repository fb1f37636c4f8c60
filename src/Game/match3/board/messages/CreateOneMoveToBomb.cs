using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a member of a matched group flies into the spot of the special piece.</summary>
public class CreateOneMoveToBomb
{
    public Board board;
    /// <summary>The code of the flying copy.</summary>
    public int color;
    /// <summary>The member's removal request.</summary>
    public ElementRemoveInfo item;
    /// <summary>World position of the spot.</summary>
    public Vector3 endPos;
    /// <summary>Seconds of the flight.</summary>
    public float time;

    public CreateOneMoveToBomb(Board board, int color, ElementRemoveInfo item, Vector3 endPos, float time)
    {
        this.board = board;
        this.color = color;
        this.item = item;
        this.endPos = endPos;
        this.time = time;
    }
}
