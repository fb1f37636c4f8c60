/*
 * Tests three small scene components by stepping a headless game host on its fixed clock, where 60
 * frames make one second. The host lives for one test: it is created with the test object and
 * ended in Dispose. The bee tests count the clips the headless audio has played, while the turning
 * and bobbing tests read the transform after a known number of frames and compare it with speed
 * times time.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>The bee sound at activation, the steady turn and the bobbing arrow, on the fixed clock.</summary>
public sealed class SmallComponentTests : IDisposable
{
    readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A running total since the host was made, so a test compares totals and not the plays of one
    /// step.
    /// </summary>
    int Plays => ((HeadlessPlatform)game.Host.Platform).Audio.Played.Count;

    static bool Sound { set => UserDataManager.Instance.userData.soundEnabled = value; }

    /// <summary>
    /// The object is switched off before its components are added, so that the test's own
    /// SetActive(true) is the first activation they see.
    /// </summary>
    static SceneObject Bee(bool sourceEnabled)
    {
        var bee = new SceneObject("bee");
        bee.SetActive(false);
        var source = bee.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("buzz", new float[100], 100);
        source.Enabled = sourceEnabled;
        bee.AddComponent<PlayBeeAudio>();
        return bee;
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_bee_plays_its_source_when_activated_with_sound_on_and_the_source_enabled(bool sound, bool sourceEnabled, int plays)
    {
        Sound = sound;
        var bee = Bee(sourceEnabled);
        game.Host.Step();
        Assert.Equal(0, Plays);
        bee.SetActive(true);
        game.Host.Step();
        Assert.Equal(plays, Plays);
    }

    [Fact]
    public void A_silent_bee_stays_silent_when_sound_is_switched_on_until_it_is_activated_again()
    {
        Sound = false;
        var bee = Bee(true);
        bee.SetActive(true);
        game.Host.Step();
        Sound = true;
        game.Host.Step(10);
        Assert.Equal(0, Plays);
        bee.SetActive(false);
        bee.SetActive(true);
        // No frame is stepped between activation and check, so the sound has to start inside
        // SetActive itself.
        Assert.Equal(1, Plays);
        bee.SetActive(false);
        bee.SetActive(true);
        Assert.Equal(2, Plays);
    }

    /// <summary>
    /// For a turn by a purely about z, Z is sin(a/2) and W is cos(a/2), so twice their arctangent
    /// gives a back, sign included. The result is the world angle, as it reads Rotation.
    /// </summary>
    static float TurnAboutZ(Transform t) => 2 * MathF.Atan2(t.Rotation.Z, t.Rotation.W);

    /// <summary>
    /// A null speed keeps the component's default, which the numbers put at 3: 30 frames are 0.5 s
    /// and give 1.5 radians. With -1, 45 frames are 0.75 s and give -0.75.
    /// </summary>
    [Theory]
    [InlineData(null, 30, 1.5f)]
    [InlineData(null, 60, 3f)]
    [InlineData(-1f, 45, -0.75f)]
    public void Rotate_turns_about_z_by_its_speed_in_radians_per_second(float? speed, int frames, float radians)
    {
        var wheel = new SceneObject("wheel");
        var rotate = wheel.AddComponent<Rotate>();
        if (speed is { } s) rotate.speed = s;
        game.Host.Step(frames);
        Assert.Equal(radians, TurnAboutZ(wheel.Transform), 3);
        Assert.Equal(Vector3.Zero, wheel.Transform.Position);
    }

    [Fact]
    public void Rotate_turns_about_the_worlds_z_under_a_turned_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(parent.Transform, false);
        wheel.AddComponent<Rotate>();
        game.Host.Step(20);
        // The parent's 1 radian plus 20 frames at 3 radians per second: 1 + 20 / 60 * 3 = 2.
        Assert.Equal(2f, TurnAboutZ(wheel.Transform), 3);
    }

    [Fact]
    public void An_arrow_at_100_bobs_up_to_130_and_back_1_s_each_way_without_end()
    {
        var arrow = new SceneObject("arrow");
        arrow.Transform.LocalPosition = new Vector3(5, 100, 0);
        var up = arrow.AddComponent<ArrowUp>();
        var heights = new List<float>();
        // 260 frames hold a rise, a fall and a second rise of 60 frames each, with some to spare.
        for (int frame = 0; frame < 260; frame++)
        {
            game.Host.Step();
            heights.Add(arrow.Transform.LocalPosition.Y);
        }
        Assert.Equal(new Vector3(5, 100, 0), up.startPosition);
        Assert.InRange(heights.Min(), 100f - 1e-3f, 100f + 1e-3f);
        Assert.InRange(heights.Max(), 130f - 1e-3f, 130f + 1e-3f);
        // Each search starts at the index the one before it found, so the gaps between them are
        // the lengths of single legs in frames. Only the first top has a range, as it also holds
        // the start of the motion.
        int top = heights.FindIndex(y => y > 130f - 1e-3f);
        int bottom = heights.FindIndex(top, y => y < 100f + 1e-3f);
        int top2 = heights.FindIndex(bottom, y => y > 130f - 1e-3f);
        Assert.InRange(top, 59, 62);
        Assert.Equal(60, bottom - top);
        Assert.Equal(60, top2 - bottom);
        Assert.Equal(5f, arrow.Transform.LocalPosition.X);
    }
}
