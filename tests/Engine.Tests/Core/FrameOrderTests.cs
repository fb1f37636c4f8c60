/*
 * Pins down the engine's call order with Recorder components that write entries such as "a.Update"
 * into a shared journal. A hook like OnUpdateDo lets one recorder change another in the middle of
 * a phase. The usual path is to make the recorders in a chosen order, step past Start when it is
 * not under test, clear the journal, then step and compare. Creation order matters, since it sets
 * each component's place in the walks.
 */
using Hearthmere.Engine;
using static Hearthmere.Engine.Tests.Recorder;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// Who gets which call in the frame when components are enabled, disabled, activated or destroyed
/// while a phase is walking them: a component is called in a phase when it is active and enabled as
/// the walk reaches its place (registration order for frame calls, waking order for Start).
/// </summary>
public class FrameOrderTests
{
    /// <summary>Three started components a, b, c; <paramref name="actor"/> flips <paramref name="target"/> in its Update.</summary>
    [Theory]
    [InlineData("a", "c", false, new[] { "a.Update", "c.OnDisable", "b.Update", "a.LateUpdate", "b.LateUpdate" })]
    [InlineData("c", "a", false, new[] { "a.Update", "b.Update", "c.Update", "a.OnDisable", "b.LateUpdate", "c.LateUpdate" })]
    [InlineData("a", "c", true, new[] { "a.Update", "c.OnEnable", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" })]
    [InlineData("c", "a", true, new[] { "b.Update", "c.Update", "a.OnEnable", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" })]
    public void A_component_enabled_or_disabled_in_an_update_is_called_when_the_walk_reaches_it_in_that_state(
        string actor, string target, bool enable, string[] expected)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var all = new[] { "a", "b", "c" }.ToDictionary(n => n, n => Make(n, journal));
        // Uses up the Start calls, so the compared frame holds only updates and the effects of the
        // flip.
        t.Step();
        // Done before the journal is cleared, so this OnDisable stays out of the expected calls.
        if (enable) all[target].Enabled = false;
        journal.Clear();
        // The flip takes effect at once, but the walk does not turn back: when c enables a, a has
        // missed its Update and gets only LateUpdate that frame.
        all[actor].OnUpdateDo = _ => all[target].Enabled = enable;
        t.Step();
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Disabling_and_enabling_again_within_one_update_keeps_the_place_in_the_order()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var a = Make("a", journal);
        var b = Make("b", journal);
        var c = Make("c", journal);
        t.Step();
        journal.Clear();
        // c is flipped before b, so putting re-enabled components at the end of the list would
        // give a, c, b. The hook runs in both frames.
        a.OnUpdateDo = _ => { c.Enabled = false; c.Enabled = true; b.Enabled = false; b.Enabled = true; };
        t.Step(2);
        var frame = new[] { "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" };
        // The suffix also matches LateUpdate and leaves out the OnEnable and OnDisable entries.
        Assert.Equal(frame.Concat(frame), journal.Where(j => j.EndsWith("Update")));
    }

    /// <summary>A pooled object (woken, then deactivated before its first frame) that an activator brings back in its Start.</summary>
    [Theory]
    [InlineData(true, new[] { "activator.Start", "pooled.OnEnable", "pooled.Start", "activator.Update", "pooled.Update" })]
    [InlineData(false, new[] { "activator.Start", "pooled.OnEnable", "activator.Update", "pooled.Start", "pooled.Update" })]
    public void An_object_activated_during_start_starts_in_the_same_pass_only_when_it_woke_after_the_activator(
        bool activatorWokeFirst, string[] expected)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Recorder activator, pooled;
        if (activatorWokeFirst) { activator = Make("activator", journal); pooled = Make("pooled", journal); }
        else { pooled = Make("pooled", journal); activator = Make("activator", journal); }
        // The object has woken, which fixes its place in the Start order, but it has not started.
        pooled.SceneObject.SetActive(false);
        activator.OnStartDo = _ => pooled.SceneObject.SetActive(true);
        journal.Clear();
        t.Step(2);
        // When pooled woke first, the Start walk has already passed it. It gets no Update in the
        // first frame, and its Start and Update come in the second; five entries reach just that
        // far.
        Assert.Equal(expected, journal.Where(j => !j.EndsWith("LateUpdate")).Take(5));
    }

    [Fact]
    public void A_pooled_object_waits_inactive_for_frames_and_starts_on_the_frame_after_its_parent_activates()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var pool = new SceneObject("pool");
        var parked = Make("parked", journal, pool.Transform);
        var child = Make("child", journal, parked.Transform);
        pool.SetActive(false);
        t.Step(5);
        Assert.DoesNotContain(journal, j => j.EndsWith("Start"));
        journal.Clear();
        pool.SetActive(true);
        t.Step();
        // The OnEnable calls come from SetActive itself, parent before child; the rest is the
        // single frame stepped, Start included.
        Assert.Equal(new[] { "parked.OnEnable", "child.OnEnable", "parked.Start", "child.Start",
            "parked.Update", "child.Update", "parked.LateUpdate", "child.LateUpdate" }, journal);
    }

    [Theory]
    [InlineData("Update", new[] { "killer.Update", "survivor.Update", "killer.LateUpdate", "survivor.LateUpdate", "victim.OnDisable", "victim.OnDestroy" })]
    [InlineData("LateUpdate", new[] { "killer.Update", "victim.Update", "survivor.Update", "killer.LateUpdate", "survivor.LateUpdate" })]
    [InlineData("Start", new[] { "killer.Start", "survivor.Start", "killer.Update", "survivor.Update", "killer.LateUpdate" })]
    public void A_component_destroyed_in_a_phase_gets_no_later_calls_and_the_others_keep_theirs(string phase, string[] expectedStart)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var killer = Make("killer", journal);
        var victim = Make("victim", journal);
        var survivor = Make("survivor", journal);
        Action<Recorder> kill = _ => SceneObject.Destroy(victim.SceneObject);
        // Start runs once, so this hook must be in place before the first step. The other phases
        // are hooked after a step that gets the starts out of the way.
        if (phase == "Start") killer.OnStartDo = kill;
        else
        {
            t.Step();
            if (phase == "Update") killer.OnUpdateDo = kill; else killer.OnLateUpdateDo = kill;
        }
        journal.Clear();
        // The Update and LateUpdate hooks run in both frames, so the second destroys an object
        // already gone, which must bring no further victim calls.
        t.Step(2);
        // In the Update case the victim is skipped from the moment it is destroyed, yet its
        // OnDisable and OnDestroy wait until the LateUpdate walk is over.
        Assert.Equal(expectedStart, journal.Take(expectedStart.Length));
        Assert.DoesNotContain(journal.SkipWhile(j => j != "victim.OnDestroy").Skip(1), j => j.StartsWith("victim."));
        // One Update for each of the two frames: removing the victim must not make the walk skip
        // or repeat its neighbour.
        Assert.Equal(2, journal.Count(j => j == "survivor.Update"));
    }

    [Fact]
    public void A_pooled_object_destroyed_while_inactive_is_destroyed_without_ever_starting()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parked = Make("parked", journal);
        parked.SceneObject.SetActive(false);
        t.Step();
        SceneObject.Destroy(parked.SceneObject);
        t.Step(2);
        // The journal is never cleared here, so this is the whole record. OnDisable comes from the
        // deactivation, and destroying the inactive object adds OnDestroy without a second
        // OnDisable.
        Assert.Equal(new[] { "parked.OnDisable", "parked.OnDestroy" }, journal);
    }
}
