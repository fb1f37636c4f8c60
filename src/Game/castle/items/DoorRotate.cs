using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// A castle door of one leaf: it swings open while a "Player"-tagged object stands in its trigger box
/// and shut when the last one has left, with a sound each way. Closing has priority: an object that
/// enters while the door closes does not reopen it.
/// </summary>
public class DoorRotate : Component, ITriggerHandler
{
    public SceneObject? door;
    public bool isOpening;
    /// <summary>From the start of opening to the end of closing.</summary>
    public bool isOpen;
    public bool isClosing;
    public Vector3 openRotation = new(-90, 0, 0);
    public Vector3 closeRotation = new(-90, 90, 0);
    /// <summary>A movement takes 1 / angleSpeed seconds.</summary>
    public float angleSpeed = 2f;
    public int enterRoleNumber;
    public int sortIndexOffset;
    public float timer;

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

    public void OnTriggerEnter(BoxCollider other)
    {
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
