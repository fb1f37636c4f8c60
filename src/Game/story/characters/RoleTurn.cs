using System.Numerics;

namespace Hearthmere.Story;

/// <summary>
/// The turns of a character about its upright axis: the facing turn after a move, which closes on the
/// target yaw with a time constant of 0.1 s and ends within 10°, and the steering turn toward the next
/// corner while walking. Remainders keep the sign of the dividend, as C#'s % does.
/// </summary>
public static class RoleTurn
{
    public const float TimeConstant = 0.1f;
    public const float EndWithin = 10f;
    public const float SteerDeadZone = 5f;

    /// <summary>Yaw in degrees from 0 to 360: the angle from +z toward +x of the rotated forward.</summary>
    public static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return yaw < 0 ? yaw + 360f : yaw;
    }

    public static Quaternion FromYaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Degrees a second that turn the current yaw toward the target yaw the short way.</summary>
    public static float FacingRate(float target, float current)
    {
        float e = target - current;
        float m = e % 360f;
        if (MathF.Abs(e) % 360f <= 180f) return m / TimeConstant;
        return (e < 0 ? m + 360f : m - 360f) / TimeConstant;
    }

    /// <summary>Whether the facing turn ends, measured on the yaw before this frame's turn.</summary>
    public static bool FacingDone(float target, float current) => MathF.Abs(current - target) % 360f < EndWithin;

    /// <summary>
    /// The held steering rate for an angle of <paramref name="angle"/> degrees between the forward and the
    /// way ahead: a half turn a second per quarter, twice as fast beyond a right angle.
    /// </summary>
    public static float SteerRate(float angle) => angle <= 90f ? angle / 180f * 720f : angle / 180f * 1440f;

    /// <summary>Degrees between two flat directions, 0 to 180.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Whether the way <paramref name="d"/> lies to the left of the forward <paramref name="f"/> (seen from above, y up).</summary>
    public static bool TurnsLeft(Vector3 f, Vector3 d) => f.X * d.Z - f.Z * d.X > 0;
}
