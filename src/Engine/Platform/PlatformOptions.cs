namespace Hearthmere.Engine;

/// <summary>How the platform opens: title, design resolution and frame cap.</summary>
public sealed record PlatformOptions(string Title, int Width, int Height, int TargetFrameRate);
