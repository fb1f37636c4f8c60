/*
 * Checks how touches on the interface are told from touches on the castle, for CameraControl's
 * JudgeClickOnUI and for the drag of Camera2DManager. The tests run a whole CastleGame, confirm by
 * raycast which test points lie under interface, then feed scripted touches for the coming frames
 * and step the host before reading the result.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class JudgeClickOnUITests
{
    [Fact]
    public void A_touch_counts_as_on_the_interface_only_over_a_canvas_and_never_without_fingers()
    {
        using var game = new CastleGame();
        // Slots can hold nulls or hidden buttons; only one active in the hierarchy can be hit by
        // the raycast.
        var button = game.Hud.Slots.First(b => b != null && b.SceneObject.ActiveInHierarchy)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(button.SceneObject).GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, so their mean is the button's centre. It is copied to a
        // Vector2 because the lambdas below cannot capture a span.
        var onButton = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        var control = CameraControl.Instance!;
        var open = new Vector2(640, 300);
        Assert.False(game.Host.UI.Raycast(open) != null, "the test point in the open castle has no interface");

        (string Case, Action<InputScript, int> Input, bool OnInterface)[] cases =
        {
            ("no fingers, the mouse over the button", (s, f) => s.Move(f, onButton.X, onButton.Y), false),
            ("a finger on the button", (s, f) => s.Touch(f, 0, TouchPhase.Began, onButton.X, onButton.Y), true),
            ("a finger in the open castle", (s, f) => s.Touch(f, 0, TouchPhase.Moved, open.X, open.Y), false),
        };
        foreach (var (name, input, expected) in cases)
        {
            var script = new InputScript();
            input(script, Time.FrameCount + 1);
            // A new script for each case replaces the last one, so no touch scheduled for an
            // earlier case carries over.
            game.Host.InputScript = script;
            game.Host.Step();
            Assert.True(expected == control.JudgeClickOnUI(), name);
        }
    }
}

public class FlatCameraInterfaceTests
{
    [Fact]
    public void The_castle_HUD_is_the_object_the_flat_camera_finds_by_its_name()
    {
        using var game = new CastleGame();
        // The lookup goes by this exact string, so renaming the HUD object breaks it.
        Assert.Same(game.Hud.SceneObject, SceneObject.Find("CastleSceneMainUI"));
    }

    [Fact]
    public void The_flat_camera_finds_the_dialogs_by_name_and_a_touch_drag_on_one_does_not_pan()
    {
        using var game = new CastleGame();
        _ = new SceneObject("Land");
        var flatObject = new SceneObject("FlatCamera");
        flatObject.AddComponent<Hearthmere.Engine.Camera>().Enabled = false;
        var flat = flatObject.AddComponent<Camera2DManager>();
        // A panel in the dialogs' layer, drawn by the canvas above the object named "Dialogs".
        var panel = new SceneObject("Panel", SceneObject.Find("Dialogs")!.Transform);
        panel.AddComponent<Image>();
        var rect = RectTransform.Of(panel);
        // With anchors and pivot at zero the panel spans x 100 to 400 and y 200 to 400: (300, 300)
        // lies on it, (900, 300) does not.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 200);
        rect.SizeDelta = new Vector2(300, 200);
        game.Host.Step();
        var onPanel = new Vector2(300, 300);
        Assert.True(game.Host.UI.Raycast(onPanel) != null, "the panel lies under the test point");

        (string Case, Vector2 From, bool Pans)[] cases = { ("from the panel", onPanel, false), ("in the open castle", new(900, 300), true) };
        foreach (var (name, from, pans) in cases)
        {
            // Read anew for each case, so a pan in one cannot count for the next.
            var start = flat.Transform.Position;
            int f = Time.FrameCount + 1;
            var script = new InputScript().Touch(f, 0, TouchPhase.Began, from.X, from.Y);
            // Five moves of 20 to the left; the drag that begins on the panel ends at x 200, still
            // over it.
            for (int i = 1; i <= 5; i++) script.Touch(f + i, 0, TouchPhase.Moved, from.X - 20 * i, from.Y);
            script.Touch(f + 6, 0, TouchPhase.Ended, from.X - 100, from.Y);
            game.Host.InputScript = script;
            // The gesture takes 7 frames, from press to lift; the eighth runs without a finger.
            game.Host.Step(8);
            Assert.True(pans == (flat.Transform.Position != start), name);
        }
    }
}
