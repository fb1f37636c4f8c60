using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The input of one frame. Positions are in screen pixels of the design resolution with the origin at
/// the bottom left. Platforms fill it; input scripts change it before the game sees it.
/// </summary>
public sealed class InputState
{
    internal bool MultiTouchEnabled;
    internal readonly bool[] ButtonHeld = new bool[3];
    internal readonly bool[] ButtonDown = new bool[3];
    internal readonly bool[] ButtonUp = new bool[3];
    internal readonly HashSet<KeyCode> KeysHeld = new();
    internal readonly HashSet<KeyCode> KeysDown = new();
    internal readonly HashSet<KeyCode> KeysUp = new();

    public Vector2 MousePosition { get; set; }
    public float Wheel { get; set; }
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; set; } = "";
    /// <summary>Touches of this frame; empty on the desktop unless a test injects them.</summary>
    public List<Touch> Touches { get; } = new();
    /// <summary>Whether the device reports fingers; the desktop does not, a test that injects touches sets it.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Clears this frame's edges (down, up, wheel, text, ended touches), keeping what is held.</summary>
    public void BeginFrame()
    {
        Array.Clear(ButtonDown); Array.Clear(ButtonUp);
        KeysDown.Clear(); KeysUp.Clear();
        Wheel = 0; TypedText = "";
        Touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < Touches.Count; i++) Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary };
    }

    public void SetButton(int button, bool held)
    {
        if (button < 0 || button > 2) return;
        if (held && !ButtonHeld[button]) ButtonDown[button] = true;
        if (!held && ButtonHeld[button]) ButtonUp[button] = true;
        ButtonHeld[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && KeysHeld.Add(key)) KeysDown.Add(key);
        if (!held && KeysHeld.Remove(key)) KeysUp.Add(key);
    }

    /// <summary>A key that went down and up within one frame still counts as pressed this frame.</summary>
    public void TapKey(KeyCode key) { KeysDown.Add(key); KeysUp.Add(key); }
}
