/*
 * Drives real pointer input through a scripted click, move and click, and checks that a character
 * is carried only when cinemaMode is on. The scene needs a camera tagged MainCamera, a floor
 * collider on the Plane layer and a character collider on the Role layer. The role goes from Idle
 * to MouseControl on the first click and back to Idle on the second.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>In the authoring modes a click picks a character up, it follows the pointer over the floor, and a second click puts it down.</summary>
public class RoleHandPlacementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_picks_a_character_up_in_cinema_mode_and_the_next_puts_it_down_where_the_pointer_is(bool cinema)
    {
        using var rig = new RoleRig();
        // Looking straight down on the room: 72 pixels a unit, the screen's middle over (5, 5).
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(5, 10, 5);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        // The size is half the view's height, so ten units fill it and 72 pixels a unit means a
        // height of 720.
        camera.OrthographicSize = 5;
        var plane = new SceneObject("Floor") { Layer = LayerMask.NameToLayer("Plane") };
        // The collider is 0.1 thick, so this centre puts its top face exactly at height 0.
        plane.Transform.Position = new Vector3(5, -0.05f, 5);
        plane.AddComponent<BoxCollider>().Size = new Vector3(20, 0.1f, 20);
        new SceneObject("CastleSceneManager").AddComponent<CastleSceneManager>().cinemaMode = cinema;
        var john = rig.Place(RoleType.John, new Vector3(3, 0, 5));
        john.SceneObject.Layer = LayerMask.NameToLayer("Role");
        var box = john.SceneObject.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size, box.Center) = (true, new Vector3(0.5f, 1.2f, 0.5f), new Vector3(0, 0.6f, 0));
        // Turns a floor point into pixels: (7, 6) lies 144 pixels right of the middle and 72 above
        // it.
        Vector2 Screen(float x, float z) => new(camera.PixelWidth / 2f + (x - 5) * 72, camera.PixelHeight / 2f + (z - 5) * 72);
        int f = rig.Host.FrameTime.FrameCount;
        var at = Screen(3, 5);
        var to = Screen(7, 6);
        // The checks below fall between these events: 5 frames in he is picked up, 15 frames in he
        // has followed the pointer, and 25 frames in he is put down.
        rig.Host.InputScript = new InputScript().Click(f + 2, at.X, at.Y).Move(f + 10, to.X, to.Y).Click(f + 20, to.X, to.Y);
        rig.Host.Step(5);
        Assert.Equal(cinema ? Role.RoleStatus.MouseControl : Role.RoleStatus.Idle, john.roleStatus);
        Assert.Equal(!cinema, john.mr!.Enabled);
        rig.Host.Step(10);
        if (!cinema)
        {
            // With cinemaMode off the same input must leave him untouched.
            Assert.Equal(new Vector3(3, 0, 5), john.Transform.Position);
            return;
        }
        // While held he floats 0.1 above the floor; putting him down brings the height back to 0.
        Assert.True(Vector3.Distance(new Vector3(7, 0.1f, 6), john.Transform.Position) < 1e-3f, $"held at {john.Transform.Position}");
        rig.Host.Step(10);
        Assert.Equal(Role.RoleStatus.Idle, john.roleStatus);
        Assert.True(john.mr.Enabled);
        Assert.True(Vector3.Distance(new Vector3(7, 0, 6), john.Transform.Position) < 1e-3f, $"put down at {john.Transform.Position}");
    }
}
