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
        timer = 0;
        enterRoleNumber = 0;
        isOpening = isOpen = isClosing = false;
        if (door == null) return;
        door.Transform.LocalEulerAngles = closeRotation;
        if (CameraControl.Instance?.defaultCamera is not { } camera) return;
        int order = CastleDepth.SortingOrder(camera, door.Transform.Position, sortIndexOffset);
        foreach (var sprite in door.GetComponentsInChildren<SpriteRenderer>(true)) sprite.SortingOrder = order;
    }

    protected override void Update()
    {
        if (door == null) return;
        var leaf = door.Transform;
        if (isClosing)
        {
            isOpening = false;
            timer += Host.FrameTime.DeltaTime;
            leaf.LocalRotation = DoorTool.Between(openRotation, closeRotation, timer * angleSpeed);
            if (!DoorTool.Reached(leaf, closeRotation)) return;
            leaf.LocalEulerAngles = closeRotation;
            isOpen = isClosing = false;
            timer = 0;
        }
        else if (isOpening)
        {
            isClosing = false;
            timer += Host.FrameTime.DeltaTime;
            leaf.LocalRotation = DoorTool.Between(closeRotation, openRotation, timer * angleSpeed);
            if (!DoorTool.Reached(leaf, openRotation)) return;
            leaf.LocalEulerAngles = openRotation;
            isOpening = false;
            timer = 0;
        }
    }
}
