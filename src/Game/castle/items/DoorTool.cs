using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>What the castle's doors share: who opens them, their sounds and when a leaf has arrived.</summary>
public static class DoorTool
{
    public const string PlayerTag = "Player";
    public const string OpenSound = "DoorOpen";
    public const string CloseSound = "DoorClose";

    public static bool OpensDoors(BoxCollider other) => other.SceneObject.Tag == PlayerTag;

    public static void Play(string sound) => AudioManager.Instance?.PlayAudioEffect(sound, false, 1f);

    /// <summary>The leaf's turn at <paramref name="progress"/> (clamped) of the way between two sets of angles.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to, float progress) =>
        Transform.FromEuler(Vector3.Lerp(from, to, Math.Clamp(progress, 0f, 1f)));

    /// <summary>Rotation equality within the engine's tolerance.</summary>
    public static bool Reached(Transform leaf, Vector3 target) =>
        MathF.Abs(Quaternion.Dot(leaf.LocalRotation, Transform.FromEuler(target))) > 1f - 1e-6f;
}
