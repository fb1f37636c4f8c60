using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests;

/// <summary>
/// A headless host on a data folder (a fresh temporary one unless given), with a manual clock, the
/// engine log of this test captured and the subsystems wired into the framework as the game wires them.
/// The game's state belongs to the host, so each one starts clean.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public static readonly DateTime DefaultNow = new(2025, 3, 14, 10, 30, 0);
    /// <summary><see cref="DefaultNow"/> as the save's time stamps keep it: whole seconds.</summary>
    public static long DefaultStamp => DefaultNow.Ticks / TimeSpan.TicksPerSecond;

    readonly IDisposable capture;
    readonly bool ownsFolder;

    /// <param name="drawsFrames">False for a host whose frames no test looks at: they build no draw list.</param>
    /// <param name="height">The screen's pixel height, the width following at 16:9.</param>
    /// <param name="resourceRoot">A folder of text resources in place of the shipped ones.</param>
    public GameTestHost(string? folder = null, DateTime? now = null, bool drawsFrames = true, int height = 720, string? resourceRoot = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? NewFolder();
        EngineLog.Quiet = true;
        Clock = new ManualClock(now ?? DefaultNow);
        capture = EngineLog.Capture((m, _, t) => { lock (Log) Log.Add((t, m)); });
        Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = Folder, Seed = 1, Clock = Clock, DrawsFrames = drawsFrames, ResourceRoot = resourceRoot, Width = height * 16 / 9, Height = height });
        GameEntry.Wire();
    }

    public string Folder { get; }
    public EngineHost Host { get; }
    public ManualClock Clock { get; }
    public List<(LogType Type, string Message)> Log { get; } = new();
    public List<string> Errors => Log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();

    public string DataFile => Path.Join(Folder, UserDataManager.DataFileName);
    public string BackupFile => AtomicFile.BackupPathOf(DataFile);
    public string VersionFile => Path.Join(Folder, UserDataManager.VersionDataFileName);

    /// <summary>The save access point of this host (made current first).</summary>
    public UserDataManager Manager
    {
        get
        {
            Host.Step();
            return UserDataManager.Instance;
        }
    }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearthmere-game-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Dispose()
    {
        Host.Dispose();
        capture.Dispose();
        if (ownsFolder) DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
