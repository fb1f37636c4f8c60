using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Bobs its object 30 units up and back, 1 s each way, without end. A plain tween: it keeps bobbing
/// while a level is paused.
/// </summary>
public class ArrowUp : Component
{
    /// <summary>The local position at start.</summary>
    public Vector3 startPosition;

    protected override void Start()
    {
        startPosition = Transform.LocalPosition;
        Transform.LocalMoveYTo(startPosition.Y + 30, 1f).SetLoops(-1, LoopType.Yoyo);
    }
}
