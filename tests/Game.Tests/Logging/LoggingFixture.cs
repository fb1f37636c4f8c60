using System.Numerics;
using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Logging;

/// <summary>
/// A game host with the root object (frame dispatcher, social component) and logging started on it,
/// a scripted pointer and a switchable network check. It sets the developer switches it is given on
/// its own host.
/// </summary>
public sealed class LoggingFixture : IDisposable
{
    public const string LocalReportMark = "no error-log endpoint is set";

    readonly InputScript script = new();

    public LoggingFixture(bool window = false, bool debug = false, string? errorLogUrl = null)
    {
        Game = new GameTestHost();
        TestConfig.isShowBugWindow = window;
        TestConfig.isEnableDebug = debug;
        if (errorLogUrl != null)
            File.WriteAllText(Path.Combine(Game.Folder, GameSettings.FileName), JsonSerializer.Serialize(new { ErrorLogUrl = errorLogUrl }));
        Host.InputScript = script;
        Host.Web.ReachabilityCheck = () => Reachable;
        Root = new SceneObject("GameManager");
        Updates = Root.AddComponent<UpdateManager>();
        Social = Root.AddComponent<FacebookUtilities>();
        DebugUtils.Init(Root);
        Host.Step(); // started
    }

    public GameTestHost Game { get; }
    public EngineHost Host => Game.Host;
    public SceneObject Root { get; }
    public UpdateManager Updates { get; }
    public FacebookUtilities Social { get; }
    public bool Reachable { get; set; } = true;

    /// <summary>An exception on the engine's log stream, as the engine reports a failing call.</summary>
    public void Exception(string message, string stackTrace = "at Castle.Build()") => EngineLog.Write(message, stackTrace, LogType.Exception);

    /// <summary>Reports written to the local log because no endpoint is set.</summary>
    public List<string> LocalReports => Game.Errors.Where(e => e.Contains(LocalReportMark)).ToList();

    float InputY(float guiY) => Host.Options.Height - guiY;
    int NextFrame => Host.FrameTime.FrameCount + 1;

    /// <summary>A click at interface coordinates (origin top left): down one frame, up the next.</summary>
    public void Click(Vector2 at)
    {
        script.Down(NextFrame, at.X, InputY(at.Y));
        Host.Step();
        script.Up(NextFrame, at.X, InputY(at.Y));
        Host.Step();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        script.Down(NextFrame, from.X, InputY(from.Y));
        Host.Step();
        script.Move(NextFrame, to.X, InputY(to.Y));
        Host.Step();
        script.Up(NextFrame, to.X, InputY(to.Y));
        Host.Step();
    }

    public DrawCommand[] Texts => Host.Rendering.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToArray();

    /// <summary>A point inside the one text command with this text in the last frame.</summary>
    public Vector2 InsideText(string text) => Assert.Single(Texts, c => c.Text == text).P0 + new Vector2(4, 4);

    public void Dispose()
    {
        Game.Dispose();
    }
}
