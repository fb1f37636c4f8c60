using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>The running host's input this frame. The mouse acts as the single touch.</summary>
public static class Input
{
    static InputState S => EngineHost.RequireCurrent().Input;

    public static Vector2 MousePosition => S.MousePosition;
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && S.ButtonDown[button];
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && S.ButtonHeld[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && S.ButtonUp[button];
    public static float MouseWheel => S.Wheel;
    /// <summary>The characters typed this frame, in order.</summary>
    public static string InputString => S.TypedText;
    public static bool GetKeyDown(KeyCode key) => S.KeysDown.Contains(key);
    public static bool GetKey(KeyCode key) => S.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => S.KeysUp.Contains(key);
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    /// <summary>True on a device with a touch screen (or when a test injects touches).</summary>
    public static bool TouchSupported => S.TouchSupported;
    /// <summary>Multi-touch cannot be switched on the desktop; kept, per host, for callers that set it.</summary>
    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }
}
