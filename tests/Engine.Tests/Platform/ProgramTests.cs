/*
 * Runs the game's entry point with real arguments and checks its exit code, its log and the files
 * it leaves. Most tests call Program.Main inside the test process, while the window test starts
 * the built executable as a child. Each test has a temporary folder of its own and a capture of
 * the engine's log, set up in the constructor and undone in Dispose. The exit codes are 0 for a
 * finished run, 1 for a run that failed and 2 for options that were refused.
 */
namespace Hearthmere.Engine.Tests;

/// <summary>The executable run headless, start to exit code.</summary>
public class ProgramTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps the data of one test away from another's, and from an
    /// earlier run's.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-program-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogType Type, string Message)> log = new();
    readonly IDisposable capture;

    public ProgramTests()
    {
        EngineLog.Quiet = true;
        Directory.CreateDirectory(folder);
        // The lock keeps the list whole if messages come from more than one thread.
        capture = EngineLog.Capture((m, _, t) => { lock (log) log.Add((t, m)); });
    }

    public void Dispose()
    {
        capture.Dispose();
        // A folder that cannot be deleted because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Evaluated afresh at each use, so it shows the errors logged up to that moment.
    /// </summary>
    IEnumerable<string> Errors => log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    [Fact]
    public void A_headless_run_starts_the_first_scene_and_exits_cleanly()
    {
        int code = Program.Main(["--headless", "--frames", "90", "--data", folder, "--seed", "3"]);
        Assert.Equal(0, code);
        // The placeholder loads the font from the resources beside the program; a missing file is an error.
        Assert.Empty(Errors);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Resources", "Font", "PoetsenOne-Regular.ttf")));
    }

    [Fact]
    public void A_screenshot_asked_for_headless_is_explained_not_failed()
    {
        var shot = Path.Combine(folder, "shot.png");
        // Without a window there is no picture to save, so the run still ends with 0, writes no
        // file and leaves a warning that names the option.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--data", folder, "--screenshot", shot]));
        Assert.False(File.Exists(shot));
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("--screenshot"));
    }

    [Fact]
    public void An_input_script_can_end_the_run()
    {
        var script = Path.Combine(folder, "input.txt");
        // The script line asks for quit on frame 3, and no --frames is given, so the script alone
        // ends the run.
        File.WriteAllText(script, "3 quit\n");
        // Without the quit this would run forever.
        Assert.Equal(0, Program.Main(["--headless", "--data", folder, "--input", script]));
    }

    [Theory]
    [InlineData("--frames x")]
    [InlineData("--nonsense")]
    [InlineData("--headless --input /nonexistent/hearthmere-input.txt")]
    [InlineData("--headless --moves 1;2;up --frames 2")]
    public void Bad_options_exit_with_code_2(string line)
    {
        // Code 2 sets a bad command line apart from a run that failed. A missing input file counts
        // as a bad option too.
        Assert.Equal(2, Program.Main(line.Split(' ')));
    }

    static string ShippedLevel => Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", "Level_1.json");

    [Theory]
    [InlineData("--headless --frames 2")]
    [InlineData("--play-level LEVEL --policy auto")]
    [InlineData("--dump-save")]
    [InlineData("--play-level LEVEL --policy auto --dump-save")]
    public void A_data_folder_under_a_file_is_one_error_line_and_a_failure(string line)
    {
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        // No folder can be made below a plain file, so creating the data folder has to fail,
        // whatever rights the user running the tests has.
        var data = Path.Combine(blocker, "data");

        int code = Program.Main([.. line.Replace("LEVEL", ShippedLevel).Split(' '), "--data", data]);

        Assert.Equal(1, code);
        // Single fails on none and on two, so the problem must be reported once and not again by a
        // later step.
        var error = Assert.Single(log, l => l.Type is LogType.Error or LogType.Exception);
        Assert.Equal(LogType.Error, error.Type);
        // The message names the file that stands in the way, not the data path below it.
        Assert.Contains($"'{blocker}' is a file, not a folder", error.Message);
    }

    [Theory]
    [InlineData("--headless --frames 2")]
    [InlineData("--play-level LEVEL --policy auto")]
    public void A_second_game_on_a_held_data_folder_says_so_and_exits(string line)
    {
        var shared = Path.Combine(folder, "shared");
        using var running = EngineHost.CreateHeadless(new EngineOptions { DataFolder = shared });
        // Holds the folder as a running game would, so the program started below finds it taken.
        Assert.True(running.Data.TryLock(out _));
        string[] args = line.Replace("LEVEL", ShippedLevel).Split(' ');

        Assert.Equal(1, Program.Main([.. args, "--data", shared]));
        Assert.EndsWith($"The data folder '{shared}' is in use by another running game.", Assert.Single(Errors));
        Assert.False(File.Exists(Path.Combine(shared, "GameData.dat")), "the second game wrote nothing");

        // The same arguments with another folder succeed while the first is still held, which
        // shows that the lock belongs to the folder and not to the program.
        Assert.Equal(0, Program.Main([.. args, "--data", Path.Combine(folder, "own")]));
        // Disposing the data gives the lock up, and the command that was refused above now runs on
        // the same folder.
        running.Data.Dispose();
        Assert.Equal(0, Program.Main([.. args, "--data", shared]));
    }

    [Theory]
    [InlineData("--play-level", SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData("--dump-level", SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData("--play-level", SpecialFiles.Kind.Folder, "it is a folder, not a file")]
    public void A_level_file_that_is_no_regular_file_is_refused_not_waited_on(string option, SpecialFiles.Kind kind, string problem)
    {
        var level = Path.Combine(folder, "level.json");
        // Opening a FIFO to read waits until someone writes to it. Nobody does here, so a program
        // that simply opened the path would hang the test.
        SpecialFiles.Make(level, kind);

        Assert.Equal(1, Program.Main([option, level, "--data", Path.Combine(folder, "data")]));
        Assert.EndsWith($"Level file '{level}' cannot be read: {problem}.", Assert.Single(Errors));
    }

    [Theory]
    [InlineData(null, "no display (DISPLAY is not set)")]
    [InlineData(":31999", "display :31999 cannot be opened")]
    public async Task A_window_that_cannot_open_is_one_error_and_exit_code_1(string? display, string why)
    {
        // Run in a child process: if anything touched raylib after the failed open it would crash
        // the process, and DISPLAY is shared by the whole test run.
        var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Hearthmere"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--frames", "2", "--data", Path.Combine(folder, "data") }) start.ArgumentList.Add(a);
        // The child inherits the environment of the test run, so DISPLAY is removed first, and the
        // null case then really runs without it.
        start.Environment.Remove("DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        using var child = System.Diagnostics.Process.Start(start)!;
        // Both streams are read at once, and before waiting for the exit, because a child that
        // fills an unread pipe stops and would never end.
        var reads = new[] { child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync() };
        string[] printed = await Task.WhenAll(reads);
        await child.WaitForExitAsync();
        string all = string.Join('\n', printed);

        Assert.Equal(1, child.ExitCode);
        Assert.Contains($"The window cannot open: {why}.", all);
        // The player should get the one plain message, without the window library's own error text
        // beside it.
        Assert.DoesNotContain("GLFW", all);
    }
}
