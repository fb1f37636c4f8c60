using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The state machine every character shares: "Idle" (the clip a plot or an idle spell replaces), the
/// walks, the one-off animations that play out and hold their last pose while their bool is set, and the
/// seat and bed poses, which only their own way out leaves. The trigger "Idle" is tested, not used up:
/// the character's code clears it.
/// </summary>
public static class RoleStateMachine
{
    /// <summary>Plain animations: from "Idle" on their bool, back on the trigger.</summary>
    public static readonly string[] Gestures = ["Talk", "Wave", "Happy", "Magic", "Sweep"];

    /// <summary>Every state, each with its clip's length in seconds and whether it loops.</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    [
        ("Idle", 2f, true), ("Walk", 0.8f, true), ("Run", 0.5f, true),
        ("Talk", 1.6f, false), ("Wave", 1.2f, false), ("Happy", 1.2f, false), ("Magic", 1.6f, false), ("Sweep", 2f, false),
        ("SitDown", 0.6f, false), ("Sit", 2f, true), ("StandUp", 0.6f, false),
        ("GotoBed", 1f, false), ("Sleep", 2.4f, true), ("LieDown", 1f, false), ("GetUp", 1f, false),
    ];

    /// <summary>The bools and trigger the character's code sets.</summary>
    public static readonly string[] Parameters = ["Idle", "Plot", "Walk", "Run", .. Gestures, "SitDown", "StandUp", "GotoBed", "LieDown", "GetUp"];

    /// <summary>The machine over the clips <paramref name="clip"/> gives for each state name.</summary>
    public static AnimatorController Create(string name, Func<string, AnimationClip> clip)
    {
        var c = new AnimatorController(name).AddTrigger(Role.IdleTrigger);
        foreach (var (state, _, _) in States)
            c.AddState(state, clip(state), next: state switch { "SitDown" => "Sit", "GotoBed" => "Sleep", "GetUp" => "Idle", _ => null });
        c.DefaultState = "Idle";
        var home = AnimatorCondition.If(Role.IdleTrigger);
        var away = AnimatorCondition.IfNot(Role.IdleTrigger);
        foreach (var moving in new[] { Role.WalkBool, Role.RunBool })
        {
            c.AddTransitionWhen("Idle", moving, AnimatorCondition.If(moving), away);
            c.AddTransitionWhen(moving, "Idle", home);
        }
        foreach (var gesture in Gestures.Append("StandUp"))
        {
            c.AddTransitionWhen("Idle", gesture, AnimatorCondition.If(gesture), away);
            c.AddTransitionAfterEnd(gesture, "Idle", AnimatorCondition.IfNot(gesture));
        }
        foreach (var down in new[] { "SitDown", "GotoBed", "LieDown" }) c.AddTransitionWhen("Idle", down, AnimatorCondition.If(down), away);
        c.AddTransitionWhen("Sit", "StandUp", home);
        c.AddTransitionWhen("Sit", "StandUp", AnimatorCondition.If("StandUp"));
        c.AddTransitionWhen("Sleep", "GetUp", AnimatorCondition.If("GetUp"));
        c.AddTransitionWhen("LieDown", "GetUp", AnimatorCondition.If("GetUp"));
        return c;
    }

    /// <summary>A machine of still clips with the states' lengths, for characters without painted parts.</summary>
    public static AnimatorController Plain(string name = "role") => Create(name, state =>
    {
        var (_, length, loop) = States.First(s => s.Name == state);
        var clip = new AnimationClip(state, loop) { Length = length };
        return clip;
    });
}
