using System.Globalization;
using Hearthmere.Engine;

namespace Hearthmere.Tooling;

/// <summary>
/// The wall clock of --clock: it starts at a given local time and runs with the host's unscaled frame
/// time, so a headless run reads the same stamps every time. Tooling may move it on.
/// </summary>
public sealed class LaunchClock : IClock
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    readonly DateTime start;
    readonly FrameTime frames;
    TimeSpan shift;

    public LaunchClock(DateTime start, FrameTime frames)
    {
        this.start = start;
        this.frames = frames;
    }

    public DateTime Now => start + shift + TimeSpan.FromSeconds(frames.UnscaledTime);

    /// <summary>Moves the clock on by <paramref name="time"/> at once.</summary>
    public void Advance(TimeSpan time) => shift += time;

    /// <summary>Reads a time in <see cref="Format"/>; null when it is not one.</summary>
    public static DateTime? ParseStart(string? text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
