/*
 * Builds the animation clips that move the characters' rig parts. Person and Cat take a state
 * name, get its length and looping from LengthOf, collect key times and values in a Keys object,
 * and hand that to Make, which turns it into tracks on rig paths. Make fills in a rest key for any
 * listed part the state left out. Clips that follow one another, such as SitDown, Sit and StandUp,
 * agree only because the end values of one are repeated as the start values of the next.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Art;

/// <summary>
/// The characters' clips: keyframes of their parts' turns and of the pose's height, one clip per state
/// of <see cref="RoleStateMachine"/> and the two idle clips. Every clip keys every part, so no pose
/// leaks from one state into the next.
/// </summary>
internal static class RoleClips
{
    /// <summary>
    /// The other parts' paths lie below this one, so turning or lifting the pose carries the whole
    /// figure, and a part's own angle comes on top of it.
    /// </summary>
    public const string Pose = "Rig/Pose";

    /// <summary>Turn tracks a clip keys, with their rest angles; the pose's height and turn come on top.</summary>
    sealed class Keys
    {
        public readonly Dictionary<string, List<(float, float)>> Turns = new();
        public readonly List<(float, Vector3)> Lift = new();
        /// <summary>
        /// Keyed by full rig path, unlike Turns, which uses bare part names: Make looks this up
        /// with the same path it gives the track.
        /// </summary>
        public readonly Dictionary<string, List<(float, bool)>> Shown = new();

        /// <summary>
        /// A second call for the same part replaces its keys. A part name missing from the array
        /// given to Make is dropped without an error.
        /// </summary>
        public Keys Turn(string part, params (float T, float Degrees)[] keys)
        {
            Turns[part] = keys.ToList();
            return this;
        }

        /// <summary>
        /// Unlike Turn this appends, so call it once per clip; a second call would put its keys
        /// after the first ones, whatever their times.
        /// </summary>
        public Keys Height(params (float T, float Y)[] keys)
        {
            Lift.AddRange(keys.Select(k => (k.T, new Vector3(0, k.Y, 0))));
            return this;
        }

        public Keys Show(string path, params (float T, bool On)[] keys)
        {
            Shown[path] = keys.ToList();
            return this;
        }
    }

    static readonly string[] PersonParts = ["Pose", "LegBack", "LegFront", "Body", "ArmBack", "ArmFront", "Head"];
    static readonly string[] CatParts = ["Pose", "LegBack", "LegFront", "LegBack2", "LegFront2", "Body", "Head", "Tail"];

    /// <summary>
    /// "Head" becomes "Rig/Pose/Head", while "Pose" is the parent itself and must not be nested
    /// below it.
    /// </summary>
    static string PathOf(string part) => part == "Pose" ? Pose : Pose + "/" + part;

    static AnimationClip Make(string name, float length, bool loop, string[] parts, Keys k, string? broom)
    {
        var clip = new AnimationClip(name, loop) { Length = length };
        foreach (var part in parts)
        {
            var keys = k.Turns.TryGetValue(part, out var list) ? list : [(0f, 0f)];
            clip.Add(AnimationTrack.RotationZ(PathOf(part), keys.ToArray()));
        }
        clip.Add(AnimationTrack.LocalPosition(Pose, k.Lift.Count > 0 ? k.Lift.ToArray() : [(0f, Vector3.Zero)]));
        // Person passes the broom's path for each state, so a clip without Show keys still hides
        // it at time 0. Cat passes null and gets no such track.
        if (broom != null) clip.Add(AnimationTrack.Active(broom, k.Shown.TryGetValue(broom, out var shown) ? shown.ToArray() : [(0f, false)]));
        return clip;
    }

    /// <summary>The person's clip for a state (or "PlotIdle", "ActionIdle").</summary>
    public static AnimationClip Person(string state)
    {
        const string broom = Pose + "/ArmFront/Broom";
        // Most key times below are plain numbers, so a length changed in RoleStateMachine does not
        // move them; keep the last key and the length in step.
        var (length, loop) = LengthOf(state);
        var k = new Keys();
        switch (state)
        {
            case "Idle":
                // Looping clips end on the values they start with, here arms at 3 and -3, so the
                // restart does not jump.
                k.Height((0, 0), (1, 0.008f), (2, 0)).Turn("ArmBack", (0, 3), (1, -2), (2, 3)).Turn("ArmFront", (0, -3), (1, 2), (2, -3)).Turn("Head", (0, 0), (1, 2), (2, 0));
                break;
            case "PlotIdle":
                k.Height((0, 0), (1.2f, 0.006f), (2.4f, 0)).Turn("Head", (0, 0), (0.6f, -4), (1.8f, 4), (2.4f, 0)).Turn("ArmBack", (0, 4), (2.4f, 4)).Turn("ArmFront", (0, -4), (2.4f, -4));
                break;
            case "ActionIdle":
                k.Turn("Pose", (0, 0), (0.75f, 2), (2.25f, -2), (3, 0)).Turn("ArmFront", (0, 12), (1.5f, 18), (3, 12)).Turn("ArmBack", (0, -6), (1.5f, -9), (3, -6)).Turn("Head", (0, 0), (1.5f, -3), (3, 0));
                break;
            case "Walk":
                // The body is lowest at 0, 0.4 and 0.8, when the legs are spread by 24 degrees,
                // and highest at 0.2 and 0.6, as they pass each other. Each arm swings against the
                // leg of the same name.
                k.Height((0, 0), (0.2f, 0.025f), (0.4f, 0), (0.6f, 0.025f), (0.8f, 0))
                    .Turn("LegBack", (0, 24), (0.4f, -24), (0.8f, 24)).Turn("LegFront", (0, -24), (0.4f, 24), (0.8f, -24))
                    .Turn("ArmBack", (0, -20), (0.4f, 20), (0.8f, -20)).Turn("ArmFront", (0, 20), (0.4f, -20), (0.8f, 20));
                break;
            case "Run":
                // The whole pose holds a lean of -9 while the head turns back by 6, so the head
                // ends up tilted by only -3.
                k.Height((0, 0.01f), (0.125f, 0.06f), (0.25f, 0.01f), (0.375f, 0.06f), (0.5f, 0.01f)).Turn("Pose", (0, -9), (0.5f, -9))
                    .Turn("LegBack", (0, 48), (0.25f, -42), (0.5f, 48)).Turn("LegFront", (0, -42), (0.25f, 48), (0.5f, -42))
                    .Turn("ArmBack", (0, -55), (0.25f, 50), (0.5f, -55)).Turn("ArmFront", (0, 50), (0.25f, -55), (0.5f, 50)).Turn("Head", (0, 6), (0.5f, 6));
                break;
            case "Talk":
                k.Turn("ArmFront", (0, 0), (0.3f, 45), (0.8f, 28), (1.2f, 50), (1.6f, 0)).Turn("Head", (0, 0), (0.4f, 5), (0.8f, -3), (1.2f, 4), (1.6f, 0));
                break;
            case "Wave":
                k.Turn("ArmFront", (0, 0), (0.2f, 160), (0.45f, 125), (0.7f, 160), (0.95f, 125), (1.2f, 0)).Turn("Head", (0, 0), (0.3f, 6), (1.2f, 0));
                break;
            case "Happy":
                // Two hops peak at 0.25 and 0.75 and land at 0.5 and 1; the last 0.2 lets the
                // raised arms come down.
                k.Height((0, 0), (0.25f, 0.16f), (0.5f, 0), (0.75f, 0.16f), (1f, 0), (1.2f, 0))
                    .Turn("ArmFront", (0, 0), (0.2f, 150), (1f, 150), (1.2f, 0)).Turn("ArmBack", (0, 0), (0.2f, -150), (1f, -150), (1.2f, 0))
                    .Turn("LegBack", (0, 0), (0.25f, 15), (0.5f, 0), (0.75f, 15), (1f, 0)).Turn("LegFront", (0, 0), (0.25f, -15), (0.5f, 0), (0.75f, -15), (1f, 0));
                break;
            case "Magic":
                k.Turn("ArmFront", (0, 0), (0.3f, 105), (1.3f, 95), (1.6f, 0)).Turn("ArmBack", (0, 0), (0.3f, -70), (1.3f, -60), (1.6f, 0))
                    .Turn("Head", (0, 0), (0.3f, 8), (1.3f, 8), (1.6f, 0)).Height((0, 0), (0.3f, 0.04f), (1.3f, 0.04f), (1.6f, 0));
                break;
            case "Sweep":
                // The broom is turned on at 0, and the key at 1.98 holds it on until just before
                // the end key hides it.
                k.Turn("Pose", (0, -7), (2, -7)).Turn("ArmFront", (0, 30), (0.5f, 62), (1, 30), (1.5f, 62), (2, 30)).Turn("ArmBack", (0, 40), (0.5f, 70), (1, 40), (1.5f, 70), (2, 40))
                    .Show(broom, (0, true), (1.98f, true), (2, false));
                break;
            case "SitDown":
                // The end values -0.17, 82, 4 and 20 are also where Sit starts and where StandUp
                // begins; change them in the three clips together.
                k.Height((0, 0), (0.6f, -0.17f)).Turn("LegBack", (0, 0), (0.6f, 82)).Turn("LegFront", (0, 0), (0.6f, 82)).Turn("Body", (0, 0), (0.6f, 4)).Turn("ArmFront", (0, 0), (0.6f, 20));
                break;
            case "Sit":
                k.Height((0, -0.17f), (1, -0.163f), (2, -0.17f)).Turn("LegBack", (0, 82), (2, 82)).Turn("LegFront", (0, 82), (2, 82)).Turn("Body", (0, 4), (2, 4))
                    .Turn("ArmFront", (0, 20), (2, 20)).Turn("Head", (0, 0), (1, 3), (2, 0));
                break;
            case "StandUp":
                k.Height((0, -0.17f), (0.6f, 0)).Turn("LegBack", (0, 82), (0.6f, 0)).Turn("LegFront", (0, 82), (0.6f, 0)).Turn("Body", (0, 4), (0.6f, 0)).Turn("ArmFront", (0, 20), (0.6f, 0));
                break;
            case "GotoBed":
            case "LieDown":
                // Two states of possibly different lengths share these keys, so the times scale:
                // with length 1 the lift peaks at 0.6. The end pose (0.42, -86, 10, -6) is the
                // start of Sleep and of GetUp.
                k.Height((0, 0), (length * 0.6f, 0.5f), (length, 0.42f)).Turn("Pose", (0, 0), (length, -86)).Turn("ArmFront", (0, 0), (length, 10)).Turn("Head", (0, 0), (length, -6));
                break;
            case "Sleep":
                k.Height((0, 0.42f), (1.2f, 0.43f), (2.4f, 0.42f)).Turn("Pose", (0, -86), (2.4f, -86)).Turn("ArmFront", (0, 10), (2.4f, 10)).Turn("Head", (0, -6), (1.2f, -9), (2.4f, -6));
                break;
            case "GetUp":
                k.Height((0, 0.42f), (0.4f, 0.5f), (1, 0)).Turn("Pose", (0, -86), (1, 0)).Turn("ArmFront", (0, 10), (1, 0)).Turn("Head", (0, -6), (1, 0));
                break;
        }
        return Make(state, length, loop, PersonParts, k, broom);
    }

    /// <summary>The cat's clip for a state: the same states, played on four legs and a tail.</summary>
    public static AnimationClip Cat(string state)
    {
        var (length, loop) = LengthOf(state);
        var k = new Keys();
        // Most cat keys are fractions of the clip's length, so they follow a changed length; Happy
        // is the exception, with fixed times up to 1.2.
        float half = length / 2;
        switch (state)
        {
            case "Walk":
            case "Run":
                float a = state == "Run" ? 42 : 24;
                k.Height((0, 0), (half / 2, state == "Run" ? 0.05f : 0.015f), (half, 0), (half * 1.5f, state == "Run" ? 0.05f : 0.015f), (length, 0))
                    .Turn("LegBack", (0, a), (half, -a), (length, a)).Turn("LegFront", (0, -a), (half, a), (length, -a))
                    .Turn("LegBack2", (0, -a), (half, a), (length, -a)).Turn("LegFront2", (0, a), (half, -a), (length, a)).Turn("Tail", (0, 10), (half, -10), (length, 10));
                break;
            case "Happy":
                k.Height((0, 0), (0.3f, 0.14f), (0.6f, 0), (0.9f, 0.14f), (1.2f, 0)).Turn("Tail", (0, 0), (0.3f, 25), (0.9f, 25), (1.2f, 0));
                break;
            case "Wave":
            case "Talk":
            case "Magic":
                k.Turn("Tail", (0, 0), (length * 0.25f, 30), (length * 0.5f, -10), (length * 0.75f, 30), (length, 0)).Turn("Head", (0, 0), (half, 10), (length, 0));
                break;
            case "SitDown":
            case "Sit":
            case "StandUp":
                // SitDown goes from 0 to 22, Sit holds 22 and StandUp returns to 0. At 22 the legs
                // keyed below turn 66 degrees and the head tilts back by 11 against the body.
                float from = state == "StandUp" ? 22 : state == "Sit" ? 22 : 0, to = state == "StandUp" ? 0 : 22;
                k.Turn("Body", (0, from), (length, to)).Turn("LegBack", (0, from * 3), (length, to * 3)).Turn("LegBack2", (0, from * 3), (length, to * 3)).Turn("Head", (0, -from / 2), (length, -to / 2));
                break;
            case "GotoBed":
            case "LieDown":
            case "Sleep":
            case "GetUp":
                // GotoBed and LieDown sink from 0 to -0.07, Sleep stays there and GetUp rises
                // again. Head (-20) and tail (60) follow the same scheme.
                float lie = state == "GetUp" ? 0 : -0.07f, start = state is "Sleep" or "GetUp" ? -0.07f : 0;
                k.Height((0, start), (length, lie)).Turn("Head", (0, state is "Sleep" or "GetUp" ? -20 : 0), (length, state == "GetUp" ? 0 : -20))
                    .Turn("Tail", (0, state is "Sleep" or "GetUp" ? 60 : 0), (length, state == "GetUp" ? 0 : 60));
                break;
            default:
                // Takes the idle clips and any state not named above, such as Sweep, which the cat
                // answers with a gentle tail swing.
                k.Turn("Tail", (0, 0), (half, 12), (length, 0)).Height((0, 0), (half, 0.006f), (length, 0));
                break;
        }
        return Make(state, length, loop, CatParts, k, null);
    }

    /// <summary>
    /// The two idle clips have their lengths here; other names must exist in
    /// RoleStateMachine.States, since First throws when nothing matches.
    /// </summary>
    static (float, bool) LengthOf(string state) => state switch
    {
        "PlotIdle" => (2.4f, true),
        "ActionIdle" => (3f, true),
        _ => RoleStateMachine.States.First(s => s.Name == state) is var s ? (s.Length, s.Loop) : (1f, false),
    };
}
