using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// What both castle doors share: the count of "Player"-tagged objects in the trigger box, opening when
/// the first enters and closing when the last has left, with a sound each way. Closing has priority:
/// an object that enters while the door closes does not reopen it.
/// </summary>
public abstract class DoorBase : Component, ITriggerHandler
{
    public bool isOpening;
    /// <summary>From the start of opening to the end of closing.</summary>
    public bool isOpen;
    public bool isClosing;
    /// <summary>A movement takes 1 / angleSpeed seconds.</summary>
    public float angleSpeed = 2f;
    public int enterRoleNumber;
    public int sortIndexOffset;
    public float timer;

    /// <summary>Whether the door has the leaves it swings; without them it does nothing.</summary>
    protected abstract bool HasLeaves { get; }

    /// <summary>
    /// One frame of the leaves' swing toward open or shut; true, with the leaves set exactly and the
    /// timer back at 0, once they have arrived.
    /// </summary>
    protected abstract bool Swing(bool opening);

    /// <summary>Shut, still and empty, as a door starts.</summary>
    protected void ResetDoor()
    {
        timer = 0;
        enterRoleNumber = 0;
        isOpening = isOpen = isClosing = false;
    }

    protected override void Update()
    {
        if (!HasLeaves) return;
        if (isClosing)
        {
            isOpening = false;
            if (!Swing(opening: false)) return;
            isOpen = isClosing = false;
        }
        else if (isOpening)
        {
            isClosing = false;
            if (!Swing(opening: true)) return;
            isOpening = false;
        }
    }

    public virtual void OnTriggerEnter(BoxCollider other)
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
}
