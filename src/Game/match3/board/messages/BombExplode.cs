using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a blast at a world position.</summary>
public class BombExplode
{
    public Vector3 position;
    /// <summary>Where the effect is made: the board's container.</summary>
    public Transform? parent;

    public BombExplode(Vector3 position, Transform? parent)
    {
        this.position = position;
        this.parent = parent;
    }
}
