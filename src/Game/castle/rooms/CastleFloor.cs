using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// The world floor the characters stand on: a level plane at <see cref="Height"/> that the castle
/// camera sees exactly over the painted floors, because every floor point lies on the camera's line of
/// sight through its painted cell. The plane meets the turned land along the line of the room doors, so
/// a character at a door stands inside the door's trigger box.
/// </summary>
public static class CastleFloor
{
    /// <summary>Grid height (x + y) / 4 of the doors' line in the land's plane.</summary>
    const float DoorLine = 2.3f;

    static readonly Matrix4x4 land = Matrix4x4.CreateFromQuaternion(Transform.FromEuler(CameraControl.LandEulerAngles)) * Matrix4x4.CreateTranslation(CameraControl.LandPosition);
    static readonly Vector3 sight = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(CameraControl.LandEulerAngles));

    /// <summary>World height of the floor.</summary>
    public static readonly float Height = InLand(new Vector3(0, DoorLine, 0)).Y;

    /// <summary>A point of the castle grid's plane (before any height) in the world, with the land turned.</summary>
    static Vector3 InLand(Vector3 castlePlane) => Vector3.Transform(CastleLand.CastleInLand + castlePlane, land);

    /// <summary>The floor point seen over grid point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Vector3 ToWorld(float x, float y)
    {
        var p = InLand(CastleLand.Iso(x, y));
        return p + sight * ((Height - p.Y) / sight.Y);
    }

    /// <summary>The grid point under a world point, seen along the camera's line of sight.</summary>
    public static Vector2 ToGrid(Vector3 world)
    {
        Matrix4x4.Invert(land, out var toLand);
        var local = Vector3.Transform(world, toLand) - CastleLand.CastleInLand;
        // Iso: u = (x − y) / 2, v = (x + y) / 4, the depth along the sight dropped.
        float u = local.X, v = local.Y;
        return new Vector2(u + 2 * v, 2 * v - u);
    }

    /// <summary>The walkable floor of <see cref="CastleFloorPlan"/> in world coordinates.</summary>
    public static NavMesh Mesh() => new(CastleFloorPlan.Areas.Select(a =>
    {
        var c1 = ToWorld(a.MinX, a.MinY);
        var c2 = ToWorld(a.MaxX, a.MaxY);
        return new NavArea(a.Name, MathF.Min(c1.X, c2.X), MathF.Min(c1.Z, c2.Z), MathF.Max(c1.X, c2.X), MathF.Max(c1.Z, c2.Z), Height);
    }));
}
