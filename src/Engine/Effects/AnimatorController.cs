namespace Hearthmere.Engine;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs: plain data shared by every copy of an
/// effect. The first state added is the default one unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    readonly HashSet<string> triggerNames = new();

    public AnimatorController(string name = "Animator") { Name = name; }

    public string Name { get; }
    /// <summary>The state entered whenever the animator is enabled.</summary>
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state playing <paramref name="clip"/>; a name already used is logged and replaced.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? next = null)
    {
        if (states.ContainsKey(name)) EngineLog.Error($"Animator '{Name}': state '{name}' is defined twice; the later one is kept.");
        var state = new AnimatorState(name, clip, speed, next);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    /// <summary>Adds a trigger transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    /// <summary>
    /// Adds a move taken while every condition holds; the parameters are left as they are, so a trigger
    /// tested here stays set until the game clears it. <paramref name="from"/> null means from any other state.
    /// </summary>
    public AnimatorController AddTransitionWhen(string? from, string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, "", to) { Conditions = conditions });
        return this;
    }

    /// <summary>As <see cref="AddTransitionWhen"/>, but only once the state has played its clip to the end.</summary>
    public AnimatorController AddTransitionAfterEnd(string? from, string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, "", to) { Conditions = conditions, AfterEnd = true });
        return this;
    }

    /// <summary>Declares a trigger: setting it false through <see cref="Animator.SetBool"/> clears it.</summary>
    public AnimatorController AddTrigger(string name)
    {
        triggerNames.Add(name);
        return this;
    }

    /// <summary>Whether the name is a declared trigger or the trigger of a trigger move.</summary>
    public bool IsTrigger(string name)
    {
        if (triggerNames.Contains(name)) return true;
        foreach (var t in transitions) if (t.Trigger == name) return true;
        return false;
    }

    /// <summary>The names of the states, in the order they were added.</summary>
    public IEnumerable<string> StateNames => states.Keys;

    public AnimatorState? GetState(string name) => name != null && states.TryGetValue(name, out var s) ? s : null;
}
