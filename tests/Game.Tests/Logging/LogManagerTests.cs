/*
 * Checks the static LogManager, which joins tag, message and arguments and writes them in the
 * Other category as plain log lines, even for warnings and errors. A line appears only while
 * DebugMode, Enabled and LogToConsole are all on. The later tests cover the objects that must
 * outlive a scene: LogManager's own holder, made on first use and destroyed on quitting, and one
 * kept by DontDestroy.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Logging;

public class LogManagerTests
{
    /// <summary>
    /// Keeps plain log lines only, so the tests fail if a warning or error is written at its own
    /// severity.
    /// </summary>
    static IEnumerable<string> Lines(GameTestHost game) => game.Log.Where(l => l.Type == LogType.Log).Select(l => l.Message);

    [Fact]
    public void A_long_message_is_written_as_its_first_5000_characters_in_the_Other_category()
    {
        using var game = new GameTestHost();
        var message = string.Concat(Enumerable.Range(0, 6000).Select(i => (char)('a' + i % 26)));

        LogManager.Log(message, null, LogType.Warning);

        // The limit applies to the message alone; the nine-character prefix comes on top of the
        // 5000.
        Assert.Equal(new[] { " Other : " + message[..5000] }, Lines(game));
    }

    [Fact]
    public void Tagged_lines_join_tag_and_message_and_take_their_arguments()
    {
        using var game = new GameTestHost();
        LogManager.Debug(LogTags.IO, "User data file path: {0}", "/data/GameData.dat");
        LogManager.Warning(LogTags.SCENE, "loaded");
        LogManager.Error(LogTags.PURCHASE, "{0} of {1}", 2, 3);
        // "{brace}" is not a numbered placeholder and "{0" is never closed, so formatting cannot
        // work. The text must still be written unchanged, with a separate error about the
        // placeholders.
        LogManager.Debug(LogTags.GENERAL, "a {brace} {0", "x");

        Assert.Equal(new[]
        {
            " Other : [ I/O ] User data file path: /data/GameData.dat",
            " Other : [ Scene ] loaded",
            " Other : [ Purchase ] 2 of 3",
            " Other : [ General ] a {brace} {0",
        }, Lines(game));
        Assert.Contains(game.Errors, e => e.Contains("placeholders do not match"));
    }

    [Fact]
    public void Lines_follow_debug_mode_and_the_switches()
    {
        using var game = new GameTestHost();
        DebugUtils.DebugMode = false;
        LogManager.Debug(LogTags.IO, "hidden in release");
        DebugUtils.DebugMode = true;
        LogManager.LogToConsole = false;
        LogManager.Debug(LogTags.IO, "not to the console");
        // Turned back on so that Enabled is the one condition that hides the next line.
        LogManager.LogToConsole = true;
        LogManager.Enabled = false;
        LogManager.Debug(LogTags.IO, "disabled");
        Assert.Empty(Lines(game));
    }

    [Fact]
    public void Its_object_is_made_once_survives_scene_loads_and_goes_when_the_application_quits()
    {
        using var game = new GameTestHost();
        Assert.Null(SceneObject.Find(LogManager.ObjectName));
        LogManager.Debug(LogTags.INIT, "one");
        // These calls enter LogManager by other methods and must reuse the holder made by the
        // first.
        LogManager.EnableNativeLogs();
        LogManager.SetAutoSaveInterval(1000);
        var holder = SceneObject.Find(LogManager.ObjectName)!;
        Assert.NotNull(holder.GetComponent<LogManagerDestroyer>());
        Assert.Same(game.Host.Scenes.PersistentScene, holder.Scene);

        game.Host.Scenes.Register("Next", scene => _ = new SceneObject("next"));
        game.Host.Scenes.LoadScene("Next");
        game.Host.Step();
        Assert.Same(holder, SceneObject.Find(LogManager.ObjectName));
        Assert.Single(game.Host.Scenes.PersistentScene.RootObjects, o => o.Name == LogManager.ObjectName);

        game.Host.Quit();
        game.Host.Run();
        game.Host.Step();
        Assert.True(holder.IsDestroyed);
        // Logging after the quit must not bring the destroyed holder back.
        LogManager.Debug(LogTags.INIT, "after quit");
        Assert.NotSame(holder, SceneObject.Find(LogManager.ObjectName));
    }

    [Fact]
    public void DontDestroy_keeps_its_object_across_scene_loads_once_started()
    {
        using var game = new GameTestHost();
        var kept = new SceneObject("kept");
        kept.AddComponent<DontDestroy>();
        // DontDestroy acts once it has started, so a frame has to run before the scene is changed.
        game.Host.Step();
        game.Host.Scenes.Register("Next", _ => { });
        game.Host.Scenes.LoadScene("Next");
        game.Host.Step();
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Same(game.Host.Scenes.PersistentScene, kept.Scene);
    }
}
