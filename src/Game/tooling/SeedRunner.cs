using System.Globalization;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: plays level files over a range of seeds in one process, each play on a fresh
/// headless host of its own, one host at a time on each worker thread. The game's state belongs to
/// its host, so a play gives what it would in a process of its own.
/// </summary>
public static class SeedRunner
{
    /// <summary>
    /// Plays every file with every seed from <paramref name="firstSeed"/> to <paramref name="lastSeed"/>
    /// and prints a line a play, in file then seed order, and a summary. Returns 0, or 1 when a play
    /// could not be set up (logged).
    /// </summary>
    public static int Run(IReadOnlyList<string> files, int firstSeed, int lastSeed, int threads, LevelRunOptions options, bool debugLog, TextWriter output)
    {
        var plays = Play(files, Seeds(firstSeed, lastSeed), threads, (_, _) => options, debugLog);
        foreach (var play in plays) output.WriteLine(Line(play));
        output.WriteLine(Summary(plays));
        output.Flush();
        return plays.Any(p => p.Result == null) ? 1 : 0;
    }

    /// <summary>
    /// Plays every file with every seed on <paramref name="threads"/> worker threads and returns the
    /// plays in file then seed order. <paramref name="options"/> gives the options of each play; its
    /// frame hook runs on the play's thread.
    /// </summary>
    public static SeedPlay[] Play(IReadOnlyList<string> files, IReadOnlyList<int> seeds, int threads,
        Func<string, int, LevelRunOptions> options, bool debugLog = false)
    {
        var jobs = files.SelectMany(f => seeds.Select(s => (File: f, Seed: s))).ToArray();
        var plays = new SeedPlay[jobs.Length];
        int next = -1;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < jobs.Length; i = Interlocked.Increment(ref next))
            {
                var (file, seed) = jobs[i];
                plays[i] = PlayOnce(file, seed, options(file, seed), debugLog);
            }
        }
        var workers = Enumerable.Range(0, Math.Clamp(threads, 1, Math.Max(1, jobs.Length)))
            // The main thread's stack size, for the deep paths of a cascade.
            .Select(_ => new Thread(Work, 8 << 20) { IsBackground = true, Name = "SeedRunner" })
            .ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        return plays;
    }

    static SeedPlay PlayOnce(string file, int seed, LevelRunOptions options, bool debugLog)
    {
        LevelRunResult? result = null;
        try
        {
            HeadlessLevel.Run(file, seed, (host, data) =>
            {
                result = LevelRunner.Play(host, data, options, file);
                return result == null ? 1 : 0;
            }, debugLines: debugLog);
        }
        catch (Exception e)
        {
            // One play that throws is reported as not set up; the others go on.
            DebugUtils.LogError(DebugType.Other, $"Level file '{file}' seed {seed} threw {e.GetType().Name}: {e.Message}");
            result = null;
        }
        return new SeedPlay(file, seed, result);
    }

    /// <summary>The seeds from <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public static IReadOnlyList<int> Seeds(int first, int last) =>
        Enumerable.Range(0, last - first + 1).Select(i => first + i).ToArray();

    /// <summary>"FILE seed N: OUTCOME, moves left N, frames N".</summary>
    public static string Line(SeedPlay play)
    {
        var r = play.Result;
        string outcome = r == null ? "not set up" : Outcome(r);
        return $"{play.File} seed {Num(play.Seed)}: {outcome}, moves left {Num(play.MovesLeft)}, frames {Num(r?.Frames ?? 0)}";
    }

    /// <summary>The counts of each ending and the moves left and frames of all plays.</summary>
    public static string Summary(IReadOnlyList<SeedPlay> plays)
    {
        int Count(Func<LevelRunResult, bool> match) => plays.Count(p => p.Result is { } r && match(r));
        int wins = Count(r => r.Outcome == LevelOutcome.Win);
        int losses = Count(r => r.Outcome == LevelOutcome.Loss);
        int locks = Count(r => r.HitFrameLimit);
        int unfinished = Count(r => r.Outcome == LevelOutcome.Unfinished && !r.HitFrameLimit);
        int failed = plays.Count(p => p.Result == null);
        long movesLeft = plays.Sum(p => (long)p.MovesLeft);
        long frames = plays.Sum(p => (long)(p.Result?.Frames ?? 0));
        return $"{Num(plays.Count)} plays: wins {Num(wins)}, losses {Num(losses)}, soft locks {Num(locks)}, unfinished {Num(unfinished)}, " +
               $"not set up {Num(failed)}; moves left {Num(movesLeft)}, frames {Num(frames)}";
    }

    static string Outcome(LevelRunResult r) => r.Outcome switch
    {
        LevelOutcome.Win => "win",
        LevelOutcome.Loss => "loss",
        _ => r.HitFrameLimit ? "soft lock" : "unfinished",
    };

    static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
