using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: runs work on a level file in a headless host of its own, on a temporary data
/// folder (or a given one, which is kept), with the art and tables loaded and every missing picture
/// quietly the placeholder. Nothing is drawn, so the art is the process's one load of the sprites'
/// sizes (see <see cref="ArtLoad.SizesOnly"/>).
/// </summary>
public static class HeadlessLevel
{
    /// <summary>
    /// Reads and checks <paramref name="file"/>, then calls <paramref name="work"/> with the host and the
    /// record. Returns its result, or 1 when the file cannot be read or is malformed, or the data
    /// folder cannot be made or is held by another game (logged). The persistent data go to
    /// <paramref name="dataFolder"/> when given, else to a temporary folder that is deleted afterwards.
    /// <paramref name="debugLines"/>, when given, switches the game's debug lines on or off for the host.
    /// <paramref name="collectsAfterLoad"/> makes the host collect after the level's set-up as the window game does.
    /// </summary>
    public static int Run(string file, int seed, Func<EngineHost, LevelData, int> work, string? dataFolder = null, bool? debugLines = null,
                          bool collectsAfterLoad = false)
    {
        string text;
        try
        {
            if ((File.Exists(file) || Directory.Exists(file)) && PlainFile.Problem(file) is { } problem)
            {
                DebugUtils.LogError(DebugType.IO, $"Level file '{file}' cannot be read: {problem}.");
                return 1;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugUtils.LogError(DebugType.IO, $"Level file '{file}' cannot be read: {e.Message}");
            return 1;
        }
        var data = LevelReader.Parse(text, file);
        if (data == null) return 1;

        var folder = dataFolder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hearthmere-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = OpenHost(folder, seed, collectsAfterLoad);
            if (host == null) return 1;
            if (debugLines is { } lines) DebugUtils.DebugMode = lines;
            ArtLibrary.Register(host, ArtLoad.SizesOnly);
            // The tables may be loaded already, but the effect pools belong to this host.
            GeneralConfig.Load();
            // Only the model matters here: a picture may stay the placeholder, without a log line each.
            host.Resources.RegisterSpriteFactory("", _ => host.Resources.Placeholder);
            return work(host, data);
        }
        finally
        {
            if (dataFolder == null)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A headless host on the folder, holding its lock; null (logged) when the folder cannot be made or another game holds it.</summary>
    static EngineHost? OpenHost(string folder, int seed, bool collectsAfterLoad)
    {
        EngineHost host;
        try
        {
            host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = seed, DrawsFrames = false, CollectsAfterLoad = collectsAfterLoad });
        }
        catch (DataFolderException e)
        {
            DebugUtils.LogError(DebugType.IO, e.Message);
            return null;
        }
        if (host.Data.TryLock(out var error)) return host;
        DebugUtils.LogError(DebugType.IO, error);
        host.Dispose();
        return null;
    }
}
