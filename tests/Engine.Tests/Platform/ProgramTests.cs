namespace Hearthmere.Engine.Tests;

/// <summary>The executable run headless, start to exit code.</summary>
public class ProgramTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-program-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogType Type, string Message)> log = new();
    readonly Action<string, string, LogType> capture;

    public ProgramTests()
    {
        EngineLog.Quiet = true;
        Directory.CreateDirectory(folder);
        capture = (m, _, t) => { lock (log) log.Add((t, m)); };
        EngineLog.MessageReceived += capture;
    }

    public void Dispose()
    {
        EngineLog.MessageReceived -= capture;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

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
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--data", folder, "--screenshot", shot]));
        Assert.False(File.Exists(shot));
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("--screenshot"));
    }

    [Fact]
    public void An_input_script_can_end_the_run()
    {
        var script = Path.Combine(folder, "input.txt");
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
        Assert.Equal(2, Program.Main(line.Split(' ')));
    }
}
