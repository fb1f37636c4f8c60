using System.Diagnostics.Tracing;
using Hearthmere.Engine;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// Where level play's garbage comes from: plays level 1 automatically on this thread while the
/// runtime's allocation ticks (one about every 100 KB allocated) are counted by type, and prints the
/// types that drew the most ticks.
/// </summary>
public static class AllocationProfile
{
    public static int Run(int plays, TextWriter output)
    {
        var level = SeedRunBenchmark.LevelOne();
        if (level == null) { output.WriteLine("Level_1.json not found"); return 1; }
        EngineLog.Quiet = true;
        using var ticks = new TickListener();
        for (int seed = 1; seed <= plays; seed++)
            HeadlessLevel.Run(level, seed, (host, data) =>
            {
                // The first frame sets the level up; the rest is play.
                var result = LevelRunner.Play(host, data, new LevelRunOptions { Policy = LevelRunPolicy.Auto, OnFrame = frame => ticks.Counting = frame > 1 });
                ticks.Counting = false;
                return result == null ? 1 : 0;
            });
        long total = ticks.Counts.Values.Sum();
        output.WriteLine($"{total} allocation ticks in {plays} plays of level 1; types by share:");
        foreach (var (type, count) in ticks.Counts.OrderByDescending(c => c.Value).Take(40))
            output.WriteLine($"{count * 100.0 / Math.Max(1, total),6:F1}%  {type}");
        return 0;
    }

    internal sealed class TickListener : EventListener
    {
        public readonly Dictionary<string, long> Counts = new();
        public volatile bool Counting;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
            int index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            if (index < 0) return;
            var type = e.Payload[index] as string ?? "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }
    }
}
