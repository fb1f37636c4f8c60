using System.Diagnostics;
using Path = System.IO.Path;
using Hearthmere.Match3.Boards;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// Automatic play of every level file (the test fixtures and the shipped levels) over many seeds on
/// the headless backend, each run on a fresh host as the runner makes it and collecting after the
/// level's set-up as the window game does. A move is timed from the frame that asks for it to the
/// settled board, cascades and refills included: to a settled frame followed by another (control can
/// come back for a frame while the move's cascade goes on), the next move asked or the level's end.
/// Swaps and bombs' double taps are reported apart. Settled: control is the player's, nothing moves
/// and no rule message waits; the settled frames are automatic play's own and a stretch held once per
/// file. Frame times are the main thread's CPU time. Reports frames and CPU per swap, CPU per frame (and each
/// frame over the limit with where it was and the collections and compilations in it),
/// allocation per settled frame and per swap, gen0 collections, plays per minute of one core with
/// set-up included, the frames outside the moves, soft locks and exceptions. Exit code 1 on a soft
/// lock, an exception, a missed target, or a level that can be won and was lost on every seed.
/// </summary>
public static class AutoPlayBenchmark
{
    public const int DefaultSeeds = 50;
    /// <summary>
    /// Level files whose targets are out of reach; every other one can be won. The two area and map
    /// fixtures switch grass on, which counts every grass square of all their boards, more than their
    /// moves can cover: they test the moves between areas and maps, not a win.
    /// </summary>
    static readonly HashSet<string> MeantToBeLost = new(StringComparer.Ordinal) { "runner_lose", "areas", "maps" };
    public const double SpeedUpTarget = 200;
    public const double SwapTargetMs = 0.25;
    public const double FrameLimitMs = 4;
    const double WarmUpSeconds = 15;
    /// <summary>Frames of a pause of automatic play for the settled-frame figure (10 s: the hint shows at 2 s).</summary>
    const int HeldFrames = 600;
    /// <summary>The seed of the play with the pauses.</summary>
    internal const int PauseSeed = 1;

    /// <param name="only">The name of one level file to play (such as "Level_1"), or null for all.</param>
    public static int Run(int seeds, TextWriter output, string? only = null)
    {
        var files = LevelFiles().Where(f => only == null || Name(f) == only).ToList();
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

        var (warmSeconds, warmMethods) = CodeWarmUp.Compile(typeof(GameLogic).Assembly, typeof(EngineHost).Assembly);
        output.WriteLine($"compiled {warmMethods} methods of the game and the engine first, in {warmSeconds:F1} s, as the published build has them");
        var (warmPlays, warmUpSeconds) = WarmUp(files);
        // The warm-up's seeds are not the measured ones: what they log is told apart (the clouds fixture has a
        // seed whose board goes dead past every recolour, and logs so at each shuffle).
        int warmErrors = Interlocked.Exchange(ref errors, 0), warmExceptions = Interlocked.Exchange(ref exceptions, 0);
        lock (kinds) kinds.Clear();
        output.WriteLine($"warmed up on {warmPlays} unmeasured plays in {warmUpSeconds:F1} s ({warmErrors} logged errors, {warmExceptions} exceptions), " +
                         "so the measured frames run the code the runtime settles on in a game's first seconds");
        var total = new Tally();
        var problems = new List<string>();
        output.WriteLine($"auto-play: {files.Count} level files x {seeds} seeds; clock: {(ThreadCpu.IsThreadClock ? "main thread CPU" : "wall")}, " +
                         $"{ThreadCpu.ReadCostMs * 1000:F2} us per read taken off each frame");
        output.WriteLine(Tally.Header);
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
        // Automatic play asks for its next move as soon as the board settles, so its own settled frames are
        // too few to judge: a player's pause is taken on each file as well.
        var allocatingHeld = new List<string>();
        foreach (var file in files)
        {
            var (frames, bytes) = HeldSettled(file);
            total.HeldFrames += frames;
            total.HeldBytes += bytes;
            if (bytes > 0) allocatingHeld.Add($"{Name(file)} {bytes} B over {frames} frames");
        }
        long settledFrames = total.SteadyFrames + total.HeldFrames;
        double steadyBytes = (total.SteadyBytes + total.HeldBytes) / (double)Math.Max(1, settledFrames);
        double swapP50 = FrameStats.Percentile(total.SwapMs, 0.5);
        // The swap target is set on a 9x9 board of five colours; the median over every file is printed beside it.
        double nineP50 = FrameStats.Percentile(total.NineByNineSwapMs, 0.5);
        int overLimit = total.FrameMs.Count(ms => ms > FrameLimitMs);
        output.WriteLine($"swaps: {total.SwapMs.Count}, {FrameStats.Percentile(total.SwapFrames, 0.5):F0} frames each (p95 {FrameStats.Percentile(total.SwapFrames, 0.95):F0}); " +
                         $"CPU median {swapP50:F3} ms, p95 {FrameStats.Percentile(total.SwapMs, 0.95):F3} ms; " +
                         $"allocated median {FrameStats.Percentile(total.SwapBytes, 0.5) / 1024:F1} KB, p95 {FrameStats.Percentile(total.SwapBytes, 0.95) / 1024:F1} KB");
        output.WriteLine($"bomb taps: {total.TapMs.Count}, {FrameStats.Percentile(total.TapFrames, 0.5):F0} frames each; " +
                         $"CPU median {FrameStats.Percentile(total.TapMs, 0.5):F3} ms, p95 {FrameStats.Percentile(total.TapMs, 0.95):F3} ms");
        output.WriteLine($"frames: {total.FrameMs.Count}, CPU median {FrameStats.Percentile(total.FrameMs, 0.5):F3} ms, p95 {FrameStats.Percentile(total.FrameMs, 0.95):F3} ms, " +
                         $"max {FrameStats.Max(total.FrameMs):F3} ms ({overLimit} over {FrameLimitMs} ms; wall max {FrameStats.Max(total.WallMs):F3} ms)");
        string steady = $"{steadyBytes:F1} B per settled frame ({total.SteadyFrames} in automatic play, {total.HeldFrames} in a pause of {HeldFrames} frames a file)";
        foreach (var slow in total.Slow) output.WriteLine("  over the limit: " + slow);
        foreach (var held in allocatingHeld) output.WriteLine("  settled frames of a pause allocating: " + held);
        output.WriteLine($"frames outside the swaps and the settled frames: {total.OtherFrames} ({total.OtherMs:F1} ms CPU); " +
                         $"of them busy before the level's end: {total.LooseFrames} ({total.LooseMs:F1} ms)");
        double gen0PerThousand = total.Gen0 * 1000.0 / Math.Max(1, total.FrameMs.Count);
        output.WriteLine($"allocated {total.Bytes / (double)Math.Max(1, total.FrameMs.Count):F0} B per frame, {steady}; " +
                         $"{gen0PerThousand:F2} gen0 collections per 1000 frames");
        output.WriteLine($"plays: {total.Plays}, {total.SetUpAndPlayCpu / Math.Max(1, total.Plays) * 1000:F0} ms of process CPU each with set-up, " +
                         $"{total.PlaysPerCoreMinute:F0} plays per minute per core; speed-up {total.SpeedUp:F0}x");
        output.WriteLine($"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB; largest managed heap {total.PeakHeap / (1024 * 1024)} MB; {errors} logged errors");
        foreach (var (key, count) in kinds.OrderByDescending(k => k.Value).Take(8)) output.WriteLine($"  {count,6} x {key}");
        output.WriteLine("speed-up: game seconds per second of process CPU in play (set-up not counted)");

        if (total.SpeedUp < SpeedUpTarget) problems.Add($"speed-up {total.SpeedUp:F0} is below {SpeedUpTarget}");
        if (total.NineByNineSwapMs.Count == 0) problems.Add("no 9x9 board of five colours was played");
        else if (nineP50 > SwapTargetMs) problems.Add($"median swap on a 9x9 board of five colours {nineP50:F3} ms is over {SwapTargetMs} ms");
        if (steadyBytes > 0) problems.Add($"a settled frame allocates {steadyBytes:F1} B");
        if (settledFrames == 0) problems.Add("no settled frame was measured");
        if (overLimit > 0) problems.Add($"{overLimit} frame(s) over {FrameLimitMs} ms");
        // Many plays side by side on every core, as the multi-seed runner plays them (with every level only).
        double? seedRunSeconds = only == null ? SeedRunBenchmark.Measure(SeedRunBenchmark.DefaultPlays, Environment.ProcessorCount, output, problems) : null;

        output.WriteLine("targets:");
        Target(output, $"swap CPU median on a 9x9 board of five colours {nineP50:F3} ms ({total.NineByNineSwapMs.Count} swaps; every board {swapP50:F3} ms)",
               $"at most {SwapTargetMs} ms", total.NineByNineSwapMs.Count > 0 && nineP50 <= SwapTargetMs);
        Target(output, settledFrames == 0 ? "settled frame none measured" : $"settled frame {steadyBytes:F1} B ({settledFrames} frames)", "0 B", settledFrames > 0 && steadyBytes <= 0);
        Target(output, $"{overLimit} frame(s) over {FrameLimitMs} ms", "none", overLimit == 0);
        Target(output, $"speed-up {total.SpeedUp:F0}x", $"at least {SpeedUpTarget}x", total.SpeedUp >= SpeedUpTarget);
        if (seedRunSeconds is { } s)
            Target(output, $"{SeedRunBenchmark.DefaultPlays} plays of level 1 in {s:F2} s", $"under {SeedRunBenchmark.TargetSeconds} s", s < SeedRunBenchmark.TargetSeconds);
        foreach (var problem in problems) output.WriteLine("FAIL " + problem);
        output.WriteLine(problems.Count == 0 ? "all runs ended; targets met" : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    static void Target(TextWriter output, string figure, string target, bool met) =>
        output.WriteLine($"  {(met ? "met   " : "MISSED")}  {figure} (target: {target})");

    /// <summary>
    /// Plays every file once and then round after round until the warm-up time is spent, on seeds
    /// the measured plays do not use: the runtime recompiles hot methods optimised only after they
    /// have run for a while, and a game in the window reaches that code within its first level.
    /// </summary>
    internal static (int Plays, double Seconds) WarmUp(List<string> files)
    {
        var watch = Stopwatch.StartNew();
        int plays = 0;
        for (int round = 0; round == 0 || watch.Elapsed.TotalSeconds < WarmUpSeconds; round++)
            foreach (var file in files)
            {
                PlayOnce(file, 100_000 + round, new Tally());
                plays++;
                if (round > 0 && watch.Elapsed.TotalSeconds >= WarmUpSeconds) break;
            }
        return (plays, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// One more play of <paramref name="file"/> (seed 1) in which automatic play pauses twice, once its
    /// second and its fourth move are under way, each time for <see cref="HeldFrames"/> frames from the
    /// board that stays settled after the move (the hint comes and goes): the settled frames of the
    /// second pause and what they allocated. Its frames that allocate go to <paramref name="allocating"/>
    /// (their frame is the place in the pause); <paramref name="mark"/> is told before (true) and after
    /// (false) the pause's frame <paramref name="markAt"/>.
    /// </summary>
    internal static (int Frames, long Bytes) HeldSettled(string file, List<SettledFrame>? allocating = null, int markAt = -1, Action<bool>? mark = null)
    {
        int frames = 0;
        long bytes = 0;
        HeadlessLevel.Run(file, PauseSeed, (host, data) =>
        {
            int pauses = 0;
            LevelRunner.Play(host, data, new LevelRunOptions
            {
                Policy = LevelRunPolicy.Auto,
                OnFrame = _ =>
                {
                    var logic = GameLogic.Instance;
                    if (pauses == 2 || logic == null || logic.isFinish || logic.TotleMoveCount < 2 * (pauses + 1)) return;
                    // The first pause of a level makes its hint's pieces and effects: the second is the steady one.
                    bool measured = ++pauses == 2;
                    TestConfig.isAutoMatch = false;
                    // The move under way plays out first; control can come back for a frame while its cascade goes
                    // on, so the pause starts on a board that stays settled.
                    for (int i = 0, still = 0; i < 2 * HeldFrames && still < 2; i++)
                    {
                        host.Step();
                        still = Settled(logic) ? still + 1 : 0;
                    }
                    for (int i = 0; i < HeldFrames; i++)
                    {
                        bool marked = measured && i == markAt;
                        if (marked) mark?.Invoke(true);
                        long before = GC.GetAllocatedBytesForCurrentThread();
                        host.Step();
                        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                        if (marked) mark?.Invoke(false);
                        if (!measured || !Settled(logic)) continue;
                        frames++;
                        bytes += allocated;
                        if (allocated > 0) allocating?.Add(new SettledFrame(file, PauseSeed, i, allocated, "in a pause: " + State(logic, UpdateManager.Instance!)));
                    }
                    TestConfig.isAutoMatch = true;
                    logic.autoMatchRescan = true;
                },
            });
            return 0;
        }, collectsAfterLoad: true);
        return (frames, bytes);
    }

    /// <summary>What is still under way in a settled frame.</summary>
    static string State(GameLogic logic, UpdateManager updates) =>
        $"moves {logic.TotleMoveCount} of {logic.levelData?.move}, {updates.UpdateList.Count} level steps under way";

    /// <summary>Control is the player's, nothing moves and no rule message waits.</summary>
    static bool Settled(GameLogic logic)
    {
        var board = logic.currentBoard;
        var updates = UpdateManager.Instance;
        return board != null && updates != null && logic.isUserCanPlay && !logic.isFinish && board.movingCount == 0 && updates.logicMessageList.Count == 0;
    }

    /// <summary>One automatic play timed into <paramref name="tally"/>; <paramref name="onFrame"/> is told of each frame after the watch.</summary>
    internal static LevelRunResult? PlayOnce(string file, int seed, Tally tally, Action<int>? onFrame = null)
    {
        LevelRunResult? result = null;
        SwapWatch? watch = null;
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        TimeSpan playStart = default;
        HeadlessLevel.Run(file, seed, (host, data) =>
        {
            watch = new SwapWatch(tally, file, seed, IsNineByNineOfFive(data));
            result = LevelRunner.Play(host, data, new LevelRunOptions
            {
                Policy = LevelRunPolicy.Auto,
                OnFrame = frame =>
                {
                    if (frame == 1) playStart = Process.GetCurrentProcess().TotalProcessorTime;
                    watch!.OnFrame(frame);
                    onFrame?.Invoke(frame);
                },
            });
            tally.PlayCpu += (Process.GetCurrentProcess().TotalProcessorTime - playStart).TotalSeconds;
            tally.PeakHeap = Math.Max(tally.PeakHeap, GC.GetGCMemoryInfo().HeapSizeBytes);
            return result == null ? 1 : 0;
        }, collectsAfterLoad: true);
        tally.SetUpAndPlayCpu += (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        if (result == null) return null;
        tally.Plays++;
        tally.Count(result);
        return result;
    }

    static bool IsNineByNineOfFive(LevelData data) =>
        data.boardData.Length == 1 && data.boardData[0].width == 9 && data.boardData[0].height == 9
        && data.probabilityList.Count(weight => weight > 0) == 5;

    /// <summary>Times each frame of one play and cuts the play into swaps and settled frames.</summary>
    sealed class SwapWatch(Tally tally, string file, int seed, bool nineByNineOfFive)
    {
        double lastCpu, lastWall, swapCpu;
        long lastBytes, swapBytes, lastJitted;
        int lastGen0, swapStartMoves, swapFrames;
        bool wasSettled, swapOpen, swapSettling, isTap;

        public void OnFrame(int frame)
        {
            double cpu = ThreadCpu.NowMs();
            double wall = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0);
            long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            // The first frame carries the level's set-up; it is not a frame of play.
            if (frame > 1)
            {
                // The clock's own read is not the game's.
                double ms = Math.Max(0, cpu - lastCpu - ThreadCpu.ReadCostMs);
                long allocated = bytes - lastBytes;
                tally.FrameMs.Add(ms);
                if (ms > FrameLimitMs) tally.Slow.Add($"{ms,7:F2} ms  {Name(file)} seed {seed} frame {frame}{Moment()}{(gen0 > lastGen0 ? ", a collection" : "")}" +
                                           $"{(jitted > lastJitted ? $", {jitted - lastJitted} method(s) compiled" : "")}");
                tally.WallMs.Add(wall - lastWall);
                tally.Bytes += allocated;
                tally.Gen0 += gen0 - lastGen0;
                Cut(frame, ms, allocated);
            }
            // The next frame is timed from here, so this bookkeeping is not counted as the game's.
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
            lastGen0 = gen0;
            lastJitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            lastWall = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
            lastCpu = ThreadCpu.NowMs();
        }

        /// <summary>What the frame just played was part of, as far as the bench can tell.</summary>
        static string Moment()
        {
            var logic = GameLogic.Instance;
            if (logic == null) return "";
            if (logic.isFinish) return ", the level's end";
            return logic.isUserCanPlay ? ", the player's turn" : ", a move under way";
        }

        void Cut(int frame, double ms, long allocated)
        {
            var logic = GameLogic.Instance;
            var board = logic?.currentBoard;
            var updates = UpdateManager.Instance;
            if (logic == null || board == null || updates == null) return;
            bool settled = Settled(logic);
            bool swapAsked = false, tapAsked = false;
            foreach (var m in updates.logicMessageList)
            {
                swapAsked |= m.type == LogicMessageType.SwitchElement;
                tapAsked |= m.type == LogicMessageType.ProcessDoubleClick;
            }
            bool requested = swapAsked || tapAsked;
            int moves = logic.TotleMoveCount;
            // A move ends at a settled board that stays settled (or at the next move asked, or the level's
            // end): control can come back for a frame and go again, the move's cascade not done.
            if (swapOpen && swapSettling)
            {
                if (settled || logic.isFinish) Close(moves);
                else if (!requested) swapSettling = false;
            }
            // Automatic play asks for its next move in the frame control comes back: that frame is the new move's.
            if (requested && (!swapOpen || moves != swapStartMoves))
            {
                if (swapOpen) Close(moves);
                swapOpen = true;
                isTap = !swapAsked;
                swapStartMoves = moves;
                swapFrames = 0;
                swapCpu = 0;
                swapBytes = 0;
            }
            if (swapOpen)
            {
                swapFrames++;
                swapCpu += ms;
                swapBytes += allocated;
                // A move that ends the level never settles: it is not counted.
                if (logic.isFinish) swapOpen = false;
                else if (settled) swapSettling = true;
            }
            else if (settled && wasSettled)
            {
                tally.SteadyFrames++;
                tally.SteadyBytes += allocated;
                if (allocated > 0) tally.AllocatingSettled.Add(new SettledFrame(file, seed, frame, allocated, State(logic, updates)));
            }
            else
            {
                tally.OtherFrames++;
                tally.OtherMs += ms;
                if (!logic.isFinish && !settled)
                {
                    tally.LooseFrames++;
                    tally.LooseMs += ms;
                }
            }
            wasSettled = settled;
        }


        void Close(int moves)
        {
            swapOpen = false;
            swapSettling = false;
            // Control can go and come back without a move spent (a swap that is undone): no swap then.
            if (moves == swapStartMoves) return;
            // A bomb's double tap is a move, not a swap: its figures are its own.
            if (isTap)
            {
                tally.TapMs.Add(swapCpu);
                tally.TapFrames.Add(swapFrames);
                return;
            }
            tally.SwapFrames.Add(swapFrames);
            tally.SwapMs.Add(swapCpu);
            if (nineByNineOfFive) tally.NineByNineSwapMs.Add(swapCpu);
            tally.SwapBytes.Add(swapBytes);
        }
    }

    /// <summary>The test fixtures and the shipped levels, found from the repository root.</summary>
    internal static List<string> LevelFiles()
    {
        var root = RepositoryRoot.Find();
        if (root == null) return new List<string>();
        var files = new List<string>();
        foreach (var folder in new[] { "tests/Game.Tests/Board/Fixtures", "src/Game/Resources/Levels" })
        {
            var path = Path.Combine(root, folder);
            if (Directory.Exists(path)) files.AddRange(Directory.GetFiles(path, "*.json").OrderBy(f => f, StringComparer.Ordinal));
        }
        return files;
    }

    internal static string Name(string file) => Path.GetFileNameWithoutExtension(file);

    /// <summary>A settled frame that allocated: which play, which frame, how many bytes.</summary>
    internal sealed record SettledFrame(string File, int Seed, int Frame, long Bytes, string State);

    internal sealed class Tally
    {
        public const string Header =
            "level                         win loss lock  exc    frames  frame p50  frame max  swap fr  swap p50  swap p95  B/settled  KB/swap  gen0/1k";

        public readonly List<double> FrameMs = new(), WallMs = new(), SwapMs = new(), SwapFrames = new(), SwapBytes = new(), NineByNineSwapMs = new(),
            TapMs = new(), TapFrames = new();
        // The frames over the limit, with where they were.
        public readonly List<string> Slow = new();
        public readonly List<SettledFrame> AllocatingSettled = new();
        public long Bytes, SteadyBytes, PeakHeap, HeldBytes;
        public int SteadyFrames, Gen0, Plays;
        // Frames in no swap and not settled after a settled one; loose: of those, ones before the level's end with the board busy.
        public int OtherFrames, LooseFrames, HeldFrames;
        public double OtherMs, LooseMs;
        public double PlayCpu, SetUpAndPlayCpu;
        public int Wins, Losses, Locks, Exceptions;

        /// <summary>Game seconds played per second of process CPU in play (every thread, the garbage collector's too).</summary>
        public double SpeedUp => FrameMs.Count / 60.0 / Math.Max(1e-9, PlayCpu);

        /// <summary>Plays one core gets through in a minute, host set-up, art and level set-up included.</summary>
        public double PlaysPerCoreMinute => Plays * 60.0 / Math.Max(1e-9, SetUpAndPlayCpu);

        public void Count(LevelRunResult result)
        {
            if (result.Outcome == LevelOutcome.Win) Wins++;
            else if (result.Outcome == LevelOutcome.Loss) Losses++;
            else Locks++;
        }

        public void Add(Tally other)
        {
            FrameMs.AddRange(other.FrameMs);
            Slow.AddRange(other.Slow);
            AllocatingSettled.AddRange(other.AllocatingSettled);
            WallMs.AddRange(other.WallMs);
            SwapMs.AddRange(other.SwapMs);
            NineByNineSwapMs.AddRange(other.NineByNineSwapMs);
            SwapFrames.AddRange(other.SwapFrames);
            SwapBytes.AddRange(other.SwapBytes);
            TapMs.AddRange(other.TapMs);
            TapFrames.AddRange(other.TapFrames);
            Bytes += other.Bytes;
            SteadyBytes += other.SteadyBytes;
            SteadyFrames += other.SteadyFrames;
            OtherFrames += other.OtherFrames;
            LooseFrames += other.LooseFrames;
            OtherMs += other.OtherMs;
            LooseMs += other.LooseMs;
            Gen0 += other.Gen0;
            Plays += other.Plays;
            PlayCpu += other.PlayCpu;
            SetUpAndPlayCpu += other.SetUpAndPlayCpu;
            PeakHeap = Math.Max(PeakHeap, other.PeakHeap);
            Wins += other.Wins;
            Losses += other.Losses;
            Locks += other.Locks;
            Exceptions += other.Exceptions;
        }

        public string Row(string name) =>
            $"{name,-28} {Wins,4} {Losses,4} {Locks,4} {Exceptions,4} {FrameMs.Count,9} {FrameStats.Percentile(FrameMs, 0.5),8:F3}ms {FrameStats.Max(FrameMs),8:F3}ms " +
            $"{FrameStats.Percentile(SwapFrames, 0.5),8:F0} {FrameStats.Percentile(SwapMs, 0.5),7:F3}ms {FrameStats.Percentile(SwapMs, 0.95),7:F3}ms " +
            $"{SteadyBytes / (double)Math.Max(1, SteadyFrames),10:F1} {FrameStats.Percentile(SwapBytes, 0.5) / 1024,8:F1} {Gen0 * 1000.0 / Math.Max(1, FrameMs.Count),8:F2}";
    }
}
