using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// A castle door of two leaves that move together on one timer, as <see cref="DoorRotate"/> does; a
/// movement ends when both leaves have arrived. It keeps its leaves' authored depth order.
/// </summary>
public class DoubleDoorRotate : DoorBase
{
    public SceneObject? leftDoor, rightDoor;
    public Vector3 leftDoorOpenRotation = new(-90, 0, 0);
    public Vector3 leftDoorCloseRotation = new(-90, 90, 0);
    public Vector3 rightDoorOpenRotation = new(-90, 0, 0);
    public Vector3 rightDoorCloseRotation = new(-90, 90, 0);

    protected override void Start()
    {
        ResetDoor();
        if (leftDoor != null) leftDoor.Transform.LocalEulerAngles = leftDoorCloseRotation;
        if (rightDoor != null) rightDoor.Transform.LocalEulerAngles = rightDoorCloseRotation;
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        DebugUtils.Log(DebugType.Other, "DoubleDoorRotate '" + Name + "' entered by " + other.Name);
        base.OnTriggerEnter(other);
    }

    protected override bool HasLeaves => leftDoor != null && rightDoor != null;

    protected override bool Swing(bool opening) => opening
        ? Move(leftDoorCloseRotation, leftDoorOpenRotation, rightDoorCloseRotation, rightDoorOpenRotation)
        : Move(leftDoorOpenRotation, leftDoorCloseRotation, rightDoorOpenRotation, rightDoorCloseRotation);

    /// <summary>One frame of a movement; true, with both leaves set exactly, when both have arrived.</summary>
    bool Move(Vector3 leftFrom, Vector3 leftTo, Vector3 rightFrom, Vector3 rightTo)
    {
        timer += Host.FrameTime.DeltaTime;
        var (left, right) = (leftDoor!.Transform, rightDoor!.Transform);
        left.LocalRotation = DoorTool.Between(leftFrom, leftTo, timer * angleSpeed);
        right.LocalRotation = DoorTool.Between(rightFrom, rightTo, timer * angleSpeed);
        if (!DoorTool.Reached(right, rightTo) || !DoorTool.Reached(left, leftTo)) return false;
        left.LocalEulerAngles = leftTo;
        right.LocalEulerAngles = rightTo;
        timer = 0;
        return true;
    }
}
