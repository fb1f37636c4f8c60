using System.Diagnostics;
using Path = System.IO.Path;
using Hearthmere.Match3.Boards;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// Automatic play of every level file (the test fixtures and the shipped levels) over many seeds on
/// the headless backend, each run on a fresh host as the runner makes it. Reports the speed-up over
/// real time, CPU time per frame, the time to resolve one swap with its cascades, allocations, peak
/// memory, soft locks and exceptions. Exit code 1 on a soft lock, an exception, a missed target, or a
/// level that can be won and was lost on every seed.
/// </summary>
public static class AutoPlayBenchmark
{
    public const int DefaultSeeds = 50;
    /// <summary>Level files built to be lost (their targets are out of reach); every other one can be won.</summary>
    static readonly HashSet<string> MeantToBeLost = new(StringComparer.Ordinal) { "runner_lose" };
    public const double SpeedUpTarget = 200;
    public const double SwapTargetMs = 1;

    public static int Run(int seeds, TextWriter output)
    {
        var files = LevelFiles();
        if (files.Count == 0)
        {
            output.WriteLine("no level files found");
            return 1;
        }
        EngineLog.Quiet = true;
        int exceptions = 0, errors = 0;
        var kinds = new Dictionary<string, int>();
        using var capture = EngineLog.Capture((message, _, kind) =>
        {
            if (kind == LogType.Exception) Interlocked.Increment(ref exceptions);
            else if (kind == LogType.Error) Interlocked.Increment(ref errors);
            else return;
            var key = message.Length > 120 ? message[..120] : message;
            lock (kinds) kinds[key] = kinds.GetValueOrDefault(key) + 1;
        });

        var total = new Tally();
        var problems = new List<string>();
        output.WriteLine($"auto-play: {files.Count} level files x {seeds} seeds");
        output.WriteLine($"{"level",-28} {"win",4} {"loss",4} {"lock",4} {"exc",4} {"frames",9} {"speed-up",9} {"frame p50",10} {"frame p95",10} {"swap p50",9} {"swap max",9}");
        foreach (var file in files)
        {
            var tally = new Tally();
            for (int seed = 1; seed <= seeds; seed++)
            {
                int exceptionsBefore = exceptions;
                var result = PlayOnce(file, seed, tally);
                int thrown = exceptions - exceptionsBefore;
                tally.Exceptions += thrown;
                if (result == null) problems.Add($"{Name(file)} seed {seed}: could not be set up");
                else if (result.HitFrameLimit || result.Outcome == LevelOutcome.Unfinished)
                    problems.Add($"{Name(file)} seed {seed}: soft lock after {result.Frames} frames, {result.MovesSpent} moves spent");
                if (thrown > 0) problems.Add($"{Name(file)} seed {seed}: {thrown} exception(s)");
            }
            output.WriteLine(tally.Row(Name(file)));
            if (tally.Wins == 0 && !MeantToBeLost.Contains(Name(file))) problems.Add($"{Name(file)}: can be won, but lost on every seed");
            total.Add(tally);
        }
        output.WriteLine(total.Row("all"));
        output.WriteLine($"allocated {total.Bytes / Math.Max(1, total.FrameCount) :F0} bytes per frame; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB; " +
                         $"largest managed heap {total.PeakHeap / (1024 * 1024)} MB; {errors} logged errors");
        foreach (var (key, count) in kinds.OrderByDescending(k => k.Value).Take(8)) output.WriteLine($"  {count,6} x {key}");
        output.WriteLine("frame: time of one frame on the main thread; speed-up: game seconds per CPU second of the process");
        output.WriteLine("swap: time of the frames from a swap to the still board, less an idle frame's time each (the rules' share)");

        double speedUp = total.SpeedUp;
        double swapP50 = FrameStats.Percentile(total.Swaps, 0.5);
        if (speedUp < SpeedUpTarget) problems.Add($"speed-up {speedUp:F0} is below {SpeedUpTarget}");
        if (swapP50 >= SwapTargetMs) problems.Add($"median swap {swapP50:F3} ms is not under {SwapTargetMs} ms");
        foreach (var problem in problems) output.WriteLine("FAIL " + problem);
        output.WriteLine(problems.Count == 0 ? "all runs ended; targets met" : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    static LevelRunResult? PlayOnce(string file, int seed, Tally tally)
    {
        LevelRunResult? result = null;
        var frameMs = new List<double>(4096);
        var idle = new List<double>(1024);
        var swaps = new List<(int Start, int End)>();
        long lastTick = 0, firstBytes = 0, lastBytes = 0;
        TimeSpan cpuStart = default;
        int swapStart = -1, lastMoves = 0;

        void OnFrame(int frame)
        {
            long now = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // The first frame carries the set-up; it is not counted.
            if (frame == 1)
            {
                firstBytes = bytes;
                lastTick = now;
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                return;
            }
            double ms = (now - lastTick) * 1000.0 / Stopwatch.Frequency;
            lastTick = now;
            lastBytes = bytes;
            frameMs.Add(ms);

            var logic = GameLogic.Instance;
            var board = logic?.currentBoard;
            if (logic == null || board == null || UpdateManager.Instance == null) return;
            bool still = !FrameStats.Busy(board);
            int moves = logic.TotleMoveCount;
            if (moves != lastMoves)
            {
                lastMoves = moves;
                swapStart = frameMs.Count - 1;
            }
            else if (swapStart >= 0 && still)
            {
                swaps.Add((swapStart, frameMs.Count - 1));
                swapStart = -1;
            }
            else if (swapStart < 0 && still) idle.Add(ms);
        }

        HeadlessLevel.Run(file, seed, (host, data) =>
        {
            result = LevelRunner.Play(host, data, new LevelRunOptions { Policy = LevelRunPolicy.Auto, OnFrame = OnFrame });
            tally.CpuSeconds += (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds;
            tally.PeakHeap = Math.Max(tally.PeakHeap, GC.GetGCMemoryInfo().HeapSizeBytes);
            return result == null ? 1 : 0;
        });
        if (result == null) return null;

        double idleMs = FrameStats.Percentile(idle, 0.5);
        foreach (var (start, end) in swaps)
        {
            double sum = 0;
            for (int i = start; i <= end; i++) sum += Math.Max(0, frameMs[i] - idleMs);
            tally.Swaps.Add(sum);
        }
        tally.Frames.AddRange(frameMs);
        tally.Bytes += lastBytes - firstBytes;
        tally.Count(result);
        return result;
    }

    /// <summary>The test fixtures and the shipped levels, found from the repository root.</summary>
    static List<string> LevelFiles()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hearthmere.slnx"))) dir = dir.Parent;
        if (dir == null) return new List<string>();
        var files = new List<string>();
        foreach (var folder in new[] { "tests/Game.Tests/Board/Fixtures", "src/Game/Resources/Levels" })
        {
            var path = Path.Combine(dir.FullName, folder);
            if (Directory.Exists(path)) files.AddRange(Directory.GetFiles(path, "*.json").OrderBy(f => f, StringComparer.Ordinal));
        }
        return files;
    }

    static string Name(string file) => Path.GetFileNameWithoutExtension(file);

    sealed class Tally
    {
        public readonly List<double> Frames = new();
        public readonly List<double> Swaps = new();
        public long Bytes, PeakHeap;
        public double CpuSeconds;
        public int Wins, Losses, Locks, Exceptions;
        public long FrameCount => Frames.Count;

        /// <summary>Game seconds played per CPU second of the process (every thread, the garbage collector's too).</summary>
        public double SpeedUp => Frames.Count / 60.0 / Math.Max(1e-9, CpuSeconds);

        public void Count(LevelRunResult result)
        {
            if (result.Outcome == LevelOutcome.Win) Wins++;
            else if (result.Outcome == LevelOutcome.Loss) Losses++;
            else Locks++;
        }

        public void Add(Tally other)
        {
            Frames.AddRange(other.Frames);
            Swaps.AddRange(other.Swaps);
            Bytes += other.Bytes;
            CpuSeconds += other.CpuSeconds;
            PeakHeap = Math.Max(PeakHeap, other.PeakHeap);
            Wins += other.Wins;
            Losses += other.Losses;
            Locks += other.Locks;
            Exceptions += other.Exceptions;
        }

        public string Row(string name) =>
            $"{name,-28} {Wins,4} {Losses,4} {Locks,4} {Exceptions,4} {Frames.Count,9} {SpeedUp,8:F0}x {FrameStats.Percentile(Frames, 0.5),8:F3}ms {FrameStats.Percentile(Frames, 0.95),8:F3}ms " +
            $"{FrameStats.Percentile(Swaps, 0.5),7:F3}ms {FrameStats.Max(Swaps),7:F3}ms";
    }
}
