namespace Hearthmere.Engine;

/// <summary>
/// How one particle emitter looks and moves: plain data that the particle system reads. Angles are in
/// degrees with 0 along +x and 90 straight up; distances in world units; times in seconds. Each
/// particle picks its lifetime, speed, direction and spin uniformly between the given bounds and
/// blends its size and colour linearly from start to end over its life.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>A name for logs and tools.</summary>
    public string Name { get; init; } = "";
    /// <summary>Particles emitted at once when the emitter starts (and at the start of each loop).</summary>
    public int BurstCount { get; init; }
    /// <summary>Particles emitted per second while the emitter runs.</summary>
    public float Rate { get; init; }
    /// <summary>How long the emitter runs; particles already out live on after it stops.</summary>
    public float Duration { get; init; } = 1f;
    /// <summary>Start again after <see cref="Duration"/>, for as long as the effect is shown.</summary>
    public bool Loop { get; init; }
    /// <summary>Seconds after the effect starts before this emitter starts.</summary>
    public float StartDelay { get; init; }
    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 0.5f;
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; }
    /// <summary>Centre of the emission cone.</summary>
    public float Direction { get; init; } = 90f;
    /// <summary>Full width of the emission cone; 360 emits all around.</summary>
    public float Spread { get; init; } = 360f;
    /// <summary>Particles start at a random point within this distance of the emitter.</summary>
    public float ShapeRadius { get; init; }
    /// <summary>Downward acceleration in units per second squared (negative rises).</summary>
    public float Gravity { get; init; }
    /// <summary>Fraction of speed lost per second (0 keeps it all).</summary>
    public float Drag { get; init; }
    public float StartSize { get; init; } = 0.2f;
    public float EndSize { get; init; } = 0.2f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    /// <summary>Spin bounds in degrees per second.</summary>
    public float RotationSpeedMin { get; init; }
    public float RotationSpeedMax { get; init; }
    /// <summary>Each particle starts at a random angle instead of 0.</summary>
    public bool RandomStartRotation { get; init; }
    /// <summary>The particle picture; when null, <see cref="SpritePath"/> is loaded from the resources.</summary>
    public Sprite? Sprite { get; init; }
    public string? SpritePath { get; init; }
    public string SortingLayer { get; init; } = "Board";
    public int SortingOrder { get; init; } = 60;
    /// <summary>Further emitters started together with this one at the same place.</summary>
    public IReadOnlyList<ParticleRecipe> SubEmitters { get; init; } = Array.Empty<ParticleRecipe>();

    /// <summary>Seconds from the start until the last particle of one run is gone (loops aside).</summary>
    public float TotalTime
    {
        get
        {
            float t = StartDelay + Duration + LifetimeMax;
            foreach (var s in SubEmitters) t = MathF.Max(t, s.TotalTime);
            return t;
        }
    }
}
