using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class CameraDragTests
{
    const float Cos45 = 0.70710677f, Cos30 = 0.8660254f;
    static readonly Vector2 Middle = new(640, 360);

    public static TheoryData<string, Vector2> Drags => new()
    {
        // case, drag in pixels (right and up positive)
        { "a tenth of the width to the right", new(128, 0) },
        { "a fifth of the height down", new(0, -144) },
        { "diagonal, left and up", new(-64, 36) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_pans_by_the_pan_speeds_and_the_content_follows_the_finger(string name, Vector2 drag)
    {
        using var rig = new CameraRig();
        var before = rig.Position;
        var pivot = rig.Control.landPivot!.Transform.Position;
        var pivotBefore = rig.Camera.cam!.WorldToScreenPoint(pivot);
        rig.Hold(Middle, drag, 4);

        // At the start size 3.2 the pan speeds are 12 across the width and 6.4 across the height.
        float h = -drag.X / 1280f * Cos45 * 12f, v = -drag.Y / 720f / Cos30 * 6.4f;
        var moved = rig.Position - before;
        Assert.True(Vector3.Distance(new Vector3(h, v, h), moved) < 1e-3f, $"{name}: moved {moved}");
        var pivotAfter = rig.Camera.cam!.WorldToScreenPoint(pivot);
        Assert.True(Follows(pivotAfter.X - pivotBefore.X, drag.X), $"{name}: x follows the finger");
        Assert.True(Follows(pivotAfter.Y - pivotBefore.Y, drag.Y), $"{name}: y follows the finger");
    }

    static bool Follows(float contentMove, float fingerMove) =>
        fingerMove == 0 ? MathF.Abs(contentMove) < 0.5f : MathF.Sign(contentMove) == MathF.Sign(fingerMove);

    public static TheoryData<string, Vector2, int, float, float> Flings => new()
    {
        // case, drag in pixels, frames of moves, expected inertia speeds x and y at the release
        // speed = viewport distance / drag time × size × 0.125; at most 0.5 across, 0.5 × 16 / 30 up and down;
        // the drag time counts the press frame and every move frame
        { "slow to the left", new(-64, 0), 30, 0.05f / (31 / 60f) * 0.4f, 0f },
        { "fast to the right, cut at 0.5", new(400, 0), 3, -0.5f, 0f },
        { "fast up, cut at 0.2667", new(0, 180), 3, 0f, -0.5f * 16f / 30f },
    };

    [Theory]
    [MemberData(nameof(Flings))]
    public void A_release_glides_with_the_drags_mean_speed_decaying_by_the_same_share_each_frame(string name, Vector2 drag, int frames, float speedX, float speedY)
    {
        using var rig = new CameraRig();
        rig.Hold(Middle, drag, frames);
        var c = rig.Camera;
        var before = rig.Position;
        rig.Release();
        // The mouse release computes the speed and the same frame's inertia step already decays and moves once.
        speedX *= 0.952f;
        speedY *= 0.952f;
        Assert.True(Vector3.Distance(new Vector3(speedX * Cos45, speedY / Cos30, speedX * Cos45), rig.Position - before) < 1e-4f, $"{name}: the release frame glides");
        Assert.True(MathF.Abs(c.dragSpeedX - speedX) < 1e-4f && MathF.Abs(c.dragSpeedY - speedY) < 1e-4f, $"{name}: speeds {c.dragSpeedX}, {c.dragSpeedY}");

        // k = size × 0.015 = 0.048: each frame keeps 0.952 of the speed and moves the camera by it.
        for (int frame = 0; frame < 10; frame++)
        {
            float sx = c.dragSpeedX, sy = c.dragSpeedY;
            before = rig.Position;
            rig.Step();
            float ex = sx * 0.952f, ey = sy * 0.952f;
            Assert.True(MathF.Abs(c.dragSpeedX - ex) < 1e-5f && MathF.Abs(c.dragSpeedY - ey) < 1e-5f, $"{name}, frame {frame}: speeds {c.dragSpeedX}, {c.dragSpeedY}");
            var moved = rig.Position - before;
            Assert.True(Vector3.Distance(new Vector3(ex * Cos45, ey / Cos30, ex * Cos45), moved) < 1e-4f, $"{name}, frame {frame}: moved {moved}");
        }
        Assert.True(c.delayMoveX == (speedX != 0) && c.delayMoveY == (speedY != 0), $"{name}: an axis with speed glides on");
    }

    [Fact]
    public void A_tap_arms_both_inertia_flags_and_the_next_frame_clears_them_without_a_move()
    {
        using var rig = new CameraRig();
        var before = rig.Position;
        // Touch path: the finger ends, and on the first frame without it the drag is released.
        rig.At(1, (s, f) => s.Touch(f, 3, TouchPhase.Began, 640, 360)).At(2, (s, f) => s.Touch(f, 3, TouchPhase.Ended, 640, 360));
        rig.Step(3);
        Assert.True(rig.Camera.delayMoveX && rig.Camera.delayMoveY, "armed at the release");
        rig.Step();
        Assert.False(rig.Camera.delayMoveX || rig.Camera.delayMoveY, "cleared by the first inertia step");
        Assert.Equal(before, rig.Position);
    }

    [Fact]
    public void A_release_whose_press_fell_on_the_interface_does_not_fling_from_an_earlier_drag()
    {
        using var rig = new CameraRig();
        rig.Drag(new Vector2(700, 360), new Vector2(-60, 0), 6);
        rig.Step(240);
        // A panel under the pointer takes the press; it goes away before the release, as a chooser does on its confirm.
        var panel = new SceneObject("Panel", new SceneObject("Canvas").AddComponent<Canvas>().Transform);
        panel.AddComponent<Image>();
        var rect = RectTransform.Of(panel);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 300);
        rig.At(1, (s, f) => s.Down(f, 970, 130));
        rig.Step();
        Assert.True(rig.Host.UI.IsPointerOverUI, "the press falls on the panel");
        panel.SetActive(false);
        var before = rig.Position;
        rig.At(1, (s, f) => s.Up(f, 970, 130));
        rig.Step(30);
        Assert.True(Vector3.Distance(before, rig.Position) < 1e-4f, $"the camera moved from {before} to {rig.Position}");
    }

    /// <summary>The view's left hard limit as seen now: the left marker's screen x (above 0 is out).</summary>
    [Fact]
    public void The_limit_markers_bound_the_camera_without_being_drawn()
    {
        using var rig = new CameraRig();
        var markers = new[] { rig.Limits.leftLimit, rig.Limits.rightLimit, rig.Limits.upLimit, rig.Limits.downLimit };
        Assert.All(markers, m => Assert.False(m!.GetComponent<SpriteRenderer>()!.Enabled, m.Name + " is drawn"));
        Assert.True(rig.Limits.HasAllMarkers);
    }

    static float Left(CameraRig rig) => rig.Limits.GetLeftLimitPosition();

    static void AssertPulledBackToTheSoftMargin(CameraRig rig, string name)
    {
        // A hundredth of the screen a frame until 200 pixels inside, then at rest.
        rig.Host.StepUntil(() => Left(rig) <= -200f, 600, name + ": the pull-back reaches the soft margin");
        var rest = rig.Position;
        rig.Step(10);
        Assert.True(Vector3.Distance(rest, rig.Position) < 1e-4f, name + ": at rest inside the margin");
        // One pull-back step is a hundredth of the width: 12.8 pixels at the start size.
        Assert.True(Left(rig) > -200f - 12.8f - 0.01f, $"{name}: not further in than one step, at {Left(rig)}");
    }

    [Fact]
    public void A_fling_stops_at_the_left_limit_and_is_pulled_back_to_the_soft_margin()
    {
        using var rig = new CameraRig();
        // Strong flings to the right carry the view left, past the left marker.
        for (int i = 0; i < 4 && !rig.Limits.JudgeOutOfLimit(); i++)
        {
            rig.Drag(new Vector2(100, 360), new Vector2(1000, 0), 4);
            rig.Host.StepUntil(() => !rig.Camera.delayMoveX || rig.Limits.JudgeOutOfLimit(), 400, "the glide ends or leaves the limits");
        }
        Assert.True(rig.Limits.JudgeOutOfLimit(), "the glide carried the view past the left marker");
        var at = rig.Position;
        rig.Step();
        Assert.False(rig.Camera.delayMoveX, "inertia ends at the limit");
        float step = Camera3DManager.PanSpeedX * 0.0070710676f;
        Assert.True(Vector3.Distance(at + new Vector3(step, 0, step), rig.Position) < 1e-4f, "no glide beyond it, only the first pull-back step");
        AssertPulledBackToTheSoftMargin(rig, "fling");
    }

    [Fact]
    public void A_drag_past_the_limit_freezes_the_view_until_the_finger_lifts_then_it_is_pulled_back()
    {
        using var rig = new CameraRig();
        rig.Hold(new Vector2(40, 360), new Vector2(1200, 0), 60);
        Assert.True(rig.Limits.JudgeOutOfLimit(), "the drag carried the view past the left marker");
        var frozen = rig.Position;
        // Back inward while still held: refused too.
        rig.At(1, (s, f) => s.Move(f, 400, 360));
        rig.Step(5);
        Assert.True(Vector3.Distance(frozen, rig.Position) < 1e-5f, "frozen while out of limits and held");
        rig.Release();
        AssertPulledBackToTheSoftMargin(rig, "drag");
    }
}
