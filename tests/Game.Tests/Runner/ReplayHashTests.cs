using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>
/// The hash of the level after each move: pinned for a seeded script, the same for two runs of one
/// seed, and blind to the cosmetic generator.
/// </summary>
public class ReplayHashTests
{
    // replay: six by six in four colours rolled from the seed, with two spawners of bombs on the top row.
    // With seed 11 the script lines up cyan, then blue, then sets off the area bomb a spawner brought and
    // the rocket a cascade made.
    const int Seed = 11;
    const string Script = "1 4 up; 1 1 down; 5 4 down; 3 2 right";
    static readonly string[] PinnedHashes = { "fc61e478", "db49529b", "3ada11e9", "f7bfb944" };

    static LevelRunResult Play(int seed, Action<EngineHost>? everyFrame = null, string fixture = "replay", string script = Script)
    {
        LevelRunResult? result = null;
        int code = HeadlessLevel.Run(Fixtures.PathOf(fixture), seed, (host, data) =>
        {
            var options = new LevelRunOptions { Moves = MoveScript.Parse(script), OnFrame = _ => everyFrame?.Invoke(host) };
            result = LevelRunner.Play(host, data, options);
            return result == null ? 1 : 0;
        });
        Assert.Equal(0, code);
        return result!;
    }

    static List<string> PrintedHashes(int seed)
    {
        var output = new StringWriter { NewLine = "\n" };
        Assert.Equal(0, LevelRunner.Run(Fixtures.PathOf("replay"), Script, LevelRunPolicy.Script, LevelRunOptions.DefaultMaxFrames, seed, null, output));
        return output.ToString().Split('\n').Where(l => l.StartsWith("move ", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void A_seeded_script_gives_the_pinned_hash_after_every_move()
    {
        var result = Play(Seed);
        Assert.Equal((4, 0), (result.MovesSpent, result.SkippedMoves));
        Assert.Equal(PinnedHashes, result.MoveHashes);
    }

    [Fact]
    public void Two_runs_with_one_seed_print_the_same_hashes_and_another_seed_prints_others()
    {
        var first = PrintedHashes(Seed);
        Assert.Equal(PinnedHashes.Select((h, i) => $"move {i + 1} hash {h}"), first);
        Assert.Equal(first, PrintedHashes(Seed));
        Assert.NotEqual(first, PrintedHashes(Seed + 1));
    }

    [Fact]
    public void Draws_from_the_cosmetic_generator_do_not_change_the_game()
    {
        var result = Play(Seed, host =>
        {
            for (int i = 0; i < 3; i++) host.CosmeticRandom.Next(100);
        });
        Assert.Equal(PinnedHashes, result.MoveHashes);
    }

    [Fact]
    public void A_move_that_wins_the_level_is_hashed_at_the_end_and_a_skipped_move_is_not()
    {
        // runner_win: "1 2 up" lines up the three pieces the level asks for; "0 0 left" leaves the board.
        var result = Play(Seed, fixture: "runner_win", script: "0 0 left; 1 2 up");
        Assert.Equal((LevelOutcome.Win, 1), (result.Outcome, result.SkippedMoves));
        Assert.Matches("^[0-9a-f]{8}$", Assert.Single(result.MoveHashes));
    }

    [Theory]
    [InlineData("", "811c9dc5")]
    [InlineData("a", "e40c292c")]
    [InlineData("foobar", "bf9cf968")]
    public void The_hash_is_32_bit_fnv_1a_of_the_texts_bytes(string text, string hash) =>
        Assert.Equal(hash, ReplayHash.Of(text));

    [Fact]
    public void Every_part_of_the_state_changes_the_hash()
    {
        using var scene = BoardScene.FromFixture("colours");
        var board = scene.Board;
        var targets = new[] { (1, 20), (3, 20) };
        string start = ReplayHash.Of(board, 0, targets, 25);
        Assert.Equal(start, ReplayHash.Of(board, 0, targets, 25));
        Assert.NotEqual(start, ReplayHash.Of(board, 0, targets, 24));
        Assert.NotEqual(start, ReplayHash.Of(board, 0, new[] { (1, 19), (3, 20) }, 25));
        var piece = board.cells[0, 0].element!;
        piece.color = piece.color % 5 + 1;
        piece.type = (ElementType)piece.color;
        Assert.NotEqual(start, ReplayHash.Of(board, 0, targets, 25));
    }
}
