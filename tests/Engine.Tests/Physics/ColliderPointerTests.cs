/*
 * Plays scripted pointer input against colliders and checks which handlers hear it, in what order
 * and at which world position. MainCamera and Target build the scene, and an InputScript set on
 * the host is played as the test steps. The PointerLogs of a test write to one shared journal, so
 * a single comparison covers the order across objects. The script's first numbers are frames, and
 * each test steps past the last of them.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Engine.Tests;

public class ColliderPointerTests
{
    /// <summary>Writes every pointer call into a shared journal.</summary>
    sealed class PointerLog : Component, IColliderPointerHandler
    {
        public List<string> Journal = new();
        public bool Throw;

        void Note(string what, Vector2 p)
        {
            Journal.Add($"{Name} {what} {p.X:0.##},{p.Y:0.##}");
            // Thrown after the journal entry, so a failing handler still leaves proof that it was
            // called.
            if (Throw) throw new InvalidOperationException("handler broke");
        }

        public void OnPointerDown(Vector2 p) => Note("down", p);
        public void OnPointerDrag(Vector2 p) => Note("drag", p);
        public void OnPointerUp(Vector2 p) => Note("up", p);
    }

    /// <summary>Hears only the press, relying on the interface's empty defaults for the rest.</summary>
    sealed class PressOnly : Component, IColliderPointerHandler
    {
        public int Presses;
        public void OnPointerDown(Vector2 p) => Presses++;
    }

    // 100 pixels per unit; the screen centre (640, 360) is the world origin.
    static void MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        // Half the view's height: 3.6 units for the 360 pixels from the centre to the edge gives
        // the 100 pixels per unit.
        o.AddComponent<Camera>().OrthographicSize = 3.6f;
    }

    /// <summary>
    /// Makes a square collider centred at x on the x axis. The renderer is there for its sorting
    /// order, which decides who is on top where colliders overlap.
    /// </summary>
    static PointerLog Target(string name, float x, float size, int order, List<string> journal)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var log = o.AddComponent<PointerLog>();
        log.Journal = journal;
        return log;
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_collider_that_was_pressed()
    {
        using var t = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Target("back", 0, 4, 0, journal);
        Target("front", 0.5f, 1, 1, journal);
        // Front covers x 0..1 and back -2..2. Pixel 690 is world x 0.5, on both; pixel 540 is x
        // -1, on back alone, yet the drag and release still go to front because it took the press.
        t.Host.InputScript = new InputScript()
            .Down(1, 690, 360)      // over both: the front one is on top
            .Move(2, 740, 360)
            .Move(3, 540, 360)      // now only over the back one
            .Up(4, 540, 360);
        t.Step(6);
        Assert.Equal(new[] { "front down 0.5,0", "front drag 1,0", "front drag -1,0", "front up -1,0" }, journal);
    }

    [Fact]
    public void A_press_on_empty_space_sends_nothing_even_when_released_over_a_collider()
    {
        using var t = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Target("box", 0, 1, 0, journal);
        // The first press lands 3.6 units from the centre, far off the box, which reaches 0.5. Its
        // release over the box is not heard; the click at frame 5 shows that the next press works
        // as usual.
        t.Host.InputScript = new InputScript().Down(1, 1000, 600).Move(2, 640, 360).Up(3, 640, 360).Click(5, 640, 360);
        t.Step(7);
        Assert.Equal(new[] { "box down 0,0", "box up 0,0" }, journal);
    }

    [Fact]
    public void Every_enabled_handler_on_the_object_hears_it_and_a_failing_one_is_logged()
    {
        using var t = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var first = Target("box", 0, 1, 0, journal);
        first.Throw = true;
        // On the same object, so both logs write the name box: the four lines below are two
        // handlers times down and up.
        var second = first.AddComponent<PointerLog>();
        second.Journal = journal;
        var disabled = first.AddComponent<PointerLog>();
        disabled.Journal = journal;
        disabled.Enabled = false;
        var pressOnly = first.AddComponent<PressOnly>();
        t.Host.InputScript = new InputScript().Click(1, 640, 360);
        t.Step(3);
        Assert.Equal(new[] { "box down 0,0", "box down 0,0", "box up 0,0", "box up 0,0" }, journal);
        // Added after the handler that throws, and still called.
        Assert.Equal(1, pressOnly.Presses);
        // The first handler throws on the press and again on the release.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("handler broke")));
    }

    [Fact]
    public void Without_a_main_camera_presses_are_ignored()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        // The box reaches 50 units each way, so the silence cannot come from a missed click.
        Target("box", 0, 100, 0, journal);
        t.Host.InputScript = new InputScript().Click(1, 640, 360);
        t.Step(3);
        Assert.Empty(journal);
        Assert.Empty(t.Errors);
    }
}
