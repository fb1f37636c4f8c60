using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// An orthographic camera looking along its object's forward (+z) axis. <see cref="OrthographicSize"/>
/// is half the visible height in world units. Screen points are pixels of the design resolution with
/// the origin at the bottom left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Cameras draw from low to high depth.</summary>
    public float Depth { get; set; }
    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    public bool ClearBackground { get; set; } = true;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => EngineHost.Current?.Rendering.MainCamera;

    public int PixelWidth => Host.Options.Width;
    public int PixelHeight => Host.Options.Height;
    float PixelsPerUnit => PixelHeight / 2f / OrthographicSize;

    internal override void EngineEnable() => Host.Rendering.Add(this);
    internal override void EngineDisable() => Host.Rendering.Remove(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float ppu = PixelsPerUnit;
        return new Vector3(PixelWidth / 2f + local.X * ppu, PixelHeight / 2f + local.Y * ppu, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        var local = new Vector3((screen.X - PixelWidth / 2f) / ppu, (screen.Y - PixelHeight / 2f) / ppu, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>The ray through a screen point: it starts on the camera plane and points forward.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) =>
        (ScreenToWorldPoint(new Vector3(screen, 0)), Transform.Forward);

    Matrix4x4 worldToTarget;

    /// <summary>Caches the world-to-pixels matrix for one drawing pass.</summary>
    internal void PrepareView()
    {
        float ppu = PixelsPerUnit;
        worldToTarget = Matrix4x4.CreateTranslation(-Transform.Position)
                      * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
                      * Matrix4x4.CreateScale(ppu, -ppu, 1)
                      * Matrix4x4.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f, 0);
    }

    /// <summary>World to draw-list pixels (origin top left), valid after <see cref="PrepareView"/>.</summary>
    internal ref readonly Matrix4x4 WorldToTargetMatrix => ref worldToTarget;
}
