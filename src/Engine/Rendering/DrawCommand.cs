using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// One drawing step in target pixels of the design resolution, origin top left, y down. A quad's
/// corners go top-left, top-right, bottom-right, bottom-left, each with its texture coordinate (0..1).
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public ITextureHandle? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public IFontHandle? Font;
    public string? Text;
    public float FontSize;
    /// <summary>Clip rectangle: x, y, width, height.</summary>
    public Vector4 Clip;
}
