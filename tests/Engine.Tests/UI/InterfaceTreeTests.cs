/*
 * Measures how much work a change causes by reading a counter before and after it:
 * InterfaceVersion for all trees, Canvas.Builds for one canvas and Canvas.PoseChecks for its pose.
 * Each theory row names a change, and a switch in the test carries it out, so a new row needs a
 * case of the same name. Frames are run before the first reading so that the setup's own work is
 * not counted. The tests also look at what is drawn, since skipped work must not leave an old
 * picture behind.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

/// <summary>
/// The canvases' flattened trees are rebuilt only for hierarchy changes a canvas can see; objects off
/// every canvas (the board's pieces) come and go without a rebuild, and what leaves a canvas is gone from it.
/// </summary>
public class InterfaceTreeTests
{
    /// <summary>
    /// Quads are looked up by colour, so Green marks the objects whose drawing a test follows.
    /// </summary>
    static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0);

    public static TheoryData<string> ChangesOffCanvas => new() { "made", "moved", "reordered", "hidden", "destroyed" };

    [Theory]
    [MemberData(nameof(ChangesOffCanvas))]
    public void A_change_off_every_canvas_leaves_the_interface_trees_as_built(string change)
    {
        using var ui = new UIFixture();
        ui.ImageBox("button", ui.Canvas, 0, 0, 10, 10, Red);
        var world = new SceneObject("board");
        var piece = new SceneObject("piece", world.Transform);
        // Serves as the new parent in the "moved" case, which keeps the piece off the canvas
        // before and after.
        var other = new SceneObject("other", world.Transform);
        ui.Host.Step();
        int version = ui.Host.InterfaceVersion;

        switch (change)
        {
            case "made": _ = new SceneObject("new piece", world.Transform); break;
            case "moved": piece.Transform.SetParent(other.Transform); break;
            case "reordered": piece.Transform.SetAsLastSibling(); break;
            case "hidden": piece.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(piece); break;
        }
        ui.Host.Step();

        Assert.True(version == ui.Host.InterfaceVersion, $"{change}: the interface trees were marked for a rebuild");
        // The button must still be drawn from the tree that was kept.
        Assert.Single(ui.Quads(Red));
    }

    [Theory]
    [InlineData("moved off the canvas", false)]
    [InlineData("moved to another canvas", true)]
    [InlineData("its empty parent made", true)]
    public void What_moves_under_or_off_a_canvas_is_drawn_where_it_now_is(string change, bool drawn)
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("badge", ui.Canvas, 0, 0, 10, 10, Green);
        var world = new SceneObject("board");
        var hud = ui.NewCanvas("hud", 1);
        // The badge is first drawn in its old place, so that a tree exists which could go stale.
        ui.Host.Step();
        Assert.Single(ui.Quads(Green));

        switch (change)
        {
            case "moved off the canvas": image.Transform.SetParent(world.Transform, false); break;
            case "moved to another canvas": image.Transform.SetParent(hud.Transform, false); break;
            case "its empty parent made":
                // The holder draws nothing itself; the badge must be found through it, one level
                // deeper.
                var holder = ui.Box("holder", ui.Canvas, 0, 0, 20, 20);
                image.Transform.SetParent(holder.Transform, false);
                break;
        }
        ui.Host.Step();

        // For a badge still on a canvas the count must be exactly one: a stale entry in the old
        // tree would draw it twice.
        Assert.True(drawn == (ui.Quads(Green).Length == 1), $"{change}: drawn {ui.Quads(Green).Length} times");
    }

    // Each change names the canvases whose trees it rebuilds ("" for none).
    public static TheoryData<string, string> ChangesAndRebuilds => new()
    {
        { "pooled piece spawned on the board", "" },
        { "pooled piece returned to its pool", "" },
        { "pooled badge spawned on the hud", "hud" },
        { "pooled badge returned from the hud", "hud" },
        { "image shown on the hud", "hud" },
        { "image enabled on the hud", "hud" },
        { "image destroyed on the hud", "hud" },
        // The object's first graphic, disabled, goes: its second then draws.
        { "disabled image removed before another on the hud", "hud" },
        { "group added under the menu", "menu" },
        { "hud sorted below the menu", "" },
        { "menu moved under the hud", "menu,hud" },
    };

    [Theory]
    [MemberData(nameof(ChangesAndRebuilds))]
    public void A_change_rebuilds_only_the_canvases_it_is_under_and_draws_as_a_full_rebuild_would(string change, string rebuilt)
    {
        using var ui = new UIFixture();
        var menu = ui.Canvas;
        var hud = ui.NewCanvas("hud", 1);
        ui.ImageBox("play", menu, 0, 0, 40, 40, Red);
        var hidden = ui.ImageBox("star", hud, 50, 0, 10, 10, Green);
        hidden.SceneObject.SetActive(false);
        var disabled = ui.ImageBox("coin", hud, 60, 0, 10, 10, Green);
        disabled.Enabled = false;
        // Puts a second, enabled image on the same object, only for the row that removes the
        // first. Both are red or green by design, so the full comparison of commands at the end
        // shows which one draws.
        if (change.StartsWith("disabled image removed")) disabled.SceneObject.AddComponent<Image>().Color = Red;
        var board = new SceneObject("board");
        var pool = new SceneObject("pool");
        var piece = Pooled(pool, "piece", onHud: false);
        var badge = Pooled(pool, "badge", onHud: true);
        ui.Host.Step();
        // The two "returned" rows need their copy already handed out, so this happens before the
        // counters are read and gets a frame of its own.
        if (change == "pooled piece returned to its pool") Spawn(piece, board);
        if (change == "pooled badge returned from the hud") Spawn(badge, hud.SceneObject);
        ui.Host.Step();
        // Menu comes before hud here, which is the order the expected "menu,hud" relies on.
        var before = new (string Name, Canvas Canvas, int Builds)[] { ("menu", menu, menu.Builds), ("hud", hud, hud.Builds) };

        switch (change)
        {
            case "pooled piece spawned on the board": Spawn(piece, board); break;
            case "pooled piece returned to its pool": Return(piece, pool); break;
            case "pooled badge spawned on the hud": Spawn(badge, hud.SceneObject); break;
            case "pooled badge returned from the hud": Return(badge, pool); break;
            case "image shown on the hud": hidden.SceneObject.SetActive(true); break;
            case "image enabled on the hud": disabled.Enabled = true; break;
            case "image destroyed on the hud": SceneObject.Destroy(disabled.SceneObject); break;
            case "disabled image removed before another on the hud": SceneObject.Destroy(disabled); break;
            case "group added under the menu": menu.Transform.GetChild(0).SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            // Sorting only changes the order in which whole canvases are drawn, so neither tree
            // may be rebuilt.
            case "hud sorted below the menu": hud.SortingOrder = -1; break;
            // The moved image leaves one tree and enters another, so both canvases must rebuild.
            case "menu moved under the hud": menu.Transform.GetChild(0).SetParent(hud.Transform, false); break;
        }
        // Two frames: a destroyed object leaves at the end of the first.
        ui.Host.Step();
        ui.Host.Step();
        var drawn = ui.Commands;

        // This query is lazy and compares Builds afresh each time it is read. It has to be used
        // before the forced rebuild below, which would make both canvases count as changed.
        var rebuiltNow = before.Where(b => b.Canvas.Builds != b.Builds).Select(b => b.Name);
        Assert.True(rebuilt == string.Join(",", rebuiltNow), $"{change}: rebuilt [{string.Join(",", rebuiltNow)}], expected [{rebuilt}]");
        // Marks both trees and the canvas order as changed, so that the next frame builds
        // everything anew. Its commands are the reference for those drawn from the kept trees, and
        // catch a rebuild that was wrongly skipped.
        menu.TreeChanged = hud.TreeChanged = true;
        ui.Host.UI.MarkOrderChanged();
        ui.Host.Step();
        Assert.True(drawn.SequenceEqual(ui.Commands), $"{change}: the kept trees draw otherwise than rebuilt ones");
    }

    // Pooled copies wait inactive under the pool's object and move out when handed out, as the game's pools do.
    static SceneObject Pooled(SceneObject pool, string name, bool onHud)
    {
        var copy = new SceneObject(name, pool.Transform);
        if (onHud) copy.AddComponent<Image>().Color = Red;
        copy.SetActive(false);
        return copy;
    }

    static void Spawn(SceneObject copy, SceneObject place)
    {
        // Moved while still inactive and only then switched on, so the copy never becomes active
        // under the pool.
        copy.Transform.SetParent(place.Transform, false);
        copy.SetActive(true);
    }

    static void Return(SceneObject copy, SceneObject pool)
    {
        // The reverse order of Spawn: the copy is switched off where it stands, then moved back.
        copy.SetActive(false);
        copy.Transform.SetParent(pool.Transform, false);
    }

    // Each change and whether the next frame must check the canvas's pose again.
    public static TheoryData<string, bool> PoseChanges => new()
    {
        { "nothing", false },
        { "canvas moved", true },
        { "canvas rotated", true },
        { "canvas scaled", true },
        { "reference resolution halved", true },
    };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void A_root_canvas_checks_its_pose_only_when_an_input_of_it_changed(string change, bool checks)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas;
        ui.ImageBox("play", canvas, 0, 0, 40, 40, Red);
        ui.Host.Step();
        // Further frames let the pose settle, so the counter stands still unless the change below
        // moves it.
        ui.Host.Step();
        int before = canvas.PoseChecks;

        // "nothing" has no case on purpose of the comparison: it runs the same frames with no
        // input changed.
        switch (change)
        {
            case "canvas moved": canvas.Transform.LocalPosition += new Vector3(30, -20, 0); break;
            case "canvas rotated": canvas.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "canvas scaled": canvas.Transform.LocalScale = new Vector3(2, 2, 1); break;
            case "reference resolution halved": canvas.ReferenceResolution /= 2; break;
        }
        ui.Host.Step();
        var drawn = ui.Commands;
        // The point (1, 1) lies in the 40x40 image at the bottom-left corner. A canvas left
        // shifted by 30 would miss it.
        var hit = ui.Host.UI.Raycast(new Vector2(1, 1))?.SceneObject.Name;
        // A second frame without a change. The counter may rise by one at most over both frames,
        // so a check must not trigger another.
        ui.Host.Step();

        Assert.True(checks == (canvas.PoseChecks != before), $"{change}: pose checked {canvas.PoseChecks - before} times");
        Assert.True(canvas.PoseChecks - before <= 1, $"{change}: the pose was checked again on a frame without change");
        float s = canvas.ScaleFactor;
        var t = canvas.Transform;
        // A root canvas sets its own pose: whatever was written to its transform, it returns to
        // the screen's centre, unrotated and scaled by ScaleFactor in x and y. The factor is read
        // after the change because halving the reference resolution may alter it.
        Assert.Equal(new Vector3(ui.Host.Options.Width / 2f, ui.Host.Options.Height / 2f, 0), t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.Equal(new Vector3(s, s, 1), t.LossyScale);
        Assert.Equal("play", hit);
        Assert.True(drawn.SequenceEqual(ui.Commands), $"{change}: a frame without change draws otherwise");
    }
}
