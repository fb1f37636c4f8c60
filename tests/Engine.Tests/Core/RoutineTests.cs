/*
 * Checks when coroutine bodies run, pause and end in relation to the frame loop, using iterator
 * bodies that write to a local log, flag or counter. A test makes its TestHost first, since scene
 * objects and components are created without naming a host, then starts routines from a component
 * and moves time on with Step. StartRoutine runs a body up to its first yield before it returns,
 * at frame 0 in most tests, so expected values count that run as well as the stepped frames. The
 * handle it returns is used to stop a routine, to wait on it from another one, and to read IsDone.
 */
using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// An empty component is enough here, because routines are started from a component and end
    /// with it.
    /// </summary>
    sealed class Owner : Component { }

    static Owner NewOwner() => new SceneObject("owner").AddComponent<Owner>();

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_once_a_frame()
    {
        using var t = new TestHost();
        var log = new List<int>();
        // Logging the frame number before, between and after the yields shows the exact frame of
        // every resume, and that none is skipped or doubled.
        IEnumerator Body() { log.Add(Time.FrameCount); yield return null; log.Add(Time.FrameCount); yield return null; log.Add(Time.FrameCount); }
        NewOwner().StartRoutine(Body());
        // This is checked before any Step, so the 0 can only have been logged inside StartRoutine
        // itself.
        Assert.Equal(new[] { 0 }, log);
        // Two steps would finish the body; the third shows that a finished routine adds nothing
        // more.
        t.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, log);
    }

    /// <summary>
    /// Frames last 1/60 s, so 0.5 s ends on frame 30 and 1 s on frame 60. A wait of 0.01 s is
    /// shorter than one frame and 0 s has no length, yet both resume on frame 1: a wait gives up at
    /// least the current frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    public void Waiting_seconds_resumes_on_the_first_frame_at_or_past_the_time(float seconds, int frame)
    {
        using var t = new TestHost();
        // Frame numbers start at 0, so -1 can only mean that the body was not resumed.
        int resumedAt = -1;
        IEnumerator Body() { yield return Wait.Seconds(seconds); resumedAt = Time.FrameCount; }
        NewOwner().StartRoutine(Body());
        // Five frames beyond the expected one let a late resume show up as a wrong frame number
        // instead of as -1.
        t.Step(frame + 5);
        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Waiting_seconds_follows_scaled_time_and_real_seconds_do_not()
    {
        using var t = new TestHost();
        bool scaled = false, real = false;
        IEnumerator S() { yield return Wait.Seconds(0.1f); scaled = true; }
        IEnumerator R() { yield return Wait.RealSeconds(0.1f); real = true; }
        var o = NewOwner();
        // With the scale at 0, scaled time stands still. Ten frames then amount to about 0.167 s
        // of unscaled time, past the 0.1 s that both routines ask for, so only the unscaled wait
        // can end.
        Time.TimeScale = 0;
        o.StartRoutine(S());
        o.StartRoutine(R());
        t.Step(10);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_another_routine()
    {
        using var t = new TestHost();
        var log = new List<string>();
        bool flag = false;
        // Yielding an IEnumerator runs it as a nested routine, and the outer body goes on only
        // after its last line. "inner start" is logged within StartRoutine, "inner end" after one
        // frame.
        IEnumerator Inner() { log.Add("inner start"); yield return null; log.Add("inner end"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer after inner"); yield return Wait.Until(() => flag); log.Add("flag seen"); }
        var o = NewOwner();
        var outer = o.StartRoutine(Outer());
        // Yielding a handle waits for a routine that is already running instead of starting it
        // again, so the log must hold the entries of Outer just once.
        IEnumerator Watcher() { yield return outer; log.Add("watcher"); }
        o.StartRoutine(Watcher());
        // Three steps are more than the nested part needs, so the log stopping at "outer after
        // inner" shows that Until is holding the routine and not a lack of frames.
        t.Step(3);
        Assert.Equal(new[] { "inner start", "inner end", "outer after inner" }, log);
        flag = true;
        t.Step(2);
        Assert.Equal(new[] { "inner start", "inner end", "outer after inner", "flag seen", "watcher" }, log);
        Assert.True(outer.IsDone);
    }

    sealed class LateMarker : Component
    {
        /// <summary>
        /// Must be set before the first LateUpdate, which would otherwise call Add on null; the
        /// test assigns it as soon as the component is added.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var o = new SceneObject("o");
        o.AddComponent<LateMarker>().Log = log;
        // The wait begins at frame 0, outside any step, so it ends in frame 1. The order of the
        // two log entries is what proves that the resume comes after LateUpdate.
        IEnumerator Body() { yield return Wait.EndOfFrame; log.Add($"end of frame {Time.FrameCount}"); }
        o.AddComponent<Owner>().StartRoutine(Body());
        t.Step();
        Assert.Equal(new[] { "late", "end of frame 1" }, log);
    }

    [Fact]
    public void A_routine_waits_for_an_async_operation()
    {
        using var t = new TestHost();
        var op = new FakeOperation();
        bool after = false;
        IEnumerator Body() { yield return op; after = true; }
        NewOwner().StartRoutine(Body());
        t.Step(3);
        Assert.False(after);
        // The flag changes between frames with no callback, so the waiting routine has to find it
        // by reading IsDone again on the next step.
        op.IsDone = true;
        t.Step();
        Assert.True(after);
    }

    /// <summary>
    /// An operation whose end the test decides; Progress jumps from 0 to 1 with no steps between.
    /// </summary>
    sealed class FakeOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1 : 0;
    }

    /// <summary>
    /// The ways to end a routine that the theory below goes through, from the narrowest, one
    /// handle, to the destruction of the whole object.
    /// </summary>
    public enum Ender { Handle, StopAll, Deactivate, DestroyComponent, DestroyObject }

    // With earlier ones ended, the owner has had routines leave the host's list before this one goes.
    [Theory]
    [InlineData(Ender.Handle, false)]
    [InlineData(Ender.StopAll, false)]
    [InlineData(Ender.Deactivate, false)]
    [InlineData(Ender.DestroyComponent, false)]
    [InlineData(Ender.DestroyObject, false)]
    [InlineData(Ender.StopAll, true)]
    [InlineData(Ender.Deactivate, true)]
    [InlineData(Ender.DestroyComponent, true)]
    [InlineData(Ender.DestroyObject, true)]
    public void A_routine_stops_by_handle_and_when_its_owner_goes(Ender how, bool earlierEnded)
    {
        using var t = new TestHost();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        IEnumerator OneFrame() { yield return null; }
        var owner = NewOwner();
        if (earlierEnded)
        {
            // Two routines of this owner and one of another finish and leave the shared list, so
            // what follows runs on an owner with a history. The empty list is asserted before the
            // routine under test is added.
            owner.StartRoutine(OneFrame());
            owner.StartRoutine(OneFrame());
            NewOwner().StartRoutine(OneFrame());
            t.Step(2);
            Assert.Equal(0, t.Host.Routines.Count);
        }
        var r = owner.StartRoutine(Forever());
        t.Step(2);
        // The ending happens between frames, when the routine has ticked three times: once in
        // StartRoutine and once in each of two steps.
        switch (how)
        {
            case Ender.Handle: owner.StopRoutine(r); break;
            case Ender.StopAll: owner.StopAllRoutines(); break;
            case Ender.Deactivate: owner.SceneObject.SetActive(false); break;
            case Ender.DestroyComponent: SceneObject.Destroy(owner); break;
            case Ender.DestroyObject: SceneObject.Destroy(owner.SceneObject); break;
        }
        // Ticks are compared with this snapshot, so the runs before the ending do not count
        // against the limit.
        int at = ticks;
        t.Step(3);
        // A destroyed owner still runs out the frame it was destroyed in.
        Assert.InRange(ticks - at, 0, how is Ender.DestroyComponent or Ender.DestroyObject ? 1 : 0);
        // IsDone becomes true for a routine that was cut short too, so code waiting on the handle
        // is not left hanging.
        Assert.True(r.IsDone);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        using var t = new TestHost();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var owner = NewOwner();
        owner.StartRoutine(Forever());
        owner.Enabled = false;
        t.Step(3);
        // One tick from StartRoutine and three from the steps; a routine tied to Enabled would
        // have stayed at 1.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void An_exception_inside_a_routine_ends_it_and_is_logged()
    {
        using var t = new TestHost();
        bool otherRan = false;
        // The yield comes first so that the exception is thrown from a resume in the frame loop
        // and not out of StartRoutine into the test.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine failed"); }
        IEnumerator Good() { yield return null; yield return null; otherRan = true; }
        var o = NewOwner();
        var bad = o.StartRoutine(Bad());
        // Started after Bad, and still needing frame 2, so it would not finish if the exception
        // broke off the pass or later ones.
        o.StartRoutine(Good());
        t.Step(3);
        Assert.True(bad.IsDone);
        Assert.True(otherRan);
        Assert.Contains(t.Errors, e => e.Contains("routine failed"));
    }

    [Fact]
    public void A_routine_started_during_the_pass_waits_for_the_next_frame()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var o = NewOwner();
        IEnumerator Child() { log.Add($"child {Time.FrameCount}"); yield return null; log.Add($"child resumed {Time.FrameCount}"); }
        // The parent resumes in frame 1 and starts the child from inside the running pass. The
        // child's first part runs at once, giving "child 1", but the same pass must not resume it
        // too, or the log would read "child resumed 1".
        IEnumerator Parent() { yield return null; o.StartRoutine(Child()); }
        o.StartRoutine(Parent());
        t.Step(2);
        Assert.Equal(new[] { "child 1", "child resumed 2" }, log);
    }
}
