namespace Hearthmere.Framework;

public static class SystemConfig
{
    /// <summary>Clock ticks (100 ns) per second.</summary>
    public const long TickToSecnd = 10_000_000;
}
