using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>One live particle, in the local space of its system.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;
    /// <summary>The system's start colour when the particle was born.</summary>
    public Color Tint;
}
