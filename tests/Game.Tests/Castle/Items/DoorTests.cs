/*
 * Drives single and double doors through scripted entries and exits and checks their sounds,
 * closing time, player count and final leaf angle. DoorScene hides which of the two door classes
 * is in use behind a trigger handler and a State function, so one test body serves both. Events go
 * straight to the handler, without any movement or physics, and one host step follows each frame's
 * events.
 */
using System.Globalization;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle.Items;

public class DoorTests
{
    sealed class DoorScene : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly ITriggerHandler Door;
        /// <summary>
        /// Reads the door's fields afresh at each call, so the test sees the state after the latest
        /// step.
        /// </summary>
        public readonly Func<(bool Open, int Count)> State;
        public readonly Transform Leaf;

        public DoorScene(bool twoLeaves)
        {
            // Both clips are registered under the names that Plays later counts in the headless
            // platform's record.
            foreach (var name in new[] { DoorTool.OpenSound, DoorTool.CloseSound })
                Host.Resources.RegisterClip("Sound/" + name, AudioClip.Create(name, new float[10], 100));
            AudioManager.RegisterTemplate(Host);
            SceneObject.Instantiate(AudioManager.TemplatePath);
            var o = new SceneObject("Door");
            Leaf = new SceneObject("Leaf", o.Transform).Transform;
            if (twoLeaves)
            {
                var d = o.AddComponent<DoubleDoorRotate>();
                // Leaf is the right-hand leaf here, so the angle check at the end of the test
                // follows that one.
                d.rightDoor = Leaf.SceneObject;
                d.leftDoor = new SceneObject("LeftLeaf", o.Transform);
                Door = d;
                State = () => (d.isOpen, d.enterRoleNumber);
            }
            else
            {
                var d = o.AddComponent<DoorRotate>();
                d.door = Leaf.SceneObject;
                Door = d;
                State = () => (d.isOpen, d.enterRoleNumber);
            }
            Host.Step();
        }

        public EngineHost Host => Game.Host;

        public int Plays(string sound) => ((HeadlessPlatform)Host.Platform).Audio.Played.Count(p => p.ClipName == sound);

        public void Dispose() => Game.Dispose();
    }

    static BoxCollider Walker(string name, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Closing takes 30 steps, counting the one in which it starts: in the first row Q leaves at
    /// frame 60 and the door counts as closed at 89. In the row "P+0 P-10" the timer started with
    /// the opening at frame 0 and is not restarted, so the door is closed at 29 and not at 39.
    /// </summary>
    [Theory]
    // case, one leaf or two, events by frame ("P+5": a Player enters at frame 5, "O" an untagged object,
    // "Q" a second Player), "open closes" sounds played, frame the door counted closed again, 0.5 s after the close began (-1 still
    // open), players counted at the end
    [InlineData("two enter, one leaves: open; the second leaves: shut in 0.5 s", false, "P+0 Q+5 P-40 Q-60", "1 1", 89, 0)]
    [InlineData("the same with two leaves", true, "P+0 Q+5 P-40 Q-60", "1 1", 89, 0)]
    [InlineData("entering while closing: it finishes closing", false, "P+0 P-40 Q+50", "1 1", 69, 1)]
    [InlineData("that one leaving while still closing: the close sound again", false, "P+0 P-40 Q+50 Q-60", "1 2", 69, 0)]
    [InlineData("that one leaving once shut: silent", true, "P+0 P-40 Q+50 Q-80", "1 1", 69, 0)]
    [InlineData("a close during the opening goes on with its timer", false, "P+0 P-10", "1 1", 29, 0)]
    [InlineData("an untagged object changes nothing", false, "O+0 O-10", "0 0", -1, 0)]
    [InlineData("stays open while someone is inside", true, "P+0", "1 0", -1, 1)]
    public void Doors_count_players_play_their_sounds_and_close_first(string name, bool twoLeaves, string script, string sounds, int closedAt, int count)
    {
        using var s = new DoorScene(twoLeaves);
        var walkers = new Dictionary<char, BoxCollider> { ['P'] = Walker("P", DoorTool.PlayerTag), ['Q'] = Walker("Q", DoorTool.PlayerTag), ['O'] = Walker("O", "Untagged") };
        // "P-40" reads as walker P, exit, frame 40. The sign sits at index 1 and is left out of
        // the number, so frames are never negative.
        var events = script.Split(' ').Select(e => (Who: e[0], Enter: e[1] == '+', Frame: int.Parse(e[2..], CultureInfo.InvariantCulture))).ToList();
        int closed = -1;
        bool wasOpen = false;
        for (int frame = 0; frame <= 120; frame++)
        {
            foreach (var e in events.Where(e => e.Frame == frame))
                if (e.Enter) s.Door.OnTriggerEnter(walkers[e.Who]); else s.Door.OnTriggerExit(walkers[e.Who]);
            s.Host.Step();
            var (open, _) = s.State();
            // The frame is forgotten whenever the door is open, so a reopened door has to close
            // again to count. wasOpen keeps a door that has not opened yet from counting as closed
            // at frame 0.
            if (open) { wasOpen = true; closed = -1; }
            else if (wasOpen && closed < 0) closed = frame;
        }
        Assert.True(sounds == $"{s.Plays(DoorTool.OpenSound)} {s.Plays(DoorTool.CloseSound)}", $"{name}: sounds {s.Plays(DoorTool.OpenSound)} {s.Plays(DoorTool.CloseSound)}");
        Assert.True(closedAt == closed, $"{name}: closed at frame {closed}");
        Assert.True(count == s.State().Count, $"{name}: {s.State().Count} counted inside");
        // The shut pose is expected after a close and also when the door never opened.
        var expected = Transform.FromEuler(closed >= 0 || !wasOpen ? new Vector3(-90, 90, 0) : new Vector3(-90, 0, 0));
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, s.Leaf.LocalRotation)) > 0.9999f, $"{name}: leaf at {s.Leaf.LocalEulerAngles}");
    }
}
