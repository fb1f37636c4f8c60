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
        var button = game.Hud.Slots.First(b => b != null && b.SceneObject.ActiveInHierarchy)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(button.SceneObject).GetWorldCorners(corners);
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
            game.Host.InputScript = script;
            game.Host.Step();
            Assert.True(expected == control.JudgeClickOnUI(), name);
        }
    }
}
