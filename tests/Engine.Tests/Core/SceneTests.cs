/*
 * Covers loading scenes by registered name and building objects from templates registered by path.
 * A scene builder or template is a callback that creates scene objects when it is asked for, and
 * the scene it fills becomes the active one. Failures are reported through a null or false result,
 * the host's error log, or both, so the tests read t.Errors next to the return value.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_background_load_holds_at_point_nine_until_allowed_then_replaces_the_scene()
    {
        using var t = new TestHost();
        var old = new SceneObject("old");
        var kept = new SceneObject("kept");
        // One object is marked to outlive the change of scene and one is not, so the load has to
        // tell them apart.
        SceneObject.DontDestroyOnLoad(kept);
        Scene? loaded = null;
        t.Host.Scenes.SceneLoaded += s => loaded = s;
        t.Host.Scenes.Register("Castle", scene => _ = new SceneObject("castle root"));
        // Loading climbs to 0.9 over this many frames, 0.9 / 4 = 0.225 a frame, and then stays
        // there while activation is not allowed.
        t.Host.Scenes.LoadFrames = 4;
        var op = t.Host.Scenes.LoadSceneAsync("Castle")!;
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++) { t.Step(); progress.Add(op.Progress); }
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 4)));
        Assert.False(op.IsDone);
        // The old scene has to stay whole through the hold; its objects go only when the new scene
        // is activated.
        Assert.NotNull(SceneObject.Find("old"));
        op.AllowSceneActivation = true;
        // One step after permission is enough to activate, finish the operation and raise
        // SceneLoaded.
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Castle", t.Host.Scenes.ActiveScene.Name);
        Assert.Same(t.Host.Scenes.ActiveScene, loaded);
        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(SceneObject.Find("castle root"));
        Assert.NotNull(SceneObject.Find("kept"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_not_a_crash()
    {
        using var t = new TestHost();
        Assert.Null(t.Host.Scenes.LoadSceneAsync("Nowhere"));
        Assert.False(t.Host.Scenes.LoadScene("Nowhere"));
        Assert.Contains(t.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_still_becomes_active()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad builder"));
        // True means that the scene was found and made active, not that its builder succeeded; the
        // exception shows only in the log.
        Assert.True(t.Host.Scenes.LoadScene("Broken"));
        Assert.Equal("Broken", t.Host.Scenes.ActiveScene.Name);
        Assert.Contains(t.Errors, e => e.Contains("bad builder"));
    }

    [Fact]
    public void Templates_build_by_path_under_a_parent_and_a_missing_one_logs()
    {
        using var t = new TestHost();
        // The callback gets the parent to build under and returns the root, whose name may differ
        // from the last part of the path.
        t.Host.Templates.Register("Prefabs/Dialogs/Quit", parent =>
        {
            var root = new SceneObject("Quit", parent);
            _ = new SceneObject("Text", root.Transform);
            return root;
        });
        var canvas = new SceneObject("Dialogs");
        var a = SceneObject.Instantiate("Prefabs/Dialogs/Quit", canvas.Transform)!;
        // Instantiating an existing object gives a separate one with the child "Text" and the same
        // TemplatePath, so a copy can still be traced to its template.
        var b = SceneObject.Instantiate(a)!;
        Assert.Same(canvas.Transform, a.Transform.Parent);
        Assert.NotSame(a, b);
        Assert.NotNull(b.Transform.Find("Text"));
        Assert.Equal("Prefabs/Dialogs/Quit", b.TemplatePath);
        Assert.Null(SceneObject.Instantiate("Prefabs/Dialogs/Missing"));
        Assert.Contains(t.Errors, e => e.Contains("Prefabs/Dialogs/Missing"));
    }
}
