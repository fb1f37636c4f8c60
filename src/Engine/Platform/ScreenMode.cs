namespace Hearthmere.Engine;

/// <summary>The display's current resolution in pixels and its refresh rate in hertz.</summary>
public readonly record struct ScreenMode(int Width, int Height, int RefreshRate);
