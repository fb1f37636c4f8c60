using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// A castle door of one leaf: it swings open while a "Player"-tagged object stands in its trigger box
/// and shut when the last one has left.
/// </summary>
public class DoorRotate : DoorBase
{
    public SceneObject? door;
    public Vector3 openRotation = new(-90, 0, 0);
    public Vector3 closeRotation = new(-90, 90, 0);

    protected override void Start()
    {
        ResetDoor();
        if (door == null) return;
        door.Transform.LocalEulerAngles = closeRotation;
        if (CameraControl.Instance?.defaultCamera is not { } camera) return;
        int order = CastleDepth.SortingOrder(camera, door.Transform.Position, sortIndexOffset);
        foreach (var sprite in door.GetComponentsInChildren<SpriteRenderer>(true)) sprite.SortingOrder = order;
    }

    protected override bool HasLeaves => door != null;

    protected override bool Swing(bool opening)
    {
        var (from, to) = opening ? (closeRotation, openRotation) : (openRotation, closeRotation);
        var leaf = door!.Transform;
        timer += Host.FrameTime.DeltaTime;
        leaf.LocalRotation = DoorTool.Between(from, to, timer * angleSpeed);
        if (!DoorTool.Reached(leaf, to)) return false;
        leaf.LocalEulerAngles = to;
        timer = 0;
        return true;
    }
}
