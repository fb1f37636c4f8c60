/*
 * Checks that the camera move of a build step ends with the wanted room in the middle of the
 * screen and stays there. The first two tests take a plot part, turn a world point into a camera
 * place with BuildMovePointOf, start the move and step frames until no axis is moving. The last
 * one starts real builds through the build runner and looks only at where the camera ends.
 * Distances from the middle are measured in screen pixels.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle.Camera;

/// <summary>The build step's camera move, played on the painted castle from a new game's camera place.</summary>
public class BuildCameraMoveTests
{
    /// <summary>
    /// Half the plan's size on both axes is the middle of the floor. Iso turns it into the room's
    /// local place and the room's transform into a world point, so the castle must already be
    /// built.
    /// </summary>
    static Vector3 RoomMiddle(int room)
    {
        const float middle = CastleRoomPlan.Size / 2f;
        return CastleManager.Instance!.rooms[room]!.Transform.TransformPoint(CastleLand.Iso(middle, middle));
    }

    /// <summary>
    /// Zero means exactly centred. On a view of 1280 by 720 pixels, a point drawn at (650, 360)
    /// gives (10, 0).
    /// </summary>
    static Vector2 FromScreenMiddle(CameraRig rig, Vector3 world)
    {
        var cam = rig.Camera.cam!;
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X - cam.PixelWidth / 2f, p.Y - cam.PixelHeight / 2f);
    }

    /// <summary>
    /// The axes have separate flags, and the move is over only when all three are down.
    /// </summary>
    static bool Moving(Camera3DManager c) => c.xControlMove || c.yControlMove || c.zControlMove;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_build_move_to_a_rooms_middle_centres_it_in_its_time_and_keeps_the_size(int room)
    {
        using var rig = new CameraRig();
        var (_, part) = CameraRig.AddPlot();
        float size = rig.Size;
        var target = RoomMiddle(room);
        part.BuildMoveTo(rig.Control.BuildMovePointOf(target), 0.5f);
        int frames = rig.Host.StepUntil(() => !Moving(rig.Camera), 120, "the build move");
        // Half a second is 30 frames at 60 a second; the range leaves room for the frames in which
        // the move starts and ends.
        Assert.InRange(frames, 29, 32);
        var off = FromScreenMiddle(rig, target);
        Assert.True(off.Length() < 1f, $"room {room} lies {off} pixels from the screen's middle");
        // Compared exactly: a build move must not touch the zoom at all.
        Assert.Equal(size, rig.Size);
        // It rests there: the pull-back has nothing to undo.
        var at = rig.Position;
        rig.Step(120);
        Assert.True(Vector3.Distance(at, rig.Position) < 1e-4f, $"room {room}: moved on to {rig.Position}");
    }

    [Fact]
    public void A_build_move_to_a_point_beyond_the_limits_stops_where_the_view_can_rest_and_arrives()
    {
        using var rig = new CameraRig();
        var (_, part) = CameraRig.AddPlot();
        // Carries the step from room 1 to room 2 on three times more beyond room 2. With the rooms
        // at 10 and 14 on an axis, the point would be at 26.
        var far = RoomMiddle(2) + (RoomMiddle(2) - RoomMiddle(1)) * 3;
        part.BuildMoveTo(rig.Control.BuildMovePointOf(far), 0.5f);
        rig.Host.StepUntil(() => !Moving(rig.Camera), 120, "the build move");
        var at = rig.Position;
        rig.Step(120);
        Assert.True(Vector3.Distance(at, rig.Position) < 1e-4f, $"pulled back from {at} to {rig.Position}");
        // Left and down are negative, right and up positive. Staying still is not enough: the
        // resting place must also keep these distances from the limits.
        var limits = rig.Limits;
        Assert.True(limits.GetLeftLimitPosition() <= -200 && limits.GetRightLimitPosition() >= 200
            && limits.GetUpLimitPosition() >= 100 && limits.GetDownLimitPosition() <= -100, "inside the soft margins");
    }

    [Theory]
    // build actions, the room built last
    [InlineData("2 0", 2)]
    [InlineData("2 0; 1 2", 1)]
    public void Build_tooling_turns_the_camera_to_the_room_being_built(string actions, int room)
    {
        using var game = new CastleGame();
        var runner = CastleBuildRunner.Create(CastleBuildAction.ParseList(actions, out _)!, TextWriter.Null);
        // The runner starts the camera moves itself. With two builds the camera has to leave the
        // first room again, as only the last one is measured.
        game.Host.StepUntil(() => runner.IsDone, 900, "the builds");
        var cam = CameraControl.Instance!.camera3D!.cam!;
        var p = cam.WorldToScreenPoint(RoomMiddle(room));
        var off = new Vector2(p.X - cam.PixelWidth / 2f, p.Y - cam.PixelHeight / 2f);
        Assert.True(off.Length() < 1f, $"{actions}: room {room} lies {off} pixels from the screen's middle");
    }
}
