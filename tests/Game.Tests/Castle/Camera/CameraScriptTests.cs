/*
 * Checks that camera moves and zooms started from code run for their set time and then tell the
 * waiting plot or build step, and which states hold back the player's drag, wheel and inertia.
 * Each test builds a CameraRig, calls into its camera or camera control, steps the headless host
 * and reads the camera's public fields. Timed moves and scripted input advance only while the host
 * steps, so the order of call, step and read matters. Expected frame counts rest on 60 frames a
 * second.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class CameraScriptTests
{
    /// <summary>
    /// One second is 60 frames: the move ends on frame 61 and an equally long zoom 60 frames later,
    /// on 121. With no size change nothing runs after 61; half a second gives 32, then 30 more for
    /// the zoom, 62.
    /// </summary>
    public static TheoryData<string, float, float, int, int> Moves => new()
    {
        // case, move time, size change asked, frame the move ends (its axes stop), frame of the plot report
        // The zoom starts in the frame the move ends and runs at the speed fixed at the start, for the move's time.
        { "one second, then one size out", 1f, 1f, 61, 121 },
        { "one second, the same size: the report right after the move", 1f, 0f, 61, 61 },
        { "time 0: a jump, the report at the next step", 0f, 1f, 1, 1 },
        { "half a second, a size in", 0.5f, -1f, 32, 62 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_scripted_move_runs_then_zooms_and_reports_to_the_plot_once(string name, float moveTime, float sizeChange, int moveEnd, int report)
    {
        using var rig = new CameraRig();
        // The part starts out pending; its isCameraPending turning false is how the loop below
        // sees the report.
        var (_, part) = CameraRig.AddPlot();
        rig.Step();
        var target = rig.Position + new Vector3(1.5f, -0.6f, 1.5f);
        float scale = rig.Size + sizeChange;
        rig.Camera.MoveTo(target, moveTime, scale, false);
        if (moveTime == 0) Assert.True(rig.Position == target && rig.Size == scale, $"{name}: a jump moves and sizes at once");

        int endFrame = -1, reportFrame = -1;
        // Frame 1 is the first step after MoveTo. Without a report within 200 frames reportFrame
        // stays -1 and the comparison after the loop fails.
        for (int frame = 1; frame <= 200 && reportFrame < 0; frame++)
        {
            rig.Step();
            var c = rig.Camera;
            // The first frame with no axis moving ends the move. It skips the size check of the
            // other branch, because the zoom may already start in it.
            if (endFrame < 0 && !c.xControlMove && !c.yControlMove && !c.zControlMove) endFrame = frame;
            else if (endFrame < 0) Assert.True(MathF.Abs(rig.Size - (scale - sizeChange)) < 1e-5f, $"{name}: no zoom during the move, frame {frame}");
            if (!part.isCameraPending) reportFrame = frame;
        }
        Assert.Equal((moveEnd, report), (endFrame, reportFrame));
        Assert.True(Vector3.Distance(target, rig.Position) < 1e-5f, $"{name}: at the target");
        // The zoom may stop slightly off the asked size: a change of 1 allows 0.0101 + 1/60, about
        // 0.027, no change only 0.0101.
        Assert.True(MathF.Abs(rig.Size - scale) <= 0.0101f + MathF.Abs(sizeChange) / 60f, $"{name}: size {rig.Size} near {scale}");
        Assert.False(rig.Camera.controlScale, $"{name}: the zoom has ended");
    }

    [Fact]
    public void An_axis_whose_speed_would_be_under_a_hundredth_does_not_move()
    {
        using var rig = new CameraRig();
        var start = rig.Position;
        // Over 2 s: 0.015 on x is 0.0075 a second, cut to 0; 1 on z moves.
        rig.Camera.MoveTo(start + new Vector3(0.015f, 0, 1f), 2f, rig.Size, false);
        // 150 frames are 2.5 s, past the end of the 2 s move.
        rig.Step(150);
        // Compared without tolerance, since one frame at 0.0075 a second would shift x by only
        // 0.000125.
        Assert.Equal(start.X, rig.Position.X);
        Assert.True(MathF.Abs(start.Z + 1f - rig.Position.Z) < 1e-5f);
    }

    public static TheoryData<string, bool, bool> BuildMoves => new()
    {
        // case, build step open, camera arrival recorded
        { "a step waits for the camera", true, true },
        { "no step open", false, false },
    };

    [Theory]
    [MemberData(nameof(BuildMoves))]
    public void A_build_move_tells_an_open_build_step_that_the_camera_has_arrived(string name, bool open, bool arrived)
    {
        using var rig = new CameraRig();
        var build = new SceneObject("Build").AddComponent<BuildManager>();
        build.isStepFinished = !open;
        var control = rig.Control;
        // A build move to the land pivot's own place brings the camera back to where it stood in the scene.
        control.BuildControlMoveToPosition(control.landScreenPivotPos, 0.5f);
        // Read before any step: the call itself takes control, and the arrival must give it back,
        // as checked below.
        Assert.True(rig.Camera.underBuildControl, name);
        // 40 frames cover the 30 of a half-second move with some to spare.
        rig.Step(40);
        Assert.True(Vector3.Distance(rig.Camera.camStartPosition, rig.Position) < 1e-4f, $"{name}: back at the scene's place");
        Assert.Equal(arrived, build.isCameraMoveFinish);
        Assert.False(rig.Camera.underBuildControl, name);
        Assert.True(MathF.Abs(rig.Size - 3.2f) < 1e-5f, $"{name}: no zoom");
    }

    [Fact]
    public void A_tutorial_zoom_holds_the_size_beyond_the_resting_range_until_it_is_finished()
    {
        using var rig = new CameraRig();
        // 5.2 lies between the resting bound 4.9 and the clamp 5.4, so without the tutorial's hold
        // the size would creep back by 0.1 a frame.
        rig.Control.TutorialScaleCamera(5.2f, 0.5f);
        rig.Step(60);
        Assert.True(MathF.Abs(rig.Size - 5.2f) <= 0.02f, $"zoomed to 5.2, at {rig.Size}");
        // Keeps the size actually reached, which may be 0.02 off 5.2, because the checks below are
        // finer than that.
        float held = rig.Size;
        rig.Step(30);
        Assert.Equal(held, rig.Size);
        rig.Control.FinishTutorialScale();
        rig.Step();
        Assert.True(MathF.Abs(rig.Size - (held - 0.1f)) < 1e-4f, "creeps back once finished");
    }

    public static TheoryData<string, Action<Camera3DManager>, bool, bool> Holds => new()
    {
        // case, hold, a drag pans, the release glides
        { "cinema control: drags work, no inertia", c => c.UnderCinemaControl(), true, false },
        { "a plot's lock: drags work, no inertia", c => c.isUnderPlot = true, true, false },
        { "free", _ => { }, true, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Cinema_control_and_a_plot_lock_hold_inertia_but_not_the_drag(string name, Action<Camera3DManager> hold, bool pans, bool glides)
    {
        using var rig = new CameraRig();
        hold(rig.Camera);
        var start = rig.Position;
        rig.Hold(new Vector2(640, 360), new Vector2(200, 0), 3);
        Assert.True(pans == (rig.Position != start), $"{name}: pans");
        // Read while the mouse is still down: the release frame already glides once, and a later
        // reading would miss that step.
        var released = rig.Position;
        rig.Release();
        rig.Step(5);
        Assert.True(glides == (rig.Position != released), $"{name}: glides");
        // In the free case the speed is cut to 0.5 and keeps 0.952 of itself each frame, so after
        // 6 frames about 0.37 is left and the flag still stands.
        Assert.True(rig.Camera.delayMoveX, $"{name}: held or gliding, the inertia stays armed");
    }

    [Fact]
    public void Releasing_cinema_control_ends_a_held_glide()
    {
        using var rig = new CameraRig();
        rig.Camera.UnderCinemaControl();
        rig.Drag(new Vector2(640, 360), new Vector2(200, 0), 3);
        Assert.True(rig.Camera.delayMoveX);
        // The drag left a stored speed that cinema control kept from being spent; unless it is
        // dropped here, the camera would glide off in the steps below.
        rig.Camera.ReleaseCinemaControl();
        var at = rig.Position;
        rig.Step(5);
        Assert.False(rig.Camera.delayMoveX || rig.Camera.delayMoveY);
        Assert.Equal(at, rig.Position);
    }

    [Fact]
    public void During_a_plot_touches_neither_pan_nor_zoom_while_a_scripted_move_goes_on()
    {
        using var rig = new CameraRig();
        var (plot, _) = CameraRig.AddPlot();
        plot.isPlotFinish = false;
        var start = rig.Position;
        // Hold does not lift the mouse, so it stays down through the wheel and the scripted move
        // too.
        rig.Hold(new Vector2(640, 360), new Vector2(200, 0), 3);
        rig.Wheel(1);
        Assert.Equal(start, rig.Position);
        Assert.Equal(3.2f, rig.Size);
        rig.Camera.MoveTo(start + new Vector3(0.5f, 0, 0.5f), 0.25f, rig.Size, false);
        rig.Step(20);
        Assert.True(Vector3.Distance(start + new Vector3(0.5f, 0, 0.5f), rig.Position) < 1e-5f);
    }

    [Fact]
    public void The_camera_writes_its_place_into_the_save_when_it_goes_away_and_the_next_visit_starts_there()
    {
        using var rig = new CameraRig(save => save.tutorialProgress = 6);
        rig.Drag(new Vector2(640, 360), new Vector2(-150, 60), 6);
        // The glide starts at about 0.4 across and has decayed to some 0.00002 after 200 frames,
        // so the place saved is one of rest.
        rig.Step(200);
        var left = rig.Position;
        // Switching the object off triggers the write, so the save is read only afterwards.
        rig.Camera.SceneObject.SetActive(false);
        var saved = UserDataManager.Instance.GetService().cameraSavePositioin;
        Assert.Equal(left, new Vector3(saved.x, saved.y, saved.z));

        // Both rigs reach their camera through the static CameraControl.Instance, so the first
        // visit's place has to be in left before this one is built.
        using var next = new CameraRig(save =>
        {
            save.tutorialProgress = 6;
            save.cameraSavePositioin = new PositionInfo(left.X, left.Y, left.Z);
        });
        Assert.Equal(left, next.Position);
    }
}
