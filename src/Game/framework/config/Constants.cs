namespace Hearthmere.Framework;

public static class Constants
{
    /// <summary>Clock ticks (100 ns) per second.</summary>
    public const int TicksToSeconds = 10_000_000;
}
