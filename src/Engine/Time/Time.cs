namespace Hearthmere.Engine;

/// <summary>Frame time of the running host.</summary>
public static class Time
{
    static FrameTime T => EngineHost.RequireCurrent().FrameTime;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => T.DeltaTime;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int FrameCount => T.FrameCount;
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
