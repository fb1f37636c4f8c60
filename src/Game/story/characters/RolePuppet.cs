using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// Shows a character's painted parts upright to the castle camera whatever its yaw, and picks the
/// painting from the yaw: the front or the back view, mirrored when it faces left on screen.
/// </summary>
public sealed class RolePuppet : Component
{
    static readonly Quaternion facing = Transform.FromEuler(CameraControl.LandEulerAngles);
    static readonly Vector3 screenRight = Vector3.Transform(Vector3.UnitX, facing), sight = Vector3.Transform(Vector3.UnitZ, facing);

    /// <summary>The object turned to the camera: the parent of every painted part.</summary>
    public Transform? rig;
    /// <summary>Renderers with their front and back pictures.</summary>
    public readonly List<(SpriteRenderer Renderer, Sprite? Front, Sprite? Back)> views = new();
    /// <summary>The view shown: true for the back.</summary>
    public bool showsBack;
    public bool mirrored;

    /// <summary>The view a yaw shows: away from the camera is the back; toward the screen's left is mirrored.</summary>
    public static (bool Back, bool Mirrored) ViewOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return (Vector3.Dot(f, sight) > 0, Vector3.Dot(f, screenRight) < 0);
    }

    protected override void Start() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    void Apply(bool force)
    {
        if (rig == null) return;
        rig.Rotation = facing;
        var (back, mirror) = ViewOf(Transform.Rotation);
        if (!force && back == showsBack && mirror == mirrored) return;
        (showsBack, mirrored) = (back, mirror);
        var s = rig.LocalScale;
        rig.LocalScale = new Vector3(mirror ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
        foreach (var (renderer, front, backSprite) in views) renderer.Sprite = back ? backSprite : front;
    }
}
