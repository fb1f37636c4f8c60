/*
 * Holds the shipped level files to the rules of the level design. Read parses one file into level
 * data, and Layers and Holds search that data for elements, which the tests compare with the
 * tables of grades and first levels kept here. Two further tests set the files against the guide
 * scripts and the level plan in the repository. The last one plays each file to its end through
 * the seed runner, without going through Read.
 */
using Hearthmere.Engine;
using System.Text.Json;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;
using Path = System.IO.Path;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>The forty shipped level files: they read and validate, keep to the curve, bring each element in where its introduction shows it, and play to an end.</summary>
public class ShippedLevelsTests
{
    const int Count = 40;
    /// <summary>
    /// Levels listed here must have hard 1, those in HardTwo hard 2 and the rest 0: level 15 gives
    /// 1, level 20 gives 2, level 7 gives 0.
    /// </summary>
    static readonly int[] HardOne = { 10, 15, 25, 35 };
    static readonly int[] HardTwo = { 20, 30, 40 };

    static string FileOf(int level) => Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", $"Level_{level}.json");

    /// <summary>
    /// Parsing runs inside a test host so that the errors it logs can be put into the failure
    /// message. The host is gone when the data is returned.
    /// </summary>
    static LevelData Read(int level)
    {
        using var game = new GameTestHost();
        var data = LevelReader.Parse(File.ReadAllText(FileOf(level)), $"Levels/Level_{level}");
        Assert.True(data != null, $"Level_{level}: {string.Join("; ", game.Errors)}");
        return data!;
    }

    /// <summary>
    /// Goes through all maps of the level, not just the first. Codes of 0 and below are dropped
    /// before splitting, so they never count as an element.
    /// </summary>
    static IEnumerable<CellLayerCodes> Layers(LevelData data) =>
        data.boardData.SelectMany(m => m.map).Where(c => c > 0).Select(CellLayerCodes.Split);

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_file_validates_with_its_grade_and_no_element_of_a_later_family(int level)
    {
        var data = Read(level);
        // Only an exception thrown by the check fails the test here.
        LevelValidator.Check(data);
        int grade = HardTwo.Contains(level) ? 2 : HardOne.Contains(level) ? 1 : 0;
        Assert.True(grade == data.hard, $"Level_{level}: hard {data.hard}, the curve wants {grade}");
        // Jewels, clouds, treasures, portals and conveyors are brought in after level 50.
        var later = Layers(data).Select(l => l.Main).Where(m => m is 22 or (>= 41 and <= 43) or 51 or 52 or 61 or 62).ToList();
        Assert.True(later.Count == 0, $"Level_{level} holds {string.Join(", ", later)}");
        // A missing conveyor list and an empty one both count as none. In the map -1 is allowed,
        // and a code below it counts as a port.
        Assert.All(data.boardData, m =>
        {
            Assert.True(m.transporterPathList is null or { Length: 0 }, $"Level_{level} has a conveyor");
            Assert.True(m.map.All(c => c >= -1), $"Level_{level} has a port");
        });
    }

    /// <summary>
    /// The range for thick bramble lies inside the one for bramble, so a level with thick bramble
    /// counts for both rows. That is no conflict, since only the first level of each is compared.
    /// </summary>
    public static readonly TheoryData<string, int> FirstLevels = new()
    {
        { "ice", 6 }, { "bramble", 8 }, { "grass", 11 }, { "boxes", 13 }, { "skill book", 16 }, { "honey and butterflies", 21 }, { "thick bramble", 31 },
    };

    /// <summary>
    /// Most elements are looked for in the map layers. Grass also counts when target slot 8 is set,
    /// even with none on the map, and the skill book is found only by a probability other than 0. A
    /// name without a case throws, so a new row in FirstLevels needs one here.
    /// </summary>
    static bool Holds(string element, LevelData data) => element switch
    {
        "ice" => Layers(data).Any(l => l.Bottom is 100 or 200 or 300),
        "bramble" => Layers(data).Any(l => l.Top is >= 10000 and <= 13000),
        "grass" => Layers(data).Any(l => l.Bottom == 600) || data.targetList[8] != 0,
        "boxes" => Layers(data).Any(l => l.Main is >= 31 and <= 35),
        "skill book" => data.skillProbabilityList.Any(p => p != 0),
        "honey and butterflies" => Layers(data).Any(l => l.Top is >= 20000 and <= 24000 || l.Main == 23),
        "thick bramble" => Layers(data).Any(l => l.Top is >= 11000 and <= 13000),
        _ => throw new ArgumentException(element),
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void Each_element_first_appears_on_the_level_that_introduces_it(string element, int first)
    {
        // The levels are read in rising order, so the first entry is the lowest level that holds
        // the element. An element found nowhere fails as well.
        var holding = Enumerable.Range(1, Count).Where(l => Holds(element, Read(l))).ToList();
        Assert.True(holding.Count > 0 && holding[0] == first, $"{element}: first on {(holding.Count == 0 ? "no level" : holding[0])}, introduced on {first}");
    }

    [Fact]
    public void Every_cell_a_guide_step_names_is_a_square_of_its_levels_first_board()
    {
        // Faults are gathered, not asserted one by one, so a single run names every wrong cell.
        var faults = new List<string>();
        foreach (var step in GuideScripts.Steps.Where(s => s.Level <= Count))
        {
            var map = Read(step.Level).boardData[0];
            // The hand's start and end places are checked like the step's own cells. Introduction
            // and timed panel steps are exempt. The range tests come before CodeAt, so it is never
            // asked for a cell off the map; a negative code there means no square.
            foreach (var (row, col) in step.Cells.Append(step.HandStart).Concat(step.HandEnds).Distinct())
                if (step.Kind != GuideStepKind.Introduction && step.Kind != GuideStepKind.TimedPanels
                    && (row < 0 || row >= map.height || col < 0 || col >= map.width || map.CodeAt(row, col) < 0))
                    faults.Add($"level {step.Level} step {step.Step}: ({row}, {col})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_level_plan_gives_each_level_the_tier_of_its_guide_and_grade_and_reads_every_introduction()
    {
        // The plan is not read from the test's output folder: the search climbs from there until
        // it finds the folder with the solution file, and ends with null at the root of the drive.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hearthmere.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "bench", "LevelPlan.json")));
        var tiers = plan.RootElement.GetProperty("levels").EnumerateArray()
            .Select(l => (Level: l.GetProperty("level").GetInt32(), Tier: l.GetProperty("tier").GetString())).ToList();
        // Compares in order, so a missing, repeated or misplaced level in the plan fails here.
        Assert.Equal(Enumerable.Range(1, Count), tiers.Select(t => t.Level));
        foreach (var (level, tier) in tiers)
        {
            int hard = Read(level).hard;
            // The order decides: an introduction outranks a guide, and a guide outranks the grade.
            // A guided level with hard 2 is therefore "guided", not "super-hard".
            string expected = GuideScripts.Introductions.ContainsKey(level) ? "introduction"
                : GuideScripts.IsGuided(level) ? "guided" : hard == 2 ? "super-hard" : hard == 1 ? "hard" : "plain";
            Assert.True(expected == tier, $"level {level}: plan says {tier}, its guide and grade make it {expected}");
        }
        var readings = plan.RootElement.GetProperty("introductions").EnumerateArray()
            .ToDictionary(i => i.GetProperty("level").GetInt32(), i => i.GetProperty("effect").GetString());
        // Both sides are sorted by level and compared as pairs, so a missing, an extra or a
        // differently worded introduction fails.
        Assert.Equal(GuideScripts.Introductions.OrderBy(i => i.Key), readings.OrderBy(r => r.Key)!);
    }

    [Fact]
    public void Every_level_played_automatically_on_three_seeds_ends_in_a_win_or_a_loss()
    {
        int exceptions = 0;
        // The plays may run on several threads at once, hence the interlocked count.
        using var capture = EngineLog.Capture((_, _, kind) => { if (kind == LogType.Exception) Interlocked.Increment(ref exceptions); });
        var files = Enumerable.Range(1, Count).Select(FileOf).ToArray();

        // Forty files on three seeds each make 120 plays.
        var plays = SeedRunner.Play(files, SeedRunner.Seeds(1, 3), Environment.ProcessorCount, (_, _) => new LevelRunOptions { Policy = LevelRunPolicy.Auto });

        // The pattern also matches a null result, so a play that was never set up is listed along
        // with those that hit the frame limit or stopped without an outcome.
        var stuck = plays.Where(p => p.Result is not { Outcome: LevelOutcome.Win or LevelOutcome.Loss })
            .Select(p => $"{Path.GetFileName(p.File)} seed {p.Seed}: {(p.Result == null ? "not set up" : p.Result.HitFrameLimit ? "soft lock" : "unfinished")}").ToList();
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
        // Checked apart from the outcomes, because a play can reach a win or a loss although an
        // exception was logged on the way.
        Assert.Equal(0, exceptions);
    }
}
