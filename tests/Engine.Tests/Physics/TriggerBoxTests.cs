/*
 * Checks when overlapping boxes send enter and leave events, and to whom. Box gives each object a
 * collider and a TriggerLog, and the logs of one test write into the same list, so the order of
 * events across objects can be compared as well as their frames. The main test moves a walker past
 * a door, one position a frame, and compares the whole journal as one string.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class TriggerBoxTests
{
    /// <summary>Writes every trigger event, with the frame it came in, into a shared journal.</summary>
    sealed class TriggerLog : Component, ITriggerHandler
    {
        /// <summary>
        /// Box replaces this list with the test's shared one right after adding the component,
        /// before a frame has run.
        /// </summary>
        public List<string> Journal = new();
        public void OnTriggerEnter(BoxCollider other) => Journal.Add($"{Name} enter {other.Name} @{Host.FrameTime.FrameCount}");
        public void OnTriggerExit(BoxCollider other) => Journal.Add($"{Name} leave {other.Name} @{Host.FrameTime.FrameCount}");
    }

    static BoxCollider Box(string name, Vector3 at, bool trigger, List<string> journal, Vector3? size = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        // Without a size the collider keeps its default, which the cases take to be one unit a
        // side.
        if (size is { } s) box.Size = s;
        o.AddComponent<TriggerLog>().Journal = journal;
        return box;
    }

    [Theory]
    // case, the walker's x on frames 1 to 5 ("off" disables it that frame), the door's turn about z,
    // the walker is a trigger too, the journal
    [InlineData("walks in and out", "3 0.6 0 0.6 3", 0, false, "Door enter Walker @2|Walker enter Door @2|Door leave Walker @5|Walker leave Door @5")]
    [InlineData("edges touching count", "1 0.75 3 3 3", 0, false, "Door enter Walker @2|Walker enter Door @2|Door leave Walker @3|Walker leave Door @3")]
    [InlineData("disabled inside: it leaves", "0 0 off 0 0", 0, false, "Door enter Walker @1|Walker enter Door @1|Door leave Walker @3|Walker leave Door @3|Door enter Walker @4|Walker enter Door @4")]
    [InlineData("beside a square box: nothing", "0.9 0.9 0.9 0.9 3", 0, false, "")]
    [InlineData("the same box turned: its corner reaches", "0.9 0.9 0.9 0.9 3", 45, false, "Door enter Walker @1|Walker enter Door @1|Door leave Walker @5|Walker leave Door @5")]
    [InlineData("two triggers make one pair", "3 0 0 3 3", 0, true, "Door enter Walker @2|Walker enter Door @2|Door leave Walker @4|Walker leave Door @4")]
    public void Trigger_boxes_send_enter_and_leave_to_both_objects(string name, string xs, float turn, bool walkerTrigger, string journal)
    {
        using var t = new TestHost();
        var log = new List<string>();
        var door = Box("Door", Vector3.Zero, true, log);
        // At 45° the door's corner reaches 0.707 along x instead of 0.5. The walker at 0.9 begins
        // at 0.65, so it overlaps the turned door but not the square one.
        door.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        // Half of 0.5 is 0.25, so the walker touches the square door at x = 0.5 + 0.25 = 0.75,
        // which counts as inside.
        var walker = Box("Walker", new Vector3(3, 0, 0), walkerTrigger, log, new Vector3(0.5f, 0.5f, 0.5f));
        foreach (var x in xs.Split(' '))
        {
            // Switching the object off inside the door must give a leave on that very frame, and
            // the walker's own log still hears it. Switching it on again gives a new enter.
            walker.SceneObject.SetActive(x != "off");
            if (x != "off") walker.Transform.Position = new Vector3(float.Parse(x, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            t.Host.Step();
        }
        // The comparison is exact, so a doubled event, a wrong frame or the walker being told
        // before the door fails the case.
        Assert.True(journal == string.Join("|", log), $"{name}: {string.Join("|", log)}");
    }

    [Fact]
    public void Plain_boxes_hear_nothing_of_each_other()
    {
        using var t = new TestHost();
        var log = new List<string>();
        Box("A", Vector3.Zero, false, log);
        Box("B", Vector3.Zero, false, log);
        t.Host.Step(3);
        Assert.Empty(log);
    }
}
