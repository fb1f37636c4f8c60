using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Projection of an object's z = 0 plane to draw-list pixels, as quads of flat renderers need.</summary>
internal static class PlaneProjection
{
    /// <summary>The x and y rows and the translation of world * view: all a point of the z = 0 plane needs.</summary>
    public static Matrix4x4 ToTarget(in Matrix4x4 w, in Matrix4x4 c)
    {
        Matrix4x4 m = default;
        m.M11 = w.M11 * c.M11 + w.M12 * c.M21 + w.M13 * c.M31;
        m.M12 = w.M11 * c.M12 + w.M12 * c.M22 + w.M13 * c.M32;
        m.M21 = w.M21 * c.M11 + w.M22 * c.M21 + w.M23 * c.M31;
        m.M22 = w.M21 * c.M12 + w.M22 * c.M22 + w.M23 * c.M32;
        m.M41 = w.M41 * c.M11 + w.M42 * c.M21 + w.M43 * c.M31 + c.M41;
        m.M42 = w.M41 * c.M12 + w.M42 * c.M22 + w.M43 * c.M32 + c.M42;
        return m;
    }

    /// <summary>A point (x, y) of the plane through a matrix made by <see cref="ToTarget"/>.</summary>
    public static Vector2 Map(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    public static Vector2 Map(in Matrix4x4 m, Vector2 p) => Map(m, p.X, p.Y);
}
