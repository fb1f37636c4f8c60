using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a bee reaches its square.</summary>
public class BeeHitOne
{
    /// <summary>World position of the hit.</summary>
    public Vector3 startPos;
    /// <summary>The bomb the bee carries.</summary>
    public ElementType type;
    public Transform? parent;

    public BeeHitOne(Vector3 startPos, ElementType type, Transform? parent)
    {
        this.startPos = startPos;
        this.type = type;
        this.parent = parent;
    }
}
