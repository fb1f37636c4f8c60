using System.Numerics;
using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>
/// One sprite the art library paints: its resource path, pixel size, pivot, nine-slice border and
/// painter. The painter draws into a canvas whose origin is the sprite's top-left pixel.
/// </summary>
internal sealed record SpriteDef(string Path, int Width, int Height, Action<SKCanvas> Paint)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
    public float PixelsPerUnit { get; init; } = ArtSizes.UiPpu;
    /// <summary>The family shown as a heading on the contact sheet.</summary>
    public string Family { get; init; } = "";
    /// <summary>Further paths that show this very picture.</summary>
    public IReadOnlyList<string> Aliases { get; init; } = Array.Empty<string>();
}
