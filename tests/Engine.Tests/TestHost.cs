/*
 * Gives a test its own engine: the constructor starts the log capture before it creates the host,
 * so startup messages land in Log too, Step then advances frames, and Dispose ends the host before
 * the capture and the folder.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>A headless host on a temporary data folder, with the engine log captured.</summary>
public sealed class TestHost : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-test-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable capture;

    public TestHost(int seed = 1, bool drawsFrames = true)
    {
        EngineLog.Quiet = true;
        capture = EngineLog.Capture((m, _, t) => { lock (Log) Log.Add((t, m)); });
        Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = seed, ResourceRoot = Path.Combine(folder, "res"), DrawsFrames = drawsFrames });
    }

    public EngineHost Host { get; }
    public List<(LogType Type, string Message)> Log { get; } = new();
    public IEnumerable<string> Errors => Log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        capture.Dispose();
        // DirectoryNotFoundException is an IOException too, so a folder that was never made, or is
        // still held open, doesn't fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
