using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload of coins flying from a bomb to the coin display. A value record.</summary>
public struct GoldFlyToTargetMessage
{
    /// <summary>World position.</summary>
    public Vector3 startPos;
    /// <summary>World position, z 0.</summary>
    public Vector3 endPos;
    /// <summary>Seconds of one coin's flight.</summary>
    public float time;
    public Board board;
    public int goldNum;
    /// <summary>Where the coin effects are made.</summary>
    public Transform? parent;

    public GoldFlyToTargetMessage(Vector3 startPos, Vector3 endPos, float time, int goldNum, Board board, Transform? parent)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.time = time;
        this.board = board;
        this.goldNum = goldNum;
        this.parent = parent;
    }
}
