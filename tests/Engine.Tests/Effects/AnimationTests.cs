/*
 * Checks the Animation component: automatic play, speed, changing clips, pausing and starting
 * over. Two short clips are used, one that ends and one that loops, and their progress is read
 * from the transform they move. Frames last 1/60 s, so a pose follows from the number of frames
 * stepped. Clips are added before the first step, which is when automatic play begins.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Rises one unit in 0.5 s, so height is twice the play time: 15 frames are 0.25 s and give
    /// 0.5.
    /// </summary>
    static AnimationClip Rise() =>
        new AnimationClip("rise").Add(AnimationTrack.LocalPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0, 1, 0))));

    static AnimationClip Spin() =>
        new AnimationClip("spin", loop: true).Add(AnimationTrack.RotationZ("", (0, 0f), (1, 90f)));

    static Animation Player(params AnimationClip[] clips)
    {
        var a = new SceneObject("anim").AddComponent<Animation>();
        foreach (var c in clips) a.AddClip(c);
        return a;
    }

    [Fact]
    public void The_first_clip_added_plays_by_itself_and_ends_on_its_last_pose()
    {
        using var t = new TestHost();
        var a = Player(Rise(), Spin());
        Assert.Equal("rise", a.Clip!.Name);
        t.Step();
        Assert.True(a.IsPlayingClip("rise"));
        t.Step(14);
        Assert.Equal(0.5f, a.Transform.LocalPosition.Y, 0.001f);
        // By now 35 frames have passed and the clip needs 30. The end pose is compared exactly, so
        // the time has to be cut off at the last key.
        t.Step(20);
        Assert.False(a.IsPlaying);
        Assert.Equal(1f, a.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Play time is frames / 60 x speed: 15 frames at speed 2 make 0.5 s, the full rise, and 30 at
    /// speed 0.5 make 0.25 s, half of it.
    /// </summary>
    [Theory]
    [InlineData(1f, 15, 0.5f)]
    [InlineData(2f, 15, 1f)]
    [InlineData(0.5f, 30, 0.5f)]
    public void Each_clip_keeps_its_own_speed(float speed, int frames, float y)
    {
        using var t = new TestHost();
        var a = Player(Spin(), Rise());
        // Has to be set before the first step, or Spin, added first, would be the clip that starts
        // by itself.
        a.PlayAutomatically = false;
        a["rise"]!.Speed = speed;
        Assert.True(a.Play("rise"));
        t.Step(frames);
        Assert.Equal(y, a.Transform.LocalPosition.Y, 0.001f);
        // Length is the clip's own and is not divided by the speed.
        Assert.Equal(0.5f, a.GetClipLength("rise"));
        Assert.Equal(1f, a["spin"]!.Length);
    }

    [Fact]
    public void Playing_another_clip_replaces_the_current_one_and_an_unknown_name_is_refused()
    {
        using var t = new TestHost();
        var a = Player(Rise(), Spin());
        t.Step(5);
        Assert.True(a.Play("spin"));
        Assert.True(a.IsPlayingClip("spin"));
        Assert.False(a.IsPlayingClip("rise"));
        // 120 frames are two full turns of the one-second loop, so it is still playing only
        // because it wraps.
        t.Step(120);
        Assert.True(a.IsPlaying);
        Assert.False(a.Play("missing"));
        Assert.True(a.IsPlayingClip("spin"));
        Assert.Equal(0f, a.GetClipLength("missing"));
        // Both Play and GetClipLength log the unknown name, which makes two errors.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("missing")));
    }

    [Fact]
    public void Disabling_the_component_pauses_and_deactivating_the_object_starts_over()
    {
        using var t = new TestHost();
        var a = Player(Rise());
        t.Step(6);
        float y = a.Transform.LocalPosition.Y;
        a.Enabled = false;
        t.Step(30);
        Assert.Equal(y, a.Transform.LocalPosition.Y);
        a.Enabled = true;
        // Six frames before the pause and three after it make 0.15 s and a height of 0.3, so the
        // 30 frames spent disabled did not count.
        t.Step(3);
        Assert.Equal(0.3f, a.Transform.LocalPosition.Y, 0.001f);

        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        // No step comes before this check, so the first pose has to be applied as the object is
        // activated.
        Assert.Equal(0f, a.Transform.LocalPosition.Y);
        Assert.Equal(0f, a["rise"]!.Time);
    }

    [Fact]
    public void Rewind_makes_a_paused_then_hidden_player_start_over_when_shown()
    {
        using var t = new TestHost();
        var a = Player(Rise());
        t.Step(6);
        a.Enabled = false;
        a.SceneObject.SetActive(false);
        // Enabled while its object is still inactive, so play cannot go on yet; Rewind then clears
        // the time that the pause had kept.
        a.Enabled = true;
        a.Rewind();
        a.SceneObject.SetActive(true);
        Assert.True(a.IsPlayingClip("rise"));
        Assert.Equal(0f, a["rise"]!.Time);
        Assert.Equal(0f, a.Transform.LocalPosition.Y);
    }
}
