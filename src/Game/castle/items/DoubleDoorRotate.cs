using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// A castle door of two leaves that move together on one timer, as <see cref="DoorRotate"/> does; a
/// movement ends when both leaves have arrived. It keeps its leaves' authored depth order.
/// </summary>
public class DoubleDoorRotate : Component, ITriggerHandler
{
    public SceneObject? leftDoor, rightDoor;
    public bool isOpening, isOpen, isClosing;
    public Vector3 leftDoorOpenRotation = new(-90, 0, 0);
    public Vector3 leftDoorCloseRotation = new(-90, 90, 0);
    public Vector3 rightDoorOpenRotation = new(-90, 0, 0);
    public Vector3 rightDoorCloseRotation = new(-90, 90, 0);
    public float angleSpeed = 2f;
    public int enterRoleNumber;
    public int sortIndexOffset;
    public float timer;

    protected override void Start()
    {
        timer = 0;
        enterRoleNumber = 0;
        isOpening = isOpen = isClosing = false;
        if (leftDoor != null) leftDoor.Transform.LocalEulerAngles = leftDoorCloseRotation;
        if (rightDoor != null) rightDoor.Transform.LocalEulerAngles = rightDoorCloseRotation;
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        DebugUtils.Log(DebugType.Other, "DoubleDoorRotate '" + Name + "' entered by " + other.Name);
        if (!DoorTool.OpensDoors(other)) return;
        enterRoleNumber++;
        if (isOpen) return;
        isOpening = true;
        DoorTool.Play(DoorTool.OpenSound);
        isOpen = true;
    }

    public void OnTriggerExit(BoxCollider other)
    {
        if (!DoorTool.OpensDoors(other)) return;
        enterRoleNumber--;
        if (enterRoleNumber > 0 || !isOpen) return;
        DoorTool.Play(DoorTool.CloseSound);
        isClosing = true;
    }

    protected override void Update()
    {
        if (leftDoor == null || rightDoor == null) return;
        if (isClosing)
        {
            isOpening = false;
            if (!Move(leftDoorOpenRotation, leftDoorCloseRotation, rightDoorOpenRotation, rightDoorCloseRotation)) return;
            isOpen = isClosing = false;
        }
        else if (isOpening)
        {
            isClosing = false;
            if (!Move(leftDoorCloseRotation, leftDoorOpenRotation, rightDoorCloseRotation, rightDoorOpenRotation)) return;
            isOpening = false;
        }
    }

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
