using System.Globalization;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>The texts of the castle's two clocks, from whole seconds left.</summary>
public static class CastleClockText
{
    public const string FullKey = "CastleUI_LivesFull";

    /// <summary>The current language's word for full lives ("Full" in English).</summary>
    public static string Full => LanguageConfig.GetString(FullKey);

    /// <summary>The life clock: hours and minutes from an hour on, else minutes and seconds; <see cref="Full"/> at 0 and below.</summary>
    public static string Life(long t)
    {
        long h = t / 3600, r = t % 3600, m = r / 60, s = r % 60;
        if (t >= 3600) return Two(h) + ":" + Two(m);
        if (r >= 60) return Two(m) + ":" + Two(s);
        if (s >= 1) return "00:" + Two(s);
        return Full;
    }

    /// <summary>The sale clock: hours (not capped), minutes and seconds.</summary>
    public static string Sale(long remaining)
    {
        long h = remaining / 3600, m = remaining % 3600 / 60, s = remaining % 60;
        return Two(h) + ":" + Two(m) + ":" + Two(s);
    }

    static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);
}
