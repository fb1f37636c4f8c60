using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Tooling;
using Path = System.IO.Path;

namespace Hearthmere.Bench;

/// <summary>
/// The shipped levels against their plan: each level played over many seeds by the automatic player
/// through the multi-seed runner on every core, each play a first attempt on a fresh host. Per level
/// its tier and band, the win rate with its 95 % interval, the moves left on wins (mean and tenth
/// percentile), the targets left on losses (mean) and the soft locks. Exit code 1 when a win rate lies
/// outside its band, a play soft-locks, or a level cannot be set up.
/// </summary>
public static class BalanceBenchmark
{
    public const int DefaultSeeds = 200;

    public static int Run(int seeds, TextWriter output)
    {
        var root = RepositoryRoot.Find();
        var planFile = root == null ? null : Path.Combine(root, "bench", LevelPlan.FileName);
        if (planFile == null || !File.Exists(planFile))
        {
            output.WriteLine("no level plan found");
            return 1;
        }
        var plan = LevelPlan.Read(planFile);
        var files = plan.Levels.Select(l => Path.Combine(root!, "src/Game/Resources/Levels", $"Level_{l.Level}.json")).ToArray();
        EngineLog.Quiet = true;
        var plays = SeedRunner.Play(files, SeedRunner.Seeds(1, seeds), Environment.ProcessorCount,
            (_, _) => new LevelRunOptions { Policy = LevelRunPolicy.Auto });

        var problems = new List<string>();
        output.WriteLine($"balance: {files.Length} levels x {seeds} seeds, automatic player, first attempts");
        output.WriteLine("level  tier          band     win %  95 % interval  moves left (mean, p10)  targets left on loss  soft locks");
        for (int i = 0; i < plan.Levels.Count; i++)
        {
            var level = plan.Levels[i];
            var row = Tally(plays.Skip(i * seeds).Take(seeds).ToList());
            var (low, high) = plan.Bands[level.Tier];
            var (from, to) = Wilson(row.Wins, row.Played);
            double rate = row.Played == 0 ? 0 : 100.0 * row.Wins / row.Played;
            bool inBand = row.Played > 0 && rate >= low && rate <= high;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Level,5}  {level.Tier,-12}  {low,3}-{high,-3}  {rate,5:F1}  {from,5:F1}-{to,5:F1}    {row.MovesLeftMean,6:F1} {row.MovesLeftP10,4:F0}            {row.TargetsLeftMean,8:F1}         {row.SoftLocks,4}{(inBand ? "" : "  OUT OF BAND")}"));
            if (!inBand) problems.Add($"level {level.Level}: win rate {rate:F1} % outside {low}-{high} %");
            if (row.SoftLocks > 0) problems.Add($"level {level.Level}: {row.SoftLocks} soft lock(s)");
            if (row.NotSetUp > 0) problems.Add($"level {level.Level}: {row.NotSetUp} play(s) not set up");
        }
        foreach (var problem in problems) output.WriteLine("FAIL " + problem);
        output.WriteLine(problems.Count == 0 ? "every level in its band" : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    sealed record Row(int Played, int Wins, int SoftLocks, int NotSetUp, double MovesLeftMean, double MovesLeftP10, double TargetsLeftMean);

    static Row Tally(List<SeedPlay> plays)
    {
        var done = plays.Where(p => p.Result != null).ToList();
        var wins = done.Where(p => p.Result!.Outcome == LevelOutcome.Win).ToList();
        var losses = done.Where(p => p.Result!.Outcome == LevelOutcome.Loss).ToList();
        var movesLeft = wins.Select(p => (double)p.MovesLeft).ToList();
        return new Row(
            done.Count, wins.Count,
            done.Count(p => p.Result!.Outcome == LevelOutcome.Unfinished),
            plays.Count - done.Count,
            movesLeft.Count == 0 ? 0 : movesLeft.Average(),
            FrameStats.Percentile(movesLeft, 0.1),
            losses.Count == 0 ? 0 : losses.Average(p => p.Result!.TargetsLeft.Sum(t => t.Left)));
    }

    /// <summary>The Wilson score interval at 95 % of <paramref name="wins"/> in <paramref name="n"/>, in percent.</summary>
    public static (double Low, double High) Wilson(int wins, int n)
    {
        if (n == 0) return (0, 100);
        const double z = 1.96;
        double p = (double)wins / n, z2 = z * z;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = z * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n)) / (1 + z2 / n);
        return (100 * Math.Max(0, centre - half), 100 * Math.Min(1, centre + half));
    }
}
