using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Something an interface object draws in its rectangle (an <see cref="Image"/> or a <see cref="Text"/>).
/// Its rectangle also takes the pointer when <see cref="RaycastTarget"/> is on, even if fully transparent.
/// One graphic per object is drawn.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransform;

    /// <summary>Colour and alpha; multiplied with a texture, or drawn as is without one.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the rectangle takes the pointer and blocks what lies below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier set by a control's colour transition (white when none).</summary>
    internal Color Tint = Color.White;

    /// <summary>Alpha set by a toggle showing or hiding its mark.</summary>
    internal float ShownAlpha = 1f;

    public RectTransform RectTransform =>
        rectTransform is { IsDestroyed: false } ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    internal override void EngineEnable()
    {
        _ = RectTransform;
        Host.UI.MarkDirty(SceneObject);
    }

    internal override void EngineDisable() => Host.UI.MarkDirty(SceneObject);

    /// <summary>Whether a screen point inside the rectangle takes the pointer; a graphic with holes says no there.</summary>
    internal virtual bool Accepts(Vector2 screenPoint) => true;

    /// <summary>Appends this graphic's drawing; <paramref name="groupAlpha"/> comes from the canvas groups above.</summary>
    internal abstract void Draw(DrawList list, float groupAlpha, float screenHeight);

    internal Color DrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha * ShownAlpha };
    }

    /// <summary>World (screen pixels, y up) to draw-list pixels (y down).</summary>
    internal static Vector2 ToTarget(Vector3 world, float screenHeight) => new(world.X, screenHeight - world.Y);

    /// <summary>
    /// Emits a quad from local corners given in cyclic order. A mirroring scale would reverse the corner
    /// order on screen, so the order is flipped back to the draw list's clockwise convention.
    /// </summary>
    internal static void EmitQuad(DrawList list, ITextureHandle? texture, in Matrix4x4 m, float screenHeight,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        var p0 = ToTarget(Vector3.Transform(new Vector3(a, 0), m), screenHeight);
        var p1 = ToTarget(Vector3.Transform(new Vector3(b, 0), m), screenHeight);
        var p2 = ToTarget(Vector3.Transform(new Vector3(c, 0), m), screenHeight);
        var p3 = ToTarget(Vector3.Transform(new Vector3(d, 0), m), screenHeight);
        float area = Cross(p0, p1) + Cross(p1, p2) + Cross(p2, p3) + Cross(p3, p0);
        if (area < 0) { (p1, p3) = (p3, p1); (uvB, uvD) = (uvD, uvB); }
        list.Quad(texture, p0, p1, p2, p3, uvA, uvB, uvC, uvD, color);

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - v.X * u.Y;
    }
}
