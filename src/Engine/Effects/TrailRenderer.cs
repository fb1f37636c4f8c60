using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A ribbon left behind a moving object: while <see cref="Emitting"/>, the object's world position is
/// recorded after each frame's updates whenever it has moved <see cref="MinVertexDistance"/>, each point
/// lives <see cref="Lifetime"/> seconds, and the ribbon is drawn from the points with
/// <see cref="Width"/> at the head narrowing and fading to nothing at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    struct Point
    {
        public Vector3 Position;
        public float Age;
    }

    readonly List<Point> points = new();

    /// <summary>Records new points (default true); switching off lets the ribbon run out.</summary>
    public bool Emitting { get; set; } = true;
    /// <summary>Seconds a point of the ribbon lives.</summary>
    public float Lifetime { get; set; } = 0.3f;
    /// <summary>World width at the head.</summary>
    public float Width { get; set; } = 0.1f;
    /// <summary>Smallest move, in world units, that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 0.02f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Points of the ribbon now, the newest last.</summary>
    public int PointCount => points.Count;

    /// <summary>Drops the whole ribbon at once.</summary>
    public void Clear() => points.Clear();

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.Age += dt;
            points[i] = p;
        }
        int expired = 0;
        while (expired < points.Count && points[expired].Age >= Lifetime) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, here) >= MinVertexDistance)
            points.Add(new Point { Position = here });
    }

    internal override void Draw(DrawList list, Camera camera)
    {
        if (points.Count < 2 || Color.A <= 0 || Lifetime <= 0) return;
        ref readonly var m = ref camera.WorldToTargetMatrix;
        // Pixels per world unit, read off the camera's matrix.
        float scale = new Vector2(m.M11, m.M12).Length();
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var pa = Target(a.Position, m);
            var pb = Target(b.Position, m);
            var along = pb - pa;
            if (along.LengthSquared() < 1e-6f) continue;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
            float wa = Width * scale * Left(a.Age) / 2, wb = Width * scale * Left(b.Age) / 2;
            list.Quad(null, pa + side * wa, pb + side * wb, pb - side * wb, pa - side * wa,
                Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Color.WithAlpha(Color.A * Left((a.Age + b.Age) / 2)));
        }
    }

    float Left(float age) => Math.Clamp(1f - age / Lifetime, 0f, 1f);

    static Vector2 Target(Vector3 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41, p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42);
}
