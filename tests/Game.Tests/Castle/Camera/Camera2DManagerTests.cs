/*
 * Tests the flat camera's movement box, its dragging and its scripted moves. Rig sets up the
 * castle's camera first, then the land and the flat camera, and runs a frame so that both are
 * ready. Drags are fed in through the castle rig, and the results are read from the flat camera's
 * transform and size. The box and the restyling flag are static values shared by the whole game.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle.Camera;

/// <summary>The flat camera on a map whose "Land" object stands at (10, 20), next to the castle's camera and facade.</summary>
public class Camera2DManagerTests
{
    static readonly Vector3 Land = new(10, 20, 0);

    /// <summary>
    /// The land is placed before the camera component is added, so it can be found when the
    /// component starts up. The caller has to dispose the returned rig.
    /// </summary>
    static (CameraRig Rig, Camera2DManager Flat) Rig()
    {
        var rig = new CameraRig();
        new SceneObject("Land").Transform.Position = Land;
        var o = new SceneObject("FlatCamera");
        o.Transform.Position = new Vector3(Land.X, Land.Y, -10);
        // The full name is needed because plain Camera means this test's own namespace here.
        o.AddComponent<Hearthmere.Engine.Camera>();
        var flat = o.AddComponent<Camera2DManager>();
        rig.Step();
        return (rig, flat);
    }

    [Fact]
    public void The_box_at_the_start_size_reaches_133_56_across_and_129_784_up_and_down_around_the_land()
    {
        var (rig, flat) = Rig();
        using var _ = rig;
        // The land's place becomes the centre of the box. The distances checked below are counted
        // from it and are not world coordinates.
        Assert.Equal(Land, flat.mapStartPos);
        Assert.Equal(3.2f, flat.cam!.OrthographicSize);
        (string Name, float Value, float Expected)[] box =
        {
            ("max x", GeneralConfig.MaxMoveDistanceX, 133.56f), ("min x", GeneralConfig.MinMoveDistanceX, -133.56f),
            ("max y", GeneralConfig.MaxMoveDistanceY, 129.784f), ("min y", GeneralConfig.MinMoveDistanceY, -129.784f),
        };
        foreach (var (name, value, expected) in box) Assert.True(MathF.Abs(value - expected) < 1e-3f, $"{name}: {value}");
    }

    [Fact]
    public void A_drag_beyond_the_box_stops_at_its_edge_and_is_pulled_back_more_than_2_inside_once_it_has_ended()
    {
        var (rig, flat) = Rig();
        using var _ = rig;
        // The edge in world units: 10 + 133.56 = 143.56. Twelve drags of 12 units make 144, just
        // enough to pass it.
        float maxX = Land.X + GeneralConfig.MaxMoveDistanceX;
        // Each full-width drag to the left is 12 units of view to the right: twelve of them pass the edge.
        for (int i = 0; i < 12; i++) rig.Drag(new Vector2(1270, 360), new Vector2(-1260, 0), 2);
        // The glide stopped at the edge and the same frame's pull-back took its first step.
        Assert.Equal(maxX - Camera2DManager.PanSpeedX * 0.01f, flat.Transform.Position.X, 3);
        Assert.False(flat.delayMoveX, "the glide ends at the edge");
        // The pull-back takes many small steps, so the test waits for the margin of 2 and then
        // checks that the camera has really stopped. The drags were level, so y must still be that
        // of the land.
        rig.Host.StepUntil(() => flat.Transform.Position.X < maxX - 2f, 200, "pulled back inside the margin");
        float rest = flat.Transform.Position.X;
        rig.Step(10);
        Assert.Equal(rest, flat.Transform.Position.X);
        Assert.Equal(Land.Y, flat.Transform.Position.Y, 3);
    }

    public static TheoryData<string, float, float, float, bool> Moves => new()
    {
        // case, move time, scale, scale time, zooms
        { "scale time 0: moves but never zooms", 0.5f, 4f, 0f, false },
        { "move time 0: jumps, then zooms on the following frames", 0f, 4f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_scripted_move_then_its_own_zoom_time_and_the_zoom_sizes_the_castle_camera_too(string name, float moveTime, float scale, float scaleTime, bool zooms)
    {
        var (rig, flat) = Rig();
        using var _ = rig;
        var target = flat.Transform.Position + new Vector3(3, -2, 0);
        flat.MoveTo(target, moveTime, scale, scaleTime, false);
        // Read before any frame has run: with move time 0 the camera is at the target when MoveTo
        // returns.
        if (moveTime == 0) Assert.True(flat.Transform.Position == target, $"{name}: a jump");
        // Ninety frames are 1.5 seconds at 60 a second, enough for the move and a zoom of half a
        // second each, even one after the other.
        rig.Step(90);
        Assert.True(Vector3.Distance(target, flat.Transform.Position) < 1e-4f, $"{name}: at the target");
        float size = flat.cam!.OrthographicSize;
        // The comparison with 0.5 is worked out before the ==. A case that zooms must end more
        // than 0.5 away from 3.2, and one that does not must stay within it.
        Assert.True(zooms == MathF.Abs(size - 3.2f) > 0.5f, $"{name}: size {size}");
        // The castle's camera must have exactly the same size, whether or not the case zooms.
        Assert.Equal(size, rig.Size);
    }

    [Fact]
    public void While_an_item_is_restyled_the_flat_camera_does_nothing_scripted_moves_included()
    {
        var (rig, flat) = Rig();
        using var _ = rig;
        var at = flat.Transform.Position;
        // The flag is static and is raised before MoveTo, so the move is asked for while the
        // camera is held.
        GlobalVariables.UnderChangeItemControl = true;
        flat.MoveTo(at + new Vector3(3, 0, 0), 0.2f, 3.2f, 0, false);
        // Above the castle: a release on an item would end the restyling.
        rig.Drag(new Vector2(640, 700), new Vector2(-300, 0), 3);
        rig.Step(30);
        // Neither the drag nor the move may have shifted the camera, although the move's 0.2
        // seconds are long over.
        Assert.Equal(at, flat.Transform.Position);
        GlobalVariables.UnderChangeItemControl = false;
        rig.Step(30);
        // The move was kept, not dropped. It covers its full 3 units after the flag is lowered,
        // and the drag made meanwhile adds nothing.
        Assert.True(Vector3.Distance(at + new Vector3(3, 0, 0), flat.Transform.Position) < 1e-4f, "the move runs once restyling ends");
    }
}
