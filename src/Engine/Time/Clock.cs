namespace Hearthmere.Engine;

/// <summary>The running host's local wall clock.</summary>
public static class Clock
{
    public static DateTime Now => EngineHost.RequireCurrent().Clock.Now;
    /// <summary>100-nanosecond ticks since 0001-01-01 local time.</summary>
    public static long Ticks => Now.Ticks;
}
