using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The shipped guided levels played automatically with their guide on, the player following each step.</summary>
public class GuidedLevelsTests
{
    static readonly int[] Shipped = GuideScripts.Levels.Where(l => File.Exists(FileOf(l))).ToArray();

    static string FileOf(int level) => Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", $"Level_{level}.json");

    // The guide is over within its first moves; the rest of the level is not these tests' business.
    static IEnumerable<(int Level, int Seed, LevelRunResult? Result)> PlayAll() =>
        SeedRunner.Play(Shipped.Select(FileOf).ToArray(), SeedRunner.Seeds(1, 8), Environment.ProcessorCount,
            (_, _) => new LevelRunOptions { Policy = LevelRunPolicy.Auto, MaxFrames = 6000 })
        .Select(p => (GuidePlayer.LevelOf(p.File), p.Seed, p.Result));

    [Fact]
    public void Every_guided_level_over_many_seeds_shows_all_its_steps_and_ends_its_guide_or_its_level()
    {
        Assert.Equal(15, Shipped.Length);
        var faults = new List<string>();
        foreach (var (level, seed, result) in PlayAll())
        {
            string name = $"level {level} seed {seed}";
            var expected = GuideScripts.Steps.Where(s => s.Level == level).Select(s => $"{level}.{s.Step}");
            if (result == null) faults.Add(name + ": not set up");
            else if (!result.GuideSteps.SequenceEqual(expected)) faults.Add($"{name}: showed {string.Join(" ", result.GuideSteps)}");
            // A level won or lost by the move after the last step ignores the trigger that would end the guide.
            else if (!result.GuideEnded && result.Outcome == LevelOutcome.Unfinished) faults.Add(name + ": the guide did not end");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_bomb_step_of_the_guided_levels_finds_its_bomb()
    {
        var faults = PlayAll().Where(p => p.Result is { GuideBombErrors: > 0 })
            .Select(p => $"level {p.Level} seed {p.Seed}: {p.Result!.GuideBombErrors} bomb steps without a bomb").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A bomb step right after a guided move points at the bomb that move made: the file holds a plain
    // piece on the bomb's cell, and the made bomb lands there.
    [Theory]
    [InlineData(2, 1, ElementType.FlyBomb)]
    [InlineData(2, 3, ElementType.FlyBomb)]
    [InlineData(3, 1, ElementType.HorizontalBomb)]
    [InlineData(3, 3, ElementType.VerticalBomb)]
    [InlineData(4, 1, ElementType.AreaBomb)]
    [InlineData(5, 1, ElementType.ColorBomb)]
    public void The_guided_move_makes_the_bomb_the_next_step_points_at(int level, int step, ElementType made)
    {
        var next = GuideScripts.Find(level, step + 1)!;
        var (row, col) = next.Cells[0];
        var file = LevelReader.Parse(File.ReadAllText(FileOf(level)), $"Levels/Level_{level}")!;
        Assert.True(file.boardData[0].CodeAt(row, col) is >= 1 and <= 7, $"level {level} places {file.boardData[0].CodeAt(row, col)} on ({row}, {col})");
        var found = new Dictionary<int, ElementType?>();
        var plays = SeedRunner.Play([FileOf(level)], SeedRunner.Seeds(1, 4), Environment.ProcessorCount, (_, seed) => new LevelRunOptions
        {
            Policy = LevelRunPolicy.Auto,
            MaxFrames = 3000,
            OnFrame = _ =>
            {
                if (Guide.Instance?.Showing == next && GameLogic.Instance?.currentBoard?.GetCell(row, col) is { } cell)
                    lock (found) found.TryAdd(seed, cell.element?.type);
            },
        });
        foreach (var play in plays)
            Assert.True(found.GetValueOrDefault(play.Seed) == made, $"seed {play.Seed}: step {level}.{step + 1} shows {found.GetValueOrDefault(play.Seed)?.ToString() ?? "nothing"} on ({row}, {col})");
    }

    // While the guide runs the new pieces are the level's fixed refill, so no seed's refill matches a
    // bomb a guided move made and sets it off before the step that points at it.
    [Fact]
    public void Over_many_seeds_every_bomb_step_of_the_board_move_levels_finds_a_bomb_on_its_cell()
    {
        var faults = new List<string>();
        var plays = SeedRunner.Play(new[] { 2, 3, 4, 5 }.Select(FileOf).ToArray(), SeedRunner.Seeds(1, 200), Environment.ProcessorCount, (file, seed) =>
        {
            GuideStep? last = null;
            return new LevelRunOptions
            {
                Policy = LevelRunPolicy.Auto,
                MaxFrames = 1200,
                OnFrame = _ =>
                {
                    if (Guide.Instance?.Showing is not { BombCheck: true } step || step == last) return;
                    last = step;
                    var (row, col) = step.Cells[0];
                    var piece = GameLogic.Instance?.currentBoard?.GetCell(row, col)?.element;
                    if (piece?.IsBomb() != true) lock (faults) faults.Add($"seed {seed}: step {step.Level}.{step.Step} shows {piece?.type.ToString() ?? "nothing"} on ({row}, {col})");
                },
            };
        });
        foreach (var play in plays)
        {
            int level = GuidePlayer.LevelOf(play.File);
            var expected = GuideScripts.Steps.Where(s => s.Level == level).Select(s => $"{level}.{s.Step}");
            if (play.Result?.GuideSteps.SequenceEqual(expected) != true)
                faults.Add($"level {level} seed {play.Seed}: showed {string.Join(" ", play.Result?.GuideSteps ?? [])}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The spoon step's tap selects the piece the spoon then takes, with no press behind the tap. The
    // level scene has a camera and the pointer rests where the level-start dialog's Start was pressed,
    // so a selection left to the pointer would later drag the taken piece back onto the board, where
    // the automatic player's next choice is refused and it moves no more.
    [Fact]
    public void After_the_spoon_step_the_automatic_player_plays_level_9_to_its_end_with_the_pointer_resting_on_the_screen()
    {
        var plays = SeedRunner.Play([FileOf(9)], SeedRunner.Seeds(1, 8), Environment.ProcessorCount, (_, _) => new LevelRunOptions
        {
            Policy = LevelRunPolicy.Auto,
            MaxFrames = 9000,
            OnFrame = frame =>
            {
                if (frame != 1) return;
                MainCamera.Create(Color.Black);
                EngineHost.Current!.InputScript = new InputScript().Move(Time.FrameCount + 1, 640, 174);
            },
        });
        var faults = plays.Where(p => p.Result is not { Outcome: LevelOutcome.Win or LevelOutcome.Loss, GuideEnded: true })
            .Select(p => $"seed {p.Seed}: {p.Result?.Outcome.ToString() ?? "not set up"} after {p.Result?.Frames} frames, moves spent {p.Result?.MovesSpent}, guide ended {p.Result?.GuideEnded}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Levels/Level_9.json", 9)]
    [InlineData("/tmp/x/Level_28", 28)]
    [InlineData("Level_7.json", 0)]
    [InlineData("Level_9_copy.json", 0)]
    [InlineData("level_9.json", 0)]
    [InlineData(null, 0)]
    public void A_run_follows_the_guide_of_the_guided_level_its_file_is_named_after(string? file, int level) =>
        Assert.Equal(level, GuidePlayer.LevelOf(file));
}
