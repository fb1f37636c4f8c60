using Hearthmere.Game.Tests.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>Level files played over seeds in one process: each play ends as it does on a host of its own.</summary>
public class SeedRunnerTests
{
    static readonly LevelRunOptions Auto = new() { Policy = LevelRunPolicy.Auto };

    /// <summary>What a play must repeat exactly: its end, its length and the board it leaves.</summary>
    static (string File, int Seed, LevelOutcome Outcome, int Frames, int MovesSpent, string Board) Ending(string file, int seed, LevelRunResult? result)
    {
        Assert.NotNull(result);
        return (Path.GetFileName(file), seed, result!.Outcome, result.Frames, result.MovesSpent, result.BoardText);
    }

    static LevelRunResult? Alone(string file, int seed)
    {
        LevelRunResult? result = null;
        Assert.Equal(0, HeadlessLevel.Run(file, seed, (host, data) =>
        {
            result = LevelRunner.Play(host, data, Auto);
            return result == null ? 1 : 0;
        }));
        return result;
    }

    [Fact]
    public void Plays_one_after_another_and_side_by_side_end_as_each_seed_does_on_a_host_of_its_own()
    {
        // replay rolls its board from the seed; runner_win's board is fixed but its refills are rolled.
        string[] files = [Fixtures.PathOf("replay"), Fixtures.PathOf("runner_win")];
        var seeds = SeedRunner.Seeds(1, 6);
        var alone = files.SelectMany(f => seeds.Select(s => Ending(f, s, Alone(f, s)))).ToList();

        var inTurn = SeedRunner.Play(files, seeds, 1, (_, _) => Auto).Select(p => Ending(p.File, p.Seed, p.Result)).ToList();
        var sideBySide = SeedRunner.Play(files, seeds, 4, (_, _) => Auto).Select(p => Ending(p.File, p.Seed, p.Result)).ToList();

        Assert.Equal(alone, inTurn);
        Assert.Equal(alone, sideBySide);
        // The seeds play different games, so a runner that played one game for all would fail above.
        Assert.True(alone.Select(e => e.Frames).Distinct().Count() > 1);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_a_play_not_set_up_and_the_others_go_on()
    {
        string[] files = [Path.Combine(Path.GetTempPath(), "hearthmere-no-such-level-" + Guid.NewGuid().ToString("N") + ".json"), Fixtures.PathOf("runner_win")];
        // Keeps the missing file's error lines in this test's log.
        using var game = new GameTestHost();
        var output = new StringWriter { NewLine = "\n" };

        int code = SeedRunner.Run(files, 2, 3, 2, Auto, false, output);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.EndsWith("seed 2: not set up, moves left 0, frames 0", lines[0]);
        Assert.EndsWith("seed 3: not set up, moves left 0, frames 0", lines[1]);
        Assert.Matches(@"runner_win\.json seed 2: win, moves left \d+, frames \d+$", lines[2]);
        Assert.Matches(@"^4 plays: wins 2, losses 0, soft locks 0, unfinished 0, not set up 2; moves left \d+, frames \d+$", lines[4]);
    }

    [Fact]
    public void The_summary_counts_each_ending_and_adds_up_moves_left_and_frames()
    {
        static SeedPlay Play(LevelOutcome outcome, int moves, int spent, int frames, bool limit = false) =>
            new("l.json", 1, new LevelRunResult { Outcome = outcome, Moves = moves, MovesSpent = spent, Frames = frames, HitFrameLimit = limit });
        var plays = new[]
        {
            Play(LevelOutcome.Win, 20, 8, 2000),
            Play(LevelOutcome.Win, 20, 15, 3000),
            Play(LevelOutcome.Loss, 20, 20, 1500),
            Play(LevelOutcome.Unfinished, 20, 4, 36000, limit: true),
            Play(LevelOutcome.Unfinished, 20, 3, 400),
            new SeedPlay("gone.json", 1, null),
        };

        Assert.Equal("6 plays: wins 2, losses 1, soft locks 1, unfinished 1, not set up 1; moves left 50, frames 42900", SeedRunner.Summary(plays));
        Assert.Equal("l.json seed 1: soft lock, moves left 16, frames 36000", SeedRunner.Line(plays[3]));
    }
}
