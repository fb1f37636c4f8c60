using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Camera;

/// <summary>The shipped chapters' camera moves, played on the painted castle from a new game's camera place.</summary>
public class PlotCameraFramingTests
{
    public static TheoryData<int, int, int> Moves => new()
    {
        // chapter, task position, action position: every scripted (not following) camera move of the
        // shipped chapters that a task plays without sub-steps; the first is the opening plot's.
        { 1, 0, 1 },
        { 1, 5, 1 },
        { 2, 2, 2 },
        { 2, 3, 1 },
        { 3, 0, 1 },
        { 4, 0, 1 },
        { 5, 0, 1 },
        { 6, 0, 1 },
        { 7, 0, 1 },
        { 8, 0, 1 },
        { 8, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_chapter_camera_move_reports_once_then_rests_inside_the_limits_over_the_castle_and_a_drag_pans(int chapter, int task, int action)
    {
        using var rig = new CameraRig();
        rig.Test.Manager.GetService().stage = chapter;
        var stage = new SceneObject("StageManage").AddComponent<StageManage>();
        stage.LoadChapterInfo();
        var move = stage.taskList[task].actions![action].camConfig;
        Assert.True(move.isSet && !move.isFollow, $"chapter {chapter} task {task} action {action} is a scripted camera move");

        var (plot, part) = CameraRig.AddPlot();
        plot.isPlotFinish = false;
        rig.Control.LockCamera();
        part.StartCameraAction(move, 1);

        // The move, then the zoom at the speed fixed at its start: up to twice the move's time.
        int budget = (int)MathF.Ceiling(move.tm * 2 * 60) + 10, frames = 0;
        while (part.isCameraPending && frames < budget) { rig.Step(); frames++; }
        Assert.False(part.isCameraPending, $"reported within {budget} frames");
        Assert.True(Vector3.Distance(move.pos, rig.Position) < 1e-3f, $"at the target {move.pos}, not {rig.Position}");
        Assert.True(MathF.Abs(rig.Size - move.size) <= 0.02f, $"size {rig.Size} near {move.size}");

        // The plot ends; the camera stays put: its view lies within the pull-back's margins.
        plot.isPlotFinish = true;
        rig.Control.UnlockCamra();
        rig.Step(300);
        Assert.True(Vector3.Distance(move.pos, rig.Position) < 1e-3f, $"rests where the plot put it, not at {rig.Position}");
        var limits = rig.Limits;
        Assert.True(limits.GetLeftLimitPosition() <= -200 && limits.GetRightLimitPosition() >= 200
            && limits.GetUpLimitPosition() >= 100 && limits.GetDownLimitPosition() <= -100, "inside the soft margins");

        // The screen's centre looks at a room's floor, well inside the castle.
        var cam = rig.Camera.cam!;
        var land = rig.Control.landPivot!.Transform.Parent!;
        var rooms = CastleManager.Instance!.rooms;
        var centre = cam.ScreenToWorldPoint(new Vector3(cam.PixelWidth / 2f, cam.PixelHeight / 2f, 0));
        var onLand = land.InverseTransformPoint(centre + Vector3.Transform(Vector3.UnitZ, cam.Transform.Rotation) * Distance(land, centre, cam.Transform.Rotation));
        float nearest = rooms.Min(r => Vector2.Distance(Flat(land.InverseTransformPoint(r!.Transform.Position)), Flat(onLand)));
        Assert.True(nearest < 3f, $"the view's centre {onLand} lies {nearest} from the nearest room");
        if (chapter == 1 && task == 0)
        {
            // The opening plot frames the hall: it stands in the middle of the screen.
            var hall = cam.WorldToScreenPoint(rooms[0]!.Transform.Position);
            Assert.True(MathF.Abs(hall.X - cam.PixelWidth / 2f) < cam.PixelWidth * 0.1f, $"the hall at x {hall.X}");
        }

        // A drag to the left moves the camera right by the pan formula.
        var before = rig.Position;
        rig.Drag(new Vector2(900, 360), new Vector2(-256, 0), 8);
        float expected = 256f / cam.PixelWidth * Camera3DManager.Cos45 * Camera3DManager.PanSpeedX;
        var moved = rig.Position - before;
        Assert.True(moved.X >= expected - 1e-3f && MathF.Abs(moved.X - moved.Z) < 1e-3f && MathF.Abs(moved.Y) < 1e-3f, $"the drag moved the camera by {moved}, at least {expected} on x and z");
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>How far along the view direction from <paramref name="from"/> the land's plane lies.</summary>
    static float Distance(Transform land, Vector3 from, Quaternion view)
    {
        var normal = Vector3.Transform(Vector3.UnitZ, land.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        return Vector3.Dot(land.Position - from, normal) / Vector3.Dot(forward, normal);
    }
}
