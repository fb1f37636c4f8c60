using System.Numerics;

namespace Hearthmere.Engine.Tests.UI.Immediate;

/// <summary>
/// A headless host with one OnGUI component and a scripted pointer. Pointer helpers take interface
/// coordinates (origin top left, y down) and convert them to the input's bottom-left origin; each
/// helper runs one frame.
/// </summary>
public sealed class GuiFixture : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-gui-" + Guid.NewGuid().ToString("N"));
    readonly InputScript script = new();
    readonly IDisposable record;

    public GuiFixture(Action draw)
    {
        EngineLog.Quiet = true;
        record = EngineLog.Capture((m, _, t) => { if (t is LogType.Error or LogType.Exception) lock (Errors) Errors.Add(m); });
        Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
        Host.InputScript = script;
        Probe = new SceneObject("Gui").AddComponent<GuiProbe>();
        Probe.Draw = draw;
        Host.Step(); // started: OnGUI runs from here on
    }

    public EngineHost Host { get; }
    public GuiProbe Probe { get; }
    public List<string> Errors { get; } = new();

    float InputY(float guiY) => Host.Options.Height - guiY;
    int NextFrame => Host.FrameTime.FrameCount + 1;

    public void Down(float x, float y) { script.Down(NextFrame, x, InputY(y)); Host.Step(); }
    public void Up(float x, float y) { script.Up(NextFrame, x, InputY(y)); Host.Step(); }
    public void Move(float x, float y) { script.Move(NextFrame, x, InputY(y)); Host.Step(); }
    public void Click(float x, float y) { Down(x, y); Up(x, y); }

    public void Wheel(float x, float y, float notches)
    {
        script.Move(NextFrame, x, InputY(y)).At(NextFrame, s => s.Wheel += notches);
        Host.Step();
    }

    public DrawCommand[] Commands => Host.Rendering.DrawList.Commands.ToArray();

    public DrawCommand[] Texts => Commands.Where(c => c.Kind == DrawCommandKind.Text).ToArray();

    /// <summary>Top-left corner of the one text command with this text in the last frame.</summary>
    public Vector2 TextAt(string text) => Assert.Single(Texts, c => c.Text == text).P0;

    public void Dispose()
    {
        Host.Dispose();
        record.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
