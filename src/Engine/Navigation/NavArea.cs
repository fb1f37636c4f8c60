using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// One walkable rectangle of a <see cref="NavMesh"/>: from (<paramref name="MinX"/>, <paramref name="MinZ"/>)
/// to (<paramref name="MaxX"/>, <paramref name="MaxZ"/>) on the world's x-z floor, at <paramref name="Height"/>.
/// </summary>
public sealed record NavArea(string Name, float MinX, float MinZ, float MaxX, float MaxZ, float Height = 0f)
{
    public bool Contains(Vector3 p, float tolerance = NavMesh.Tolerance) =>
        p.X >= MinX - tolerance && p.X <= MaxX + tolerance && p.Z >= MinZ - tolerance && p.Z <= MaxZ + tolerance;

    /// <summary>The point of the area nearest to <paramref name="p"/>, at the area's height.</summary>
    public Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), Height, Math.Clamp(p.Z, MinZ, MaxZ));

    public Vector3 Centre => new((MinX + MaxX) / 2f, Height, (MinZ + MaxZ) / 2f);
}
