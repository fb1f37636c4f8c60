using System.Globalization;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere;

/// <summary>The executable's command-line options.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Hearthmere [--headless] [--frames N] [--screenshot FILE] [--data DIR] [--input FILE] [--level FILE] [--open-dialog NAME [N]] [--seed N] [--clock \"yyyy-MM-dd HH:mm:ss\"] [--set-save FIELD=VALUE ...] [--dump-save] [--main-menu] [--dump-level FILE] [--art-sheet FILE] [--build SPEC] [--collect-bonus] [--play-story (--chapter C --task T [--step S] [--skip-at N] [--cancel-at N] [--name TEXT] | --all [--scrolls N] [--until-chapter C] [--until-chest C] | --journey [--until-chapter C] | --idle N)] [--swap FILE ROW COL DIR] [--play-level FILE [FILE ...] [--moves SCRIPT] [--policy script|auto] [--continue] [--coins N] [--seeds A..B] [--threads N]] [--debug-log]";

    /// <summary>Run without a window (fixed 1/60 s frames, no drawing or sound).</summary>
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG file for the last frame, written after the run.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Persistent data folder.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Input script file (see InputScript).</summary>
    public string? InputFile { get; init; }
    /// <summary>A level file that start-up opens in the level scene, in place of the shipped level of the progress.</summary>
    public string? LevelFile { get; init; }
    public int? Seed { get; init; }
    /// <summary>A dialog that tooling opens once the game has settled, with a whole-number argument or none.</summary>
    public (DialogType Type, int? Argument)? OpenDialog { get; init; }
    /// <summary>The local time the wall clock starts at; null runs on the machine's clock.</summary>
    public DateTime? ClockStart { get; init; }
    /// <summary>Edits made to the save of the data folder before the game starts, in order.</summary>
    public IReadOnlyList<SaveEdit> SaveEdits { get; init; } = Array.Empty<SaveEdit>();
    /// <summary>Print the decrypted save of the data folder as JSON and exit.</summary>
    public bool DumpSave { get; init; }
    /// <summary>Show the loading scene's menu at the end of loading; its Play lets the game go on.</summary>
    public bool MainMenu { get; init; }
    /// <summary>Print the boards a level file builds, as text, and exit.</summary>
    public string? DumpLevel { get; init; }
    /// <summary>Write a contact sheet of every sprite as one PNG and exit.</summary>
    public string? ArtSheet { get; init; }
    /// <summary>Play one swap on a level file headless and print the board once it is still.</summary>
    public string? SwapLevel { get; init; }
    public int SwapRow { get; init; }
    public int SwapCol { get; init; }
    /// <summary>left, right, up (row + 1) or down.</summary>
    public string SwapDirection { get; init; } = "";
    /// <summary>Play a level file headless with its dialogs answered by a policy, print the outcome and the board.</summary>
    public string? PlayLevel => PlayLevels.Count > 0 ? PlayLevels[0] : null;
    /// <summary>The level files of --play-level; with more than one, or with <see cref="Seeds"/>, each is played over the seeds.</summary>
    public IReadOnlyList<string> PlayLevels { get; init; } = Array.Empty<string>();
    /// <summary>The first and last seed of a multi-seed run of --play-level.</summary>
    public (int First, int Last)? Seeds { get; init; }
    /// <summary>Worker threads of a multi-seed run; null is one a core.</summary>
    public int? Threads { get; init; }
    /// <summary>The level files are played over seeds, a line a play and a summary.</summary>
    public bool SeedRun => PlayLevels.Count > 1 || Seeds != null;
    /// <summary>The move script of <see cref="PlayLevel"/>: a file, or the moves themselves split by ";".</summary>
    public string? Moves { get; init; }
    /// <summary>Who moves in <see cref="PlayLevel"/>: the script, or the automatic matching.</summary>
    public LevelRunPolicy Policy { get; init; } = LevelRunPolicy.Script;
    /// <summary>With --play-level: the lose dialog's offers are bought while the coins allow.</summary>
    public bool Continue { get; init; }
    /// <summary>With --play-level: the save's coins before the run.</summary>
    public int? Coins { get; init; }
    /// <summary>Write the game's debug lines (the developer switch for debug mode).</summary>
    public bool DebugLog { get; init; }
    /// <summary>The plot of --play-story, played in the castle once it is up.</summary>
    public StoryRunOptions? PlayStory { get; init; }
    /// <summary>The build actions of --build, played in the castle once it is up.</summary>
    public IReadOnlyList<CastleBuildAction>? Build { get; init; }
    /// <summary>--collect-bonus: collect the daily bonus in the castle through its button, print it and quit.</summary>
    public bool CollectBonus { get; init; }

    /// <summary>Reads the arguments; on a bad one returns null with the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        bool policyGiven = false, storyGiven = false, oneTaskGiven = false, wholeGiven = false, untilGiven = false, chestGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--debug-log":
                    o = o with { DebugLog = true };
                    break;
                case "--swap":
                    if (i + 4 >= args.Count
                        || !int.TryParse(args[i + 2], NumberStyles.None, CultureInfo.InvariantCulture, out int row)
                        || !int.TryParse(args[i + 3], NumberStyles.None, CultureInfo.InvariantCulture, out int col))
                        return Fail(out error, "--swap needs a level file, a row, a column and a direction");
                    o = o with { SwapLevel = args[i + 1], SwapRow = row, SwapCol = col, SwapDirection = args[i + 4] };
                    i += 4;
                    break;
                case "--build":
                    if (Value() is not { Length: > 0 } spec) return Fail(out error, "--build needs build actions: ROOM ITEM [STAGE [DELAY]] [style K], split by ';'");
                    if (CastleBuildAction.ParseList(spec, out var buildError) is not { } build) return Fail(out error, "--build: " + buildError);
                    o = o with { Build = build };
                    break;
                case "--collect-bonus":
                    o = o with { CollectBonus = true };
                    break;
                case "--play-story":
                    storyGiven = true;
                    o = o with { PlayStory = o.PlayStory ?? new StoryRunOptions(1, 0) };
                    break;
                case "--journey":
                    o = o with { PlayStory = (o.PlayStory ?? new StoryRunOptions(1, 0)) with { Journey = true } };
                    break;
                case "--chapter" or "--task" or "--step" or "--skip-at" or "--cancel-at":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                        return Fail(out error, a + " needs a whole number");
                    var story = o.PlayStory ?? new StoryRunOptions(1, 0);
                    story = a switch
                    {
                        "--chapter" => story with { Chapter = number },
                        "--task" => story with { Task = number },
                        "--step" => story with { Step = number },
                        "--skip-at" => story with { SkipAt = number },
                        _ => story with { CancelAt = number },
                    };
                    o = o with { PlayStory = story };
                    oneTaskGiven = true;
                    break;
                case "--idle":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int idleSeconds) || idleSeconds <= 0)
                        return Fail(out error, "--idle needs a whole number of game seconds, 1 or more");
                    o = o with { PlayStory = (o.PlayStory ?? new StoryRunOptions(1, 0)) with { Idle = idleSeconds } };
                    break;
                case "--all":
                    o = o with { PlayStory = (o.PlayStory ?? new StoryRunOptions(1, 0)) with { All = true } };
                    break;
                case "--scrolls" or "--until-chapter" or "--until-chest":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                        return Fail(out error, a + " needs a whole number of 0 or more");
                    var whole = o.PlayStory ?? new StoryRunOptions(1, 0);
                    o = o with { PlayStory = a switch
                    {
                        "--scrolls" => whole with { Scrolls = count },
                        "--until-chapter" => whole with { UntilChapter = count },
                        _ => whole with { UntilChest = count },
                    } };
                    if (a == "--until-chest") chestGiven = true;
                    else if (a == "--until-chapter") untilGiven = true;
                    else wholeGiven = true;
                    break;
                case "--name":
                    if (i + 1 >= args.Count) return Fail(out error, "--name needs a name (it may be empty)");
                    o = o with { PlayStory = (o.PlayStory ?? new StoryRunOptions(1, 0)) with { Name = args[++i] } };
                    break;
                case "--art-sheet":
                    if (Value() is not { Length: > 0 } sheet) return Fail(out error, "--art-sheet needs a file");
                    o = o with { ArtSheet = sheet };
                    break;
                case "--dump-level":
                    if (Value() is not { Length: > 0 } level) return Fail(out error, "--dump-level needs a level file");
                    o = o with { DumpLevel = level };
                    break;
                case "--play-level":
                    var played = new List<string>();
                    while (Value() is { Length: > 0 } file) played.Add(file);
                    if (played.Count == 0) return Fail(out error, "--play-level needs a level file");
                    o = o with { PlayLevels = played };
                    break;
                case "--seeds":
                    if (ParseSeeds(Value()) is not { } seeds) return Fail(out error, "--seeds needs a range A..B of whole numbers, A not above B");
                    o = o with { Seeds = seeds };
                    break;
                case "--threads":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int threads) || threads < 1)
                        return Fail(out error, "--threads needs a whole number of threads, at least 1");
                    o = o with { Threads = threads };
                    break;
                case "--moves":
                    if (Value() is not { Length: > 0 } moves) return Fail(out error, "--moves needs a move script: a file, or moves split by ';'");
                    o = o with { Moves = moves };
                    break;
                case "--policy":
                    policyGiven = true;
                    switch (Value())
                    {
                        case "script": o = o with { Policy = LevelRunPolicy.Script }; break;
                        case "auto": o = o with { Policy = LevelRunPolicy.Auto }; break;
                        default: return Fail(out error, "--policy needs script or auto");
                    }
                    break;
                case "--continue":
                    o = o with { Continue = true };
                    break;
                case "--coins":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int coins))
                        return Fail(out error, "--coins needs a whole number of coins, 0 or more");
                    o = o with { Coins = coins };
                    break;
                case "--dump-save":
                    o = o with { DumpSave = true };
                    break;
                case "--main-menu":
                    o = o with { MainMenu = true };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail(out error, "--frames needs a whole number of frames, at least 1");
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return Fail(out error, "--screenshot needs a file");
                    o = o with { Screenshot = shot };
                    break;
                case "--data":
                    if (Value() is not { Length: > 0 } data) return Fail(out error, "--data needs a folder");
                    o = o with { DataFolder = data };
                    break;
                case "--level":
                    if (Value() is not { Length: > 0 } levelFile) return Fail(out error, "--level needs a level file");
                    o = o with { LevelFile = levelFile };
                    break;
                case "--open-dialog":
                    if (!Enum.TryParse<DialogType>(Value(), false, out var dialog) || dialog == DialogType.None)
                        return Fail(out error, "--open-dialog needs the name of a dialog, such as LackOfScrollDlg");
                    int? argument = null;
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                    {
                        argument = n;
                        i++;
                    }
                    o = o with { OpenDialog = (dialog, argument) };
                    break;
                case "--clock":
                    if (LaunchClock.ParseStart(Value()) is not { } start) return Fail(out error, "--clock needs a local time \"" + LaunchClock.Format + "\"");
                    o = o with { ClockStart = start };
                    break;
                case "--set-save":
                    if (Value() is not { Length: > 0 } edit) return Fail(out error, "--set-save needs FIELD=VALUE");
                    if (SaveEdit.Parse(edit, out var editError) is not { } parsedEdit) return Fail(out error, "--set-save: " + editError);
                    o = o with { SaveEdits = [.. o.SaveEdits, parsedEdit] };
                    break;
                case "--input":
                    if (Value() is not { Length: > 0 } input) return Fail(out error, "--input needs a file");
                    o = o with { InputFile = input };
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Ignoring them would run the game in the window while the caller expects a scripted level run.
        if (o.PlayStory != null && !storyGiven) return Fail(out error, "--chapter, --task, --step, --skip-at, --cancel-at, --name, --all, --scrolls, --until-chapter, --until-chest, --journey and --idle need --play-story");
        if (o.PlayStory is { All: true } && oneTaskGiven) return Fail(out error, "--all plays every offered task; --chapter, --task, --step, --skip-at and --cancel-at play one");
        if (o.PlayStory is { All: false } && chestGiven) return Fail(out error, "--until-chest needs --all");
        if (o.PlayStory is { All: false } && wholeGiven) return Fail(out error, "--scrolls and --until-chapter need --all (--until-chapter also goes with --journey)");
        if (o.PlayStory is { All: false, Journey: false } && untilGiven) return Fail(out error, "--scrolls and --until-chapter need --all (--until-chapter also goes with --journey)");
        if (o.PlayStory is { All: false, Journey: true, UntilChapter: var until } && untilGiven && until is < 2 or > GeneralConfig.MaxStage + 1)
            return Fail(out error, $"--until-chapter with --journey needs a chapter from 2 to {GeneralConfig.MaxStage + 1} (the story's end)");
        if (o.PlayLevel == null && o.Moves != null) return Fail(out error, "--moves needs --play-level");
        if (o.PlayLevel == null && policyGiven) return Fail(out error, "--policy needs --play-level");
        if (o.PlayLevel == null && (o.Continue || o.Coins != null)) return Fail(out error, "--continue and --coins need --play-level");
        if (o.PlayLevel == null && (o.Seeds != null || o.Threads != null)) return Fail(out error, "--seeds and --threads need --play-level");
        if (o.Seeds != null && o.Seed != null) return Fail(out error, "--seeds and --seed cannot both be given");
        // Every play of a multi-seed run has a save of its own, made and deleted with it.
        if (o.SeedRun && (o.DataFolder != null || o.DumpSave)) return Fail(out error, "--data and --dump-save play one level with one seed");
        if (o.SeedRun && o.Coins != null) return Fail(out error, "--coins plays one level with one seed");
        if (o.SaveEdits.Count > 0 && (o.PlayLevel != null || o.DumpSave)) return Fail(out error, "--set-save edits the save the game starts with; it does not go with --play-level or --dump-save");
        return o;
    }

    /// <summary>"A..B" with A not above B, or null.</summary>
    static (int, int)? ParseSeeds(string? text)
    {
        if (text == null) return null;
        int dots = text.IndexOf("..", StringComparison.Ordinal);
        if (dots < 0) return null;
        const NumberStyles style = NumberStyles.AllowLeadingSign;
        if (!int.TryParse(text.AsSpan(0, dots), style, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(text.AsSpan(dots + 2), style, CultureInfo.InvariantCulture, out int last)
            || first > last)
            return null;
        return (first, last);
    }

    static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
