namespace Hearthmere.Engine;

/// <summary>The host's frame clock: advanced once per frame from the platform's frame length.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame counted; a stalled window does not make timers jump.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public float TimeScale { get; set; } = 1f;
    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Frame cap the window backend keeps to.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start, up to this frame.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float rawDelta)
    {
        UnscaledDeltaTime = Math.Clamp(rawDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    /// <summary>Number of fixed steps due this frame.</summary>
    internal int FixedStepsDue()
    {
        int n = 0;
        while (FixedTime + FixedDeltaTime <= Time + 1e-9 && n < 10) { FixedTime += FixedDeltaTime; n++; }
        if (n == 10) FixedTime = Time;
        return n;
    }
}
