namespace Hearthmere.Engine;

/// <summary>What the platform reports about the window in one frame.</summary>
public sealed class PlatformEvents
{
    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested { get; set; }
    /// <summary>Whether the window is focused and not minimised; a change pauses or resumes the game.</summary>
    public bool Focused { get; set; } = true;
}
