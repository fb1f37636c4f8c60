/*
 * Checks that events placed in a clip reach a receiver on the same object once for each pass of
 * their time, with both the Animator and the Animation player. A journal component notes the
 * frame, the function name and the int of each call, and the notes are joined into one string, so
 * order, timing and repeats are all compared together.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AnimationEventTests
{
    sealed class Journal : Component, IAnimationEventReceiver
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// A function rather than a number, so that the frame is read at the moment an event
        /// arrives.
        /// </summary>
        public Func<int>? Frame;
        public void OnAnimationEvent(AnimationEvent e) => Calls.Add($"{Frame?.Invoke()}:{e.FunctionName}({e.IntParameter})");
    }

    /// <summary>
    /// The events are added out of time order, yet have to fire by time. The last key at 0.5 s sets
    /// a turn of 30 frames.
    /// </summary>
    static AnimationClip Clip(bool loop) => new AnimationClip("build", loop)
        .Add(AnimationTrack.Alpha("", (0, 0f), (0.5f, 1f)))
        .AddEvent(new AnimationEvent(0.41f, "PlayAudioClip", 1))
        .AddEvent(new AnimationEvent(0f, "PlayAudioClip", 0))
        .AddEvent(new AnimationEvent(0.11f, "PlayAudioClip", 2));

    // Frames are 1/60 s: 0.11 s is passed on frame 7, 0.41 s on frame 25, a turn later on 37 and 55.
    // The animator starts when added (frame 0), the legacy player at its first frame.
    [Theory]
    [InlineData(false, false, "0:PlayAudioClip(0) 7:PlayAudioClip(2) 25:PlayAudioClip(1)")]
    [InlineData(true, false, "0:PlayAudioClip(0) 7:PlayAudioClip(2) 25:PlayAudioClip(1) 37:PlayAudioClip(2) 55:PlayAudioClip(1)")]
    [InlineData(false, true, "1:PlayAudioClip(0) 7:PlayAudioClip(2) 25:PlayAudioClip(1)")]
    [InlineData(true, true, "1:PlayAudioClip(0) 7:PlayAudioClip(2) 25:PlayAudioClip(1) 37:PlayAudioClip(2) 55:PlayAudioClip(1)")]
    public void Events_fire_once_when_play_time_passes_them_with_their_int(bool loop, bool legacy, string expected)
    {
        using var t = new TestHost();
        int frame = 0;
        var o = new SceneObject("effect");
        o.AddComponent<SpriteRenderer>();
        var journal = o.AddComponent<Journal>();
        // Set before the player is added, because the Animator fires the event at time 0 while it
        // is being set up.
        journal.Frame = () => frame;
        var clip = Clip(loop);
        if (legacy) o.AddComponent<Animation>().AddClip(clip);
        else
        {
            var controller = new AnimatorController("c");
            controller.AddState("build", clip);
            o.AddComponent<Animator>().Controller = controller;
        }
        // The loop counts with the variable that the journal's lambda captured, so events raised
        // inside Step see the current frame number.
        for (frame = 1; frame <= 60; frame++) t.Step();
        Assert.Equal(expected, string.Join(" ", journal.Calls));
    }
}
