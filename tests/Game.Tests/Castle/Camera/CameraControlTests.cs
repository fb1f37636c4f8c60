/*
 * Tests how the castle's camera follows a character, how following ends, and how the camera
 * behaves without limit markers or a saved place. AddRole puts characters into the role registry,
 * where LockToRole can find them by type. A test then moves the character, steps a frame and
 * compares the camera's place, or the character's place on the screen, with the one before. Most
 * tests use a camera rig; the one for the O key builds its own host because it needs its own
 * settings file.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class CameraControlTests
{
    /// <summary>
    /// Uses the registry that is there or creates one. A second role of the same type takes the
    /// first one's entry in the dictionary.
    /// </summary>
    static Role AddRole(RoleType type, Vector3 at)
    {
        var registry = RoleManager.Instance ?? new SceneObject("RoleManager").AddComponent<RoleManager>();
        var role = new SceneObject(type.ToString()).AddComponent<Role>();
        role.roleType = type;
        role.Transform.Position = at;
        registry.roleDictionary[type] = role;
        return role;
    }

    public static TheoryData<string, Vector3> Walks => new()
    {
        // case, the character's move in world units
        { "along world x", new(1.5f, 0, 0) },
        { "along world z", new(0, 0, -2f) },
        { "diagonal on the floor", new(-0.8f, 0, 1.1f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_followed_character_walking_on_the_floor_keeps_its_place_on_the_screen(string name, Vector3 walk)
    {
        using var rig = new CameraRig();
        var role = AddRole(RoleType.John, new Vector3(70f, 60f, -95f));
        rig.Control.LockToRole(RoleType.John);
        // Taken after locking, so a shift of the camera caused by the lock itself does not count
        // as drift.
        var onScreen = rig.Camera.cam!.WorldToScreenPoint(role.Transform.Position);
        for (int i = 1; i <= 10; i++)
        {
            // The walk is split over ten frames, so the camera has to keep up in each of them; an
            // error that adds up shows in the half pixel allowed at the end.
            role.Transform.Position += walk / 10f;
            rig.Step();
        }
        var after = rig.Camera.cam!.WorldToScreenPoint(role.Transform.Position);
        Assert.True(MathF.Abs(onScreen.X - after.X) < 0.5f && MathF.Abs(onScreen.Y - after.Y) < 0.5f, $"{name}: from {onScreen} to {after}");
    }

    [Fact]
    public void A_character_that_only_changes_height_does_not_move_the_camera_and_unlocking_stops_following()
    {
        using var rig = new CameraRig();
        var role = AddRole(RoleType.Cat, new Vector3(70f, 60f, -95f));
        rig.Control.LockToRole(RoleType.Cat);
        var at = rig.Position;
        role.Transform.Position += new Vector3(0, 3f, 0);
        rig.Step();
        // An exact comparison: a change in height alone must not move the camera even slightly.
        Assert.Equal(at, rig.Position);
        rig.Control.UnlockToRole();
        // This sideways move would shift a following camera, so standing still proves that the
        // lock is gone.
        role.Transform.Position += new Vector3(2f, 0, 0);
        rig.Step();
        Assert.Equal(at, rig.Position);
    }

    [Fact]
    public void LockToRole_outside_the_five_characters_keeps_the_previous_one_and_with_none_before_is_ignored_and_logged()
    {
        using var rig = new CameraRig();
        // No character has been locked yet, so there is nothing to fall back on: following stays
        // off and the call leaves a line in the log.
        rig.Control.LockToRole(RoleType.None);
        Assert.False(rig.Control.lockToRole);
        Assert.Contains(rig.Test.Log, l => l.Message.Contains("LockToRole None"));

        var olwen = AddRole(RoleType.Olwen, new Vector3(70f, 60f, -95f));
        rig.Control.LockToRole(RoleType.Olwen);
        rig.Control.UnlockToRole();
        rig.Control.LockToRole(RoleType.None);
        // Olwen was unlocked before this call, so LockToRole with None does more than leave things
        // alone: it turns following on again with the character kept from before.
        Assert.True(rig.Control.lockToRole);
        Assert.Same(olwen, rig.Control.targetRole);
    }

    public static TheoryData<string, bool, bool> KeyO => new()
    {
        // case, developer keys, following and the plot end after the key
        { "with developer keys, O frees the camera", true, true },
        { "without them, O does nothing", false, false },
    };

    [Theory]
    [MemberData(nameof(KeyO))]
    public void Key_O_ends_following_and_the_plot_only_with_developer_keys(string name, bool developerKeys, bool freed)
    {
        using var folder = new TempFolder();
        // The settings file has to be in the folder before the host is created with it. Without
        // developer keys no file is written.
        if (developerKeys) File.WriteAllText(Path.Join(folder.Path, GameSettings.FileName), """{ "DeveloperKeys": true }""");
        using var game = new GameTestHost(folder.Path, drawsFrames: false);
        game.Host.Step();
        CastleLand.Build();
        var plot = new SceneObject("Plot").AddComponent<PlotManager>();
        // The plot starts unfinished and the lock is set below, so that the key has both to
        // change.
        plot.isPlotFinish = false;
        var control = CameraControl.Instance!;
        AddRole(RoleType.Tina, Vector3.Zero);
        control.LockToRole(RoleType.Tina);
        // The key is due on the next frame, which is the one the following step runs.
        game.Host.InputScript = new InputScript().Key(Time.FrameCount + 1, KeyCode.O);
        game.Host.Step();
        // When the key counts, following must be off and the plot finished; when it does not, both
        // must be as they were set up.
        Assert.True(freed == !control.lockToRole, $"{name}: following");
        Assert.True(freed == plot.isPlotFinish, $"{name}: plot");
    }

    [Fact]
    public void Without_limit_markers_the_camera_moves_freely_and_says_so_once()
    {
        using var rig = new CameraRig();
        // The frame after this lets the camera run once without its limits before the drags begin.
        SceneObject.Destroy(rig.Limits.SceneObject);
        rig.Step();
        for (int i = 0; i < 3; i++) rig.Drag(new Vector2(40, 360), new Vector2(1200, 0), 10);
        rig.Step(100);
        // The camera ran for well over a hundred frames without limits, yet the message may appear
        // only once.
        Assert.Single(rig.Test.Log, l => l.Message.Contains("no limit manager"));
        // Three full-width drags to the right are 36 world units of view: far beyond the left marker's place.
        Assert.True(rig.Position.X < CastleLand.StartPlace.X - 20f, $"at {rig.Position}");
    }

    [Fact]
    public void A_save_without_a_camera_place_starts_the_camera_at_the_start_place()
    {
        // The save is changed through the rig's callback, so the missing place is already in it
        // when the camera looks for where to start.
        using var rig = new CameraRig(save =>
        {
            save.tutorialProgress = 6;
            save.cameraSavePositioin = null!;
        });
        Assert.Equal(rig.Control.cameraStartPosition, rig.Position);
    }
}
