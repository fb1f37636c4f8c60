/*
 * Pins down when and in what order the engine calls components. Most tests build objects through
 * Recorder.Make, step the host and compare the shared journal, clearing or skipping entries from
 * setup so that the order of one phase stands out. Make attaches the journal after Awake and
 * OnEnable have run, so tests about those two calls use JournalledAtBirth, which takes its journal
 * from the static Recorder.Pending. That field has to be set before the component awakes.
 */
using Hearthmere.Engine;
using static Hearthmere.Engine.Tests.Recorder;

namespace Hearthmere.Engine.Tests;

public class LifeCycleTests
{
    [Fact]
    public void Awake_and_enable_come_at_once_start_before_the_first_update_then_update_and_late_update()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var o = new SceneObject("a");
        // AddComponent on an active object runs Awake and OnEnable before it returns, so the
        // journal must be waiting by then.
        Recorder.Pending = journal;
        o.AddComponent<JournalledAtBirth>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        t.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);
        t.Step();
        // The first five entries belong to the first frame; Start must not appear among the rest.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, journal.Skip(5));
    }

    [Fact]
    public void Objects_created_during_an_update_start_and_update_on_the_next_frame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var maker = Make("maker", journal);
        Recorder? made = null;
        // The null check keeps this to one object, though the callback runs again on the second
        // frame.
        maker.OnUpdateDo = _ => { if (made == null) made = Make("made", journal); };
        t.Step();
        Assert.DoesNotContain("made.Update", journal);
        Assert.DoesNotContain("made.Start", journal);
        journal.Clear();
        t.Step();
        // A frame runs in passes: pending Starts first, then the Updates, then the LateUpdates,
        // each in creation order. That is why made.Start comes before maker.Update.
        Assert.Equal(new[] { "made.Start", "maker.Update", "made.Update", "maker.LateUpdate", "made.LateUpdate" }, journal);
    }

    [Theory]
    [InlineData("resumed before the frame", false)]
    [InlineData("resumed by an earlier late update", true)]
    public void A_resting_component_gets_no_frame_calls_and_comes_back_in_its_place(string name, bool resumedInFrame)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var a = Make("a", journal);
        var b = Make("b", journal);
        var c = Make("c", journal);
        t.Step();
        b.Rest();
        journal.Clear();
        t.Step();
        Assert.True(new[] { "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate" }.SequenceEqual(journal), $"{name}: {string.Join(" ", journal)}");

        // Disabling and enabling neither wakes it nor loses it.
        b.Enabled = false;
        b.Enabled = true;
        t.Step();
        Assert.DoesNotContain("b.Update", journal);
        // Drops the OnDisable and OnEnable entries that toggling b wrote, so the last comparison
        // holds one frame alone.
        journal.Clear();
        if (resumedInFrame) a.OnLateUpdateDo = _ => b.StopResting();
        else b.StopResting();
        t.Step();
        var expected = resumedInFrame
            ? new[] { "a.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" }
            : new[] { "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" };
        Assert.True(expected.SequenceEqual(journal), $"{name}: {string.Join(" ", journal)}");
    }

    [Fact]
    public void Destroyed_during_a_frame_gets_no_more_calls_then_disable_and_destroy_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var killer = Make("killer", journal);
        var victim = Make("victim", journal);
        t.Step();
        journal.Clear();
        // The killer was created first, so the victim is destroyed before its own turn in the
        // Update pass and its Update is missing from the journal. OnDisable and OnDestroy wait
        // until the LateUpdate pass is over.
        killer.OnUpdateDo = _ => SceneObject.Destroy(victim.SceneObject);
        t.Step();
        Assert.Equal(new[] { "killer.Update", "killer.LateUpdate", "victim.OnDisable", "victim.OnDestroy" }, journal);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("victim"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = Make("parent", journal);
        var child = Make("child", journal, parent.Transform);
        SceneObject.Destroy(parent.SceneObject);
        t.Step();
        Assert.Contains("child.OnDestroy", journal);
        Assert.True(child.SceneObject.IsDestroyed);
        // Teardown goes from the top down: the parent hears OnDestroy before its child.
        Assert.True(journal.IndexOf("parent.OnDestroy") < journal.IndexOf("child.OnDestroy"));
    }

    [Fact]
    public void Deactivating_disables_the_whole_subtree_and_reactivating_enables_it()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = Make("parent", journal);
        Make("child", journal, parent.Transform);
        t.Step();
        journal.Clear();
        parent.SceneObject.SetActive(false);
        // No step is needed here: SetActive makes the calls before it returns, parent first.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, journal);
        t.Step();
        // Still the two OnDisable entries, so the frame called nothing on the inactive subtree.
        Assert.Equal(2, journal.Count);
        parent.SceneObject.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable" }, journal.Skip(2));
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_awakes_when_the_object_activates()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var o = new SceneObject("late");
        o.SetActive(false);
        Recorder.Pending = journal;
        o.AddComponent<JournalledAtBirth>();
        t.Step();
        // Even a whole frame does not awake a component whose object is inactive; Awake and
        // OnEnable come inside SetActive(true) below.
        Assert.Empty(journal);
        o.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        t.Step();
        Assert.Contains("late.Start", journal);
    }

    sealed class ChildWatcher : Component
    {
        /// <summary>
        /// Stays null if OnEnable never ran or found no child. Assert.True rejects null as well as
        /// false, so the test cannot pass by accident.
        /// </summary>
        public bool? ChildActiveAtEnable;
        protected internal override void OnEnable() =>
            ChildActiveAtEnable = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.ActiveInHierarchy : null;
    }

    [Fact]
    public void When_a_parent_activates_its_children_already_count_as_active_in_its_OnEnable()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        _ = new SceneObject("child", parent.Transform);
        // Added while the parent is inactive, so OnEnable is held back until SetActive(true), when
        // the child is already attached.
        var watcher = parent.AddComponent<ChildWatcher>();
        parent.SetActive(true);
        Assert.True(watcher.ChildActiveAtEnable);
    }

    [Fact]
    public void A_disabled_component_is_started_only_once_enabled()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var r = Make("r", journal);
        r.Enabled = false;
        t.Step(2);
        Assert.DoesNotContain("r.Start", journal);
        r.Enabled = true;
        t.Step();
        // The leading OnDisable comes from setting Enabled to false above. The first OnEnable is
        // absent because it ran before Make attached the journal.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        // The throwing component is created first, so good.Update in the journal proves that the
        // pass went on after the exception.
        Make("bad", journal).ThrowInUpdate = true;
        Make("good", journal);
        t.Step();
        Assert.Contains("good.Update", journal);
        Assert.Contains(t.Log, l => l.Type == LogType.Exception && l.Message.Contains("boom in bad"));
    }

    [Fact]
    public void Pause_and_quit_reach_active_components()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Make("a", journal);
        var hidden = Make("hidden", journal);
        hidden.SceneObject.SetActive(false);
        // Deactivating the object wrote hidden.OnDisable; clearing leaves just the pause and quit
        // calls to compare.
        journal.Clear();
        t.Host.SendApplicationPause(true);
        t.Host.Quit();
        t.Host.Run(); // quit was asked first, so no frame runs
        Assert.Equal(new[] { "a.Pause(True)", "a.Quit" }, journal);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_and_tag_in_the_loaded_scenes()
    {
        using var t = new TestHost();
        var ui = new SceneObject("UI") { Tag = "Player" };
        var inner = new SceneObject("Inner", ui.Transform);
        Assert.Same(inner, SceneObject.Find("Inner"));
        Assert.Same(ui, SceneObject.FindWithTag("Player"));
        ui.SetActive(false);
        // Inner is still active itself but its parent is not, which is enough to hide it from the
        // scene-wide search. Transform.Find below searches from a given parent and does return
        // inactive children.
        Assert.Null(SceneObject.Find("Inner"));
        Assert.Same(inner, ui.Transform.Find("Inner")?.SceneObject);
    }

    [Fact]
    public void Component_lookups_walk_the_tree_depth_first()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform);
        var ra1 = a1.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        // a1 lies one level deeper than b yet is found first, because the whole subtree of a is
        // searched before b. A search level by level would return rb.
        Assert.Same(ra1, root.GetComponentInChildren<Recorder>());
        Assert.Equal(new[] { ra1, rb }, root.GetComponentsInChildren<Recorder>());
        a.SetActive(false);
        Assert.Equal(new[] { rb }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { ra1, rb }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The search starts at the object itself, so a1 finds its own recorder, here even with its
        // parent a inactive.
        Assert.Same(ra1, a1.GetComponentInParent<Recorder>());
    }
}

/// <summary>A recorder that picks up its journal before Awake, to see Awake itself.</summary>
public sealed class JournalledAtBirth : Recorder
{
    /// <summary>
    /// The journal must be set before base.Awake, which writes the entry; with a null journal the
    /// entry would be dropped silently.
    /// </summary>
    protected internal override void Awake() { Journal = Recorder.Pending; base.Awake(); }
}
