namespace Hearthmere.Engine;

/// <summary>
/// The game's screen: the design resolution, whatever the window's size (the window backend scales
/// and letterboxes it).
/// </summary>
public static class Screen
{
    public static int Width => EngineHost.RequireCurrent().Options.Width;
    public static int Height => EngineHost.RequireCurrent().Options.Height;
}
