using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;
using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// Where the settled frames' garbage comes from: plays the level files as the autoplay bench does
/// (warmed up the same way, the same seeds, the same pause), lists per file every settled frame that
/// allocated and whether it allocates again when played a second time, then plays those seeds again in a child
/// process whose runtime samples allocations with their stacks, and prints the samples of those frames
/// grouped by type and stack. Allocation is deterministic, so the child's frames are the same frames;
/// the runtime samples each type at a bounded rate, so a type allocated often elsewhere may be missing.
/// Exit code 1 when a settled frame allocated.
/// </summary>
public static class SettledAllocationTrace
{
    /// <summary>The child's argument: the frames to trace follow it as "file seed frame" triples.</summary>
    public const string ChildOption = "--settled-trace-child";
    // Allocation samples (the higher rate), the types allocated and their names.
    const long RuntimeKeywords = 0x200000 | 0x80000 | 0x1000000;
    // Stack frames shown per allocation.
    const int StackDepth = 8;

    public static int Run(int seeds, TextWriter output, string? only = null)
    {
        var files = AutoPlayBenchmark.LevelFiles().Where(f => only == null || AutoPlayBenchmark.Name(f) == only).ToList();
        if (files.Count == 0) { output.WriteLine("no level files found"); return 1; }
        EngineLog.Quiet = true;
        CodeWarmUp.Compile(typeof(GameLogic).Assembly, typeof(EngineHost).Assembly);
        AutoPlayBenchmark.WarmUp(files);
        var frames = new List<AutoPlayBenchmark.SettledFrame>();
        output.WriteLine($"settled frames of {files.Count} level files x {seeds} seeds, after the autoplay bench's warm-up:");
        foreach (var file in files)
        {
            var tally = new AutoPlayBenchmark.Tally();
            for (int seed = 1; seed <= seeds; seed++) AutoPlayBenchmark.PlayOnce(file, seed, tally);
            var paused = new List<AutoPlayBenchmark.SettledFrame>();
            var (pauseFrames, pauseBytes) = AutoPlayBenchmark.HeldSettled(file, paused);
            output.WriteLine($"  {AutoPlayBenchmark.Name(file),-28} {tally.SteadyFrames,6} settled, {tally.AllocatingSettled.Count,4} allocating, {tally.SteadyBytes,7} B; " +
                             $"a pause: {pauseFrames,4} settled, {paused.Count,3} allocating, {pauseBytes,6} B");
            frames.AddRange(tally.AllocatingSettled);
            frames.AddRange(paused.Select(f => f with { Frame = -1 - f.Frame }));
        }
        if (frames.Count == 0)
        {
            output.WriteLine("no settled frame allocated");
            return 0;
        }
        foreach (var f in frames)
        {
            // Played again in this process: a frame that then allocates nothing paid for a first use (a type, a cache, a pool's growth).
            long bytes;
            if (f.Frame < 0)
            {
                var again = new List<AutoPlayBenchmark.SettledFrame>();
                AutoPlayBenchmark.HeldSettled(f.File, again);
                bytes = again.Where(a => a.Frame == -1 - f.Frame).Sum(a => a.Bytes);
            }
            else
            {
                var again = new AutoPlayBenchmark.Tally();
                AutoPlayBenchmark.PlayOnce(f.File, f.Seed, again);
                bytes = again.AllocatingSettled.Where(a => a.Frame == f.Frame).Sum(a => a.Bytes);
            }
            output.WriteLine($"  {Label(f)}: {f.Bytes} B, played again {bytes} B; {f.State}");
        }
        var trace = Path.Combine(Path.GetTempPath(), $"hearthmere-settled-{Environment.ProcessId}.nettrace");
        try
        {
            if (!RunChild(frames, trace, output)) return 1;
            Print(trace, frames, output);
        }
        finally
        {
            File.Delete(trace);
        }
        return 1;
    }

    /// <summary>
    /// Plays the listed seeds again in a child, marking the listed frames, with every allocation written
    /// to <paramref name="trace"/>. The child waits at its start until the session is on: the runtime
    /// reports allocations only when it is asked to from its start, and counts each one only in code
    /// compiled without optimisation, so the child keeps to that code.
    /// </summary>
    static bool RunChild(List<AutoPlayBenchmark.SettledFrame> frames, string trace, TextWriter output)
    {
        var launcher = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(launcher) { UseShellExecute = false };
        // Under the shared launcher the benchmark's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(launcher) == "dotnet") start.ArgumentList.Add(typeof(SettledAllocationTrace).Assembly.Location);
        start.ArgumentList.Add(ChildOption);
        foreach (var f in frames)
        {
            start.ArgumentList.Add(f.File);
            start.ArgumentList.Add(f.Seed.ToString(CultureInfo.InvariantCulture));
            start.ArgumentList.Add(f.Frame.ToString(CultureInfo.InvariantCulture));
        }
        start.Environment["DOTNET_DefaultDiagnosticPortSuspend"] = "1";
        // Only first-tier code reports each allocation: no method is compiled again, the framework's included.
        start.Environment["DOTNET_TC_CallCounting"] = "0";
        start.Environment["DOTNET_TC_OnStackReplacement"] = "0";
        start.Environment["DOTNET_ReadyToRun"] = "0";
        using var child = Process.Start(start);
        if (child == null) { output.WriteLine("the tracing child could not be started"); return false; }
        var client = new DiagnosticsClient(child.Id);
        // The child's diagnostic port opens a moment after its start.
        for (int tries = 0; ; tries++)
            try { client.GetProcessEnvironment(); break; }
            catch (ServerNotAvailableException) when (tries < 200 && !child.HasExited) { Thread.Sleep(50); }
        var provider = new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose, RuntimeKeywords);
        using var session = client.StartEventPipeSession(provider, requestRundown: true);
        var copy = Task.Run(() =>
        {
            using var file = File.Create(trace);
            session.EventStream.CopyTo(file);
        });
        client.ResumeRuntime();
        child.WaitForExit();
        // The stream ends with the child.
        copy.Wait();
        if (child.ExitCode == 0) return true;
        output.WriteLine($"the tracing child ended with {child.ExitCode}");
        return false;
    }

    /// <summary>The child: each listed play once, with a marker allocated before and after each listed frame.</summary>
    public static int RunChild(string[] triples)
    {
        EngineLog.Quiet = true;
        for (int i = 0; i + 2 < triples.Length; i += 3)
        {
            string file = triples[i];
            int seed = int.Parse(triples[i + 1], CultureInfo.InvariantCulture);
            int frame = int.Parse(triples[i + 2], CultureInfo.InvariantCulture);
            if (frame < 0)
            {
                AutoPlayBenchmark.HeldSettled(file, markAt: -1 - frame, mark: start => marker = start ? new TracedFrameStart() : new TracedFrameEnd());
                continue;
            }
            // The same play as the bench's, without its watch, whose own bookkeeping would fall between the markers.
            HeadlessLevel.Run(file, seed, (host, data) =>
            {
                LevelRunner.Play(host, data, new LevelRunOptions
                {
                    Policy = LevelRunPolicy.Auto,
                    // The bench counts a frame from just after the last frame's report to this frame's.
                    OnFrame = played =>
                    {
                        if (played == frame) marker = new TracedFrameEnd();
                        if (played == frame - 1) marker = new TracedFrameStart();
                    },
                });
                return 0;
            }, collectsAfterLoad: true);
        }
        return 0;
    }

    // Kept in a field, so the markers are allocated on the heap and reported.
    static object? marker;

    sealed class TracedFrameStart;
    sealed class TracedFrameEnd;

    /// <summary>Each traced frame with its allocations grouped by type and stack, the largest first.</summary>
    static void Print(string trace, List<AutoPlayBenchmark.SettledFrame> frames, TextWriter output)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(trace));
        var names = new Dictionary<ulong, string>();
        var groups = new Dictionary<string, (int Count, long Bytes)>();
        int? thread = null;
        int traced = 0;
        foreach (var e in log.Events)
        {
            if (e is GCBulkTypeTraceData bulk)
            {
                for (int i = 0; i < bulk.Count; i++) names[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
                continue;
            }
            if (e is not GCSampledObjectAllocationTraceData allocation) continue;
            var type = names.GetValueOrDefault(allocation.TypeID, "?");
            // A nested type is named without its declaring type.
            if (type == nameof(TracedFrameStart))
            {
                thread = allocation.ThreadID;
                groups.Clear();
                continue;
            }
            if (type == nameof(TracedFrameEnd) && traced < frames.Count)
            {
                var f = frames[traced++];
                output.WriteLine($"{Label(f)}, {f.Bytes} B:");
                foreach (var group in groups.OrderByDescending(g => g.Value.Bytes))
                    output.WriteLine($"{group.Value.Count,5} x {group.Value.Bytes,6} B  {group.Key}");
                thread = null;
                continue;
            }
            if (thread != allocation.ThreadID) continue;
            // A sample stands for the objects of its type allocated since the last one, which may be before the frame.
            var site = $"{type}\n{Stack(e.CallStack())}";
            var (count, bytes) = groups.GetValueOrDefault(site);
            groups[site] = (count + allocation.ObjectCountForTypeSample, bytes + allocation.TotalSizeForTypeSample);
        }
        if (traced < frames.Count) output.WriteLine($"only {traced} of the {frames.Count} frames were found in the trace");
    }

    // A negative frame is the frame -1 - frame of the second pause (see AutoPlayBenchmark.HeldSettled).
    static string Label(AutoPlayBenchmark.SettledFrame f) =>
        f.Frame < 0 ? $"{AutoPlayBenchmark.Name(f.File)} pause frame {-1 - f.Frame}" : $"{AutoPlayBenchmark.Name(f.File)} seed {f.Seed} frame {f.Frame}";

    static string Stack(TraceCallStack? stack)
    {
        // The allocating method, then the callers from the first of the game's or the engine's own.
        var lines = new List<string>();
        bool ours = false;
        for (; stack != null && lines.Count < StackDepth; stack = stack.Caller)
        {
            var method = stack.CodeAddress.FullMethodName;
            ours |= method.StartsWith("Hearthmere.", StringComparison.Ordinal);
            if (lines.Count == 0 || ours) lines.Add("           " + method);
        }
        return string.Join("\n", lines);
    }
}
