namespace Hearthmere.Engine;

/// <summary>
/// What a <see cref="ParticleSystem"/> emits: a burst at the start of each cycle and a steady rate
/// during it, and how each particle moves, grows and fades over its life. Plain data, shared by every
/// copy of an effect.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; init; }
    /// <summary>Particles emitted per second during a cycle.</summary>
    public float RatePerSecond { get; init; }
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; init; } = 1f;
    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Loop { get; init; }
    /// <summary>Seconds a particle lives, drawn between the two.</summary>
    public float LifetimeMin { get; init; } = 1f;
    public float LifetimeMax { get; init; } = 1f;
    /// <summary>Starting speed in world units per second, drawn between the two.</summary>
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; }
    /// <summary>Direction of emission in degrees, counter-clockwise from +x (90 is up).</summary>
    public float DirectionAngle { get; init; } = 90f;
    /// <summary>Width in degrees of the cone of directions around <see cref="DirectionAngle"/> (360: all round).</summary>
    public float Spread { get; init; }
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; init; }
    /// <summary>Width in world units at birth and at death; linear in between.</summary>
    public float StartSize { get; init; } = 0.2f;
    public float EndSize { get; init; } = 0.2f;
    /// <summary>Colour at birth and at death; linear in between.</summary>
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White;
    /// <summary>Spin in degrees per second.</summary>
    public float RotationSpeed { get; init; }
    /// <summary>The picture of each particle; a solid square without one.</summary>
    public Sprite? Sprite { get; init; }
    public string SortingLayerName { get; init; } = "Default";
    public int SortingOrder { get; init; }
}
