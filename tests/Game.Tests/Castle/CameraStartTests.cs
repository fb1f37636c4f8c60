/*
 * Checks where the castle camera starts and how the land is posed, for a new game and for
 * returning players. Each case writes the progress and a saved camera place into the save, then
 * builds the land and steps one frame, so the save has to be filled before the build. The results
 * are read back through CameraControl, first as world positions and then as the pivot's place on
 * the screen.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class CameraStartTests
{
    /// <summary>
    /// One unit away from the start, since 0.7071 squared twice adds up to 1.
    /// </summary>
    static readonly Vector3 Moved = CastleLand.StartPlace + new Vector3(0.7071f, 0, 0.7071f);

    /// <summary>
    /// A camera moved one unit to its right sees the pivot one unit further left, hence -1 in the
    /// last row.
    /// </summary>
    public static TheoryData<string, int, Vector3, Vector3, float> Places => new()
    {
        // case, tutorial progress, saved camera place, expected camera place, expected pivot x offset in pixels
        { "new game ignores a saved place", 1, Moved, CastleLand.StartPlace, 0f },
        { "returning player, the new save's place", 3, CastleLand.StartPlace, CastleLand.StartPlace, 0f },
        { "returning player, a place moved one unit right", 8, Moved, Moved, -1f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_land_turns_into_its_pose_and_the_camera_starts_where_the_progress_says(string name, int progress, Vector3 saved, Vector3 expected, float unitsRight)
    {
        using var game = new GameTestHost();
        var save = game.Manager.GetService();
        save.tutorialProgress = progress;
        save.cameraSavePositioin = new PositionInfo(saved.X, saved.Y, saved.Z);
        CastleLand.Build();
        game.Host.Step();

        var control = CameraControl.Instance!;
        var camera = control.camera3D!.cam!;
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-3f, name);
        var land = control.landPivot!.Transform.Parent!;
        Assert.True(Vector3.Distance(CameraControl.LandPosition, land.Position) < 1e-3f, name);
        Assert.True(Quaternion.Dot(Transform.FromEuler(CameraControl.LandEulerAngles), land.Rotation) > 0.99999f, name);
        // The pivot was taken before the turn: the land lay flat at the origin then.
        Assert.True(Vector3.Distance(CastleLand.PivotInLand, control.landScreenPivotPos) < 1e-3f, name);

        var onScreen = camera.WorldToScreenPoint(control.landPivot.Transform.Position);
        // OrthographicSize is half the view's height in units, so a size of 5 on 1000 pixels gives
        // 500 / 5 = 100 pixels per unit.
        float pixelsPerUnit = camera.PixelHeight / 2f / camera.OrthographicSize;
        Assert.True(MathF.Abs(onScreen.X - (camera.PixelWidth / 2f + unitsRight * pixelsPerUnit)) < 25, $"{name}: pivot at x {onScreen.X}");
        Assert.True(MathF.Abs(onScreen.Y - camera.PixelHeight / 2f) < 25, $"{name}: pivot at y {onScreen.Y}");
        Assert.True(onScreen.Z > 0, $"{name}: the land lies in front of the camera");
    }
}
