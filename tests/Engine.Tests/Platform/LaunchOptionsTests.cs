/*
 * Checks how LaunchOptions.Parse turns the command line into options or a refusal. A good line
 * gives an options object and a null error; a bad one gives null and an error that names the
 * argument at fault. The tests go from single options to the level, story and save groups, whose
 * options depend on each other, and end with a long table of refused lines. Most lines are written
 * as one string and split at blanks, so a value that holds a blank needs an argument array
 * instead.
 */
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Engine.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_play_in_the_window_until_quit()
    {
        var o = LaunchOptions.Parse([], out var error);
        Assert.Null(error);
        // The comparison is by value, so an empty command line must leave each compared option at
        // its default.
        Assert.Equal(new LaunchOptions(), o);
        Assert.False(o!.Headless);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Both "-42" here and negative values in later tests show that a leading dash alone does
        // not make a word an option.
        var o = LaunchOptions.Parse(
            ["--headless", "--frames", "300", "--screenshot", "out/shot.png", "--data", "/tmp/d", "--input", "in.txt", "--seed", "-42", "--level", "fixtures/ice.json"],
            out var error);
        Assert.Null(error);
        // Options that are not named here must still hold their defaults, or the comparison fails.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 300, Screenshot = "out/shot.png", DataFolder = "/tmp/d", InputFile = "in.txt", Seed = -42,
            LevelFile = "fixtures/ice.json",
        }, o);
    }

    [Theory]
    [InlineData("--open-dialog LackOfScrollDlg", DialogType.LackOfScrollDlg, null)]
    [InlineData("--open-dialog EnterGameDlg 2 --headless", DialogType.EnterGameDlg, 2)]
    public void A_dialog_to_open_is_read_with_its_argument(string line, DialogType type, int? argument)
    {
        // The number after the dialog's name is optional: "EnterGameDlg 2" gives 2, and a line
        // that ends after the name gives null.
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((type, argument), o!.OpenDialog);
    }

    /// <summary>
    /// The policy is Script unless --policy says otherwise, and the last row shows that --moves and
    /// --policy may come before the --play-level they need.
    /// </summary>
    [Theory]
    [InlineData("--play-level level.json", null, LevelRunPolicy.Script)]
    [InlineData("--play-level level.json --moves moves.txt", "moves.txt", LevelRunPolicy.Script)]
    [InlineData("--play-level level.json --policy auto --seed 7", null, LevelRunPolicy.Auto)]
    [InlineData("--policy script --moves 1;2;up --play-level level.json", "1;2;up", LevelRunPolicy.Script)]
    public void A_level_to_play_is_read_with_its_moves_and_policy(string line, string? moves, LevelRunPolicy policy)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        // Moves is kept as the text given, whether it is a file name or the moves themselves, so
        // parsing does not need the file to exist.
        Assert.Equal(("level.json", moves, policy), (o!.PlayLevel, o.Moves, o.Policy));
    }

    /// <summary>
    /// A bare --play-story means chapter 1, task 0, step -1, and 0 for both skip and cancel. The
    /// other options may stand before or after it, so they can only be judged once the whole line
    /// is read.
    /// </summary>
    [Theory]
    [InlineData("--play-story", 1, 0, -1, 0, 0)]
    [InlineData("--play-story --chapter 2 --task 2 --step 1", 2, 2, 1, 0, 0)]
    [InlineData("--chapter 1 --task 4 --skip-at 2 --play-story --headless", 1, 4, -1, 2, 0)]
    [InlineData("--play-story --task 1 --cancel-at 2", 1, 1, -1, 0, 2)]
    [InlineData("--journey --headless --play-story", 1, 0, -1, 0, 0, true)]
    [InlineData("--play-story --journey --until-chapter 9", 1, 0, -1, 0, 0, true, 9)]
    [InlineData("--until-chapter 2 --play-story --journey", 1, 0, -1, 0, 0, true, 2)]
    public void A_plot_to_play_is_read_with_its_step_and_where_to_skip_or_cancel(string line, int chapter, int task, int step, int skipAt, int cancelAt, bool journey = false, int untilChapter = 0)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        // UntilChapter is 0 when not given. With --journey it takes 2 to 9, and both ends are
        // tried here, while 1 and 10 are among the refused lines below.
        Assert.Equal(new StoryRunOptions(chapter, task, step, skipAt, cancelAt) { Journey = journey, UntilChapter = untilChapter }, o!.PlayStory);
    }

    /// <summary>
    /// With --all, --until-chapter works without --journey, and --scrolls and --until-chest are
    /// allowed. Without --all those last two are refused.
    /// </summary>
    [Theory]
    [InlineData("--play-story --all", 0, 0)]
    [InlineData("--play-story --all --scrolls 43", 43, 0)]
    [InlineData("--until-chapter 3 --headless --all --play-story", 0, 3)]
    [InlineData("--play-story --all --scrolls 43 --until-chest 1", 43, 0, 1)]
    public void The_whole_story_is_read_with_the_scrolls_it_grants_and_where_it_stops(string line, int scrolls, int untilChapter, int untilChest = 0)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        // Chapter 1 and task 0 are the same starting values as for a bare --play-story, because
        // --all may not be joined with a chosen task.
        Assert.Equal(new StoryRunOptions(1, 0) { All = true, Scrolls = scrolls, UntilChapter = untilChapter, UntilChest = untilChest }, o!.PlayStory);
    }

    [Fact]
    public void An_idle_run_is_read_with_its_game_seconds()
    {
        var o = LaunchOptions.Parse("--headless --play-story --idle 120".Split(' '), out var error);
        Assert.Null(error);
        // Idle must be at least 1: the refused lines include "--idle 0", and --idle without
        // --play-story.
        Assert.Equal(new StoryRunOptions(1, 0) { Idle = 120 }, o!.PlayStory);
    }

    [Fact]
    public void A_level_to_play_may_continue_after_losses_with_coins_given()
    {
        var o = LaunchOptions.Parse(["--play-level", "l.json", "--continue", "--coins", "3000"], out var error);
        Assert.Null(error);
        // These two belong to the play of one level: without --play-level they are refused, and so
        // is --coins with two level files.
        Assert.Equal((true, 3000), (o!.Continue, o.Coins));
    }

    /// <summary>
    /// A range, a thread count or several files turn the play into a seed run. A range of one seed
    /// such as 5..5 still counts, and -2..2 shows that a range may begin below zero.
    /// </summary>
    [Theory]
    [InlineData("--play-level a.json b.json --seeds 3..12 --threads 4", "a.json b.json", 3, 12, 4)]
    [InlineData("--play-level a.json --seeds -2..2", "a.json", -2, 2, null)]
    [InlineData("--play-level a.json --seeds 5..5 --policy auto", "a.json", 5, 5, null)]
    [InlineData("--threads 2 --play-level a.json b.json c.json", "a.json b.json c.json", null, null, 2)]
    public void Level_files_are_played_over_a_range_of_seeds(string line, string files, int? first, int? last, int? threads)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.True(o!.SeedRun);
        // --play-level takes file names up to the next option, so "a.json b.json --seeds" gives
        // two files.
        Assert.Equal(files.Split(' '), o.PlayLevels);
        // Both ends come together or not at all: a row without a range has null for both and
        // expects Seeds to be null.
        Assert.Equal(first is { } f ? (f, last!.Value) : null, o.Seeds);
        Assert.Equal(threads, o.Threads);
    }

    [Fact]
    public void One_level_file_without_a_range_is_one_play()
    {
        var o = LaunchOptions.Parse(["--play-level", "a.json", "--seed", "4"], out var error);
        Assert.Null(error);
        // --seed picks the seed of a single play, unlike --seeds, and the two together are
        // refused.
        Assert.False(o!.SeedRun);
    }

    [Fact]
    public void Inline_moves_with_blanks_come_as_one_argument()
    {
        // The moves are one array element, so their blanks stay inside the value and are not taken
        // for further arguments. --data and --dump-save are allowed here because just one level is
        // played.
        var o = LaunchOptions.Parse(["--play-level", "l.json", "--moves", "1 2 up; 0 6 up", "--data", "/tmp/d", "--dump-save"], out var error);
        Assert.Null(error);
        Assert.Equal(("1 2 up; 0 6 up", "/tmp/d", true), (o!.Moves, o.DataFolder, o.DumpSave));
    }

    [Fact]
    public void The_clock_start_and_the_save_edits_are_read_in_order()
    {
        // --set-save may be repeated, and each use adds one edit. The text after the equals sign
        // may hold a blank, as the castle name does.
        var o = LaunchOptions.Parse(["--clock", "2026-01-05 08:30:00", "--set-save", "level=30", "--set-save", "lifeConsumeTime=-1",
            "--set-save", "unlimitedLife=true", "--set-save", "castleName=Elm Hall"], out var error);
        Assert.Null(error);
        Assert.Equal(new DateTime(2026, 1, 5, 8, 30, 0), o!.ClockStart);
        // Each value is read in the type of its field, hence the int 30, the long -1L, the true
        // and the text. The list keeps the order of the command line.
        Assert.Equal(new[] { new SaveEdit("level", 30), new SaveEdit("lifeConsumeTime", -1L), new SaveEdit("unlimitedLife", true), new SaveEdit("castleName", "Elm Hall") },
            o.SaveEdits);
    }

    /// <summary>
    /// The rows cover missing values, values out of range or of the wrong form, unknown names, and
    /// options without the partner they need. Names are matched by exact case, so "Auto" is no
    /// policy, and 99999999999 is refused because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("--play-level", "--play-level")]
    [InlineData("--play-level --headless", "--play-level")]
    [InlineData("--moves", "--moves")]
    [InlineData("--policy", "--policy")]
    [InlineData("--policy random", "--policy")]
    [InlineData("--policy Auto", "--policy")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames --headless", "--frames")]   // the next option is not a value
    [InlineData("--seed", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data", "--data")]
    [InlineData("--input", "--input")]
    [InlineData("--level", "--level")]
    [InlineData("--level --headless", "--level")]
    [InlineData("--open-dialog", "--open-dialog")]
    [InlineData("--open-dialog NoSuchDlg", "--open-dialog")]
    [InlineData("--open-dialog None", "--open-dialog")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--headless level1", "level1")]
    [InlineData("--chapter 2 --task 1", "need --play-story")]
    [InlineData("--journey", "need --play-story")]
    [InlineData("--idle 30", "need --play-story")]
    [InlineData("--play-story --idle 0", "--idle needs a whole number")]
    [InlineData("--play-story --task x", "--task")]
    [InlineData("--play-story --skip-at", "--skip-at")]
    [InlineData("--all --scrolls 5", "need --play-story")]
    [InlineData("--play-story --all --task 2", "--all plays every offered task")]
    [InlineData("--play-story --chapter 2 --task 1 --scrolls 5", "--scrolls and --until-chapter need --all")]
    [InlineData("--play-story --all --scrolls -1", "--scrolls needs a whole number")]
    [InlineData("--play-story --all --until-chapter", "--until-chapter needs a whole number")]
    [InlineData("--play-story --until-chapter 4", "--until-chapter need --all")]
    [InlineData("--play-story --journey --until-chapter 1", "a chapter from 2 to 9")]
    [InlineData("--play-story --journey --until-chapter 10", "a chapter from 2 to 9")]
    [InlineData("--play-story --chapter 1 --task 2 --until-chest 1", "--until-chest needs --all")]
    [InlineData("--until-chest 1", "need --play-story")]
    [InlineData("--moves 1;2;up", "--moves needs --play-level")]
    [InlineData("--headless --moves moves.txt --frames 10", "--moves needs --play-level")]
    [InlineData("--policy auto", "--policy needs --play-level")]
    [InlineData("--seeds 1..3", "--seeds and --threads need --play-level")]
    [InlineData("--threads 3 --headless", "--seeds and --threads need --play-level")]
    [InlineData("--play-level a.json --seeds 5..2", "--seeds needs a range")]
    [InlineData("--play-level a.json --seeds 5", "--seeds needs a range")]
    [InlineData("--play-level a.json --seeds 1..x", "--seeds needs a range")]
    [InlineData("--play-level a.json --seeds", "--seeds needs a range")]
    [InlineData("--play-level a.json --threads 0", "--threads")]
    [InlineData("--play-level a.json --threads", "--threads")]
    [InlineData("--play-level a.json --seeds 1..3 --seed 4", "--seeds and --seed cannot both be given")]
    [InlineData("--play-level a.json --seeds 1..3 --data /tmp/d", "--data and --dump-save play one level")]
    [InlineData("--play-level a.json b.json --dump-save", "--data and --dump-save play one level")]
    [InlineData("--policy script --dump-level level.json", "--policy needs --play-level")]
    [InlineData("--continue", "--continue and --coins need --play-level")]
    [InlineData("--coins 500 --headless", "--continue and --coins need --play-level")]
    [InlineData("--play-level a.json --coins -5", "--coins needs a whole number")]
    [InlineData("--play-level a.json b.json --coins 5", "--coins plays one level")]
    [InlineData("--clock", "--clock")]
    [InlineData("--clock 2026-02-30", "--clock")]
    [InlineData("--set-save", "--set-save")]
    [InlineData("--set-save level", "not FIELD=VALUE")]
    [InlineData("--set-save =3", "not FIELD=VALUE")]
    [InlineData("--set-save lives=3", "no field 'lives'")]
    [InlineData("--set-save level=ten", "not a whole number for 'level'")]
    [InlineData("--set-save unlimitedLife=1", "not a true or false")]
    [InlineData("--set-save UnlockRoleIDList=1", "does not edit")]
    [InlineData("--set-save level=3 --dump-save", "does not go with")]
    public void A_bad_argument_is_refused_with_its_name(string line, string named)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        // A refusal gives no options at all, so a caller cannot go on with a half-read line.
        Assert.Null(o);
        // Just a part of the message is compared, so its other wording may change, but the quoted
        // piece has to stay.
        Assert.Contains(named, error);
    }
}
