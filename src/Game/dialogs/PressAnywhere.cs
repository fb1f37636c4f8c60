using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>
/// The release of a press anywhere, counted only for a press that began after the watch started, so the
/// press that opened a dialog does not also close it.
/// </summary>
public sealed class PressAnywhere
{
    bool pressed;

    public void Reset() => pressed = false;

    /// <summary>Called each frame; true on the frame a watched press is released.</summary>
    public bool Released()
    {
        if (Input.GetMouseButtonDown(0) || TouchIs(TouchPhase.Began)) pressed = true;
        if (!pressed || !(Input.GetMouseButtonUp(0) || TouchIs(TouchPhase.Ended))) return false;
        pressed = false;
        return true;
    }

    static bool TouchIs(TouchPhase phase) => Input.TouchCount > 0 && Input.GetTouch(0).Phase == phase;
}
