namespace Hearthmere.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: enters the default state whenever it is
/// enabled, advances the current state's clip once a frame after Update, follows trigger transitions,
/// moves on bool and trigger conditions and the end-of-clip moves. Clips can be replaced by name
/// (an override), so characters share one controller and differ in a clip. Disabling it freezes the
/// pose; enabling it again starts over.
/// </summary>
public sealed class Animator : Component
{
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    readonly Dictionary<string, AnimationClip> overrides = new();
    AnimatorController? controller;
    AnimatorState? state;
    Transform?[]? bound;
    AnimationClip? boundClip;
    float stateTime;

    /// <summary>The states to run; setting it on an enabled animator enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            triggers.Clear();
            bools.Clear();
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Multiplier of every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>While true the current state holds its time.</summary>
    public bool IsPaused { get; private set; }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds the current state takes to play its clip once at its own speed (0 with no state).</summary>
    public float CurrentStateLength
    {
        get
        {
            if (state == null) return 0f;
            float speed = MathF.Abs(state.Speed);
            float len = ClipOf(state).Length;
            return speed > 0 ? len / speed : len;
        }
    }

    /// <summary>Clip time of the current state over its length: 1 at the end of the first play, growing past it while looping.</summary>
    public float NormalizedTime
    {
        get
        {
            if (state == null) return 0f;
            float len = ClipOf(state).Length;
            return len > 0 ? stateTime / len : 1f;
        }
    }

    /// <summary>The current state of the one layer there is (<paramref name="layer"/> 0); an empty name with no state.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        state == null ? new AnimatorStateInfo("", 0f, 0f) : new AnimatorStateInfo(state.Name, NormalizedTime, CurrentStateLength);

    /// <summary>
    /// Sets a bool parameter; on a trigger of the controller true sets it and false clears it. Every
    /// parameter starts false, again whenever the animator is enabled.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        if (name == null) return;
        if (controller != null && controller.IsTrigger(name))
        {
            if (value) triggers.Add(name);
            else triggers.Remove(name);
            return;
        }
        bools[name] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set; false for a name never set.</summary>
    public bool GetBool(string name) => name != null && (triggers.Contains(name) || bools.GetValueOrDefault(name));

    /// <summary>
    /// Plays <paramref name="replacement"/> wherever a state's clip is named <paramref name="clipName"/>
    /// (null: the state's own clip again). The current state keeps its time.
    /// </summary>
    public void OverrideClip(string clipName, AnimationClip? replacement)
    {
        if (replacement == null) overrides.Remove(clipName);
        else overrides[clipName] = replacement;
        if (state == null || state.Clip.Name != clipName) return;
        var clip = ClipOf(state);
        bound = clip.Bind(Transform, bound);
        boundClip = clip;
        clip.Sample(bound, stateTime);
    }

    /// <summary>The clip the state plays here: its own or an override.</summary>
    public AnimationClip ClipOf(AnimatorState s) => overrides.TryGetValue(s.Clip.Name, out var c) ? c : s.Clip;

    public bool IsInState(string name) => state != null && state.Name == name;

    /// <summary>Enters a state at a normalised time and shows its pose at once; an unknown name is logged and ignored.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var next = controller?.GetState(stateName);
        if (next == null)
        {
            EngineLog.Error($"Animator on '{Name}' has no state '{stateName}'.");
            return false;
        }
        Enter(next, normalizedTime * ClipOf(next).Length);
        return true;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) { if (name != null) triggers.Add(name); }

    public void ResetTrigger(string name) { if (name != null) triggers.Remove(name); }

    protected internal override void OnEnable()
    {
        triggers.Clear();
        bools.Clear();
        IsPaused = false;
        EnterDefault();
    }

    void EnterDefault()
    {
        if (controller == null) return;
        var first = controller.DefaultState == null ? null : controller.GetState(controller.DefaultState);
        if (first == null)
        {
            EngineLog.Error($"Animator on '{Name}': controller '{controller.Name}' has no default state.");
            state = null;
            return;
        }
        Enter(first, 0f);
    }

    void Enter(AnimatorState next, float time)
    {
        state = next;
        stateTime = time;
        var clip = ClipOf(next);
        if (boundClip != clip)
        {
            bound = clip.Bind(Transform, bound);
            boundClip = clip;
        }
        clip.Sample(bound!, stateTime);
        clip.FireEvents(SceneObject, stateTime, stateTime, fromIncluded: true);
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Follows a set trigger, then moves the current state on by <paramref name="seconds"/>.</summary>
    internal void Advance(float seconds)
    {
        if (state == null || controller == null || IsPaused) return;
        if (triggers.Count > 0 && FollowTrigger()) return;
        if (FollowConditions()) return;
        var playing = state;
        float before = stateTime;
        stateTime += seconds * Speed * state.Speed;
        var clip = ClipOf(state);
        clip.FireEvents(SceneObject, before, stateTime, fromIncluded: false);
        // A receiver may have entered another state.
        if (state != playing) return;
        if (!clip.Loop && stateTime >= clip.Length && state.Next != null)
        {
            var next = controller.GetState(state.Next);
            if (next == null) EngineLog.Error($"Animator on '{Name}': state '{state.Name}' goes on to a missing state '{state.Next}'.");
            else
            {
                // The finished clip shows its last pose before the next one takes over.
                clip.Sample(bound!, clip.Length);
                Enter(next, 0f);
                return;
            }
        }
        clip.Sample(bound!, stateTime);
    }

    bool FollowTrigger()
    {
        var list = controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Conditions.Count > 0 || (t.From != null && t.From != state!.Name)) continue;
            if (!triggers.Contains(t.Trigger)) continue;
            var next = controller.GetState(t.To);
            triggers.Remove(t.Trigger);
            if (next == null)
            {
                EngineLog.Error($"Animator on '{Name}': trigger '{t.Trigger}' leads to a missing state '{t.To}'.");
                return false;
            }
            Enter(next, 0f);
            return true;
        }
        return false;
    }

    bool FollowConditions()
    {
        var list = controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Conditions.Count == 0 || t.To == state!.Name || (t.From != null && t.From != state.Name)) continue;
            if (t.AfterEnd && NormalizedTime < 1f) continue;
            bool holds = true;
            for (int c = 0; c < t.Conditions.Count && holds; c++) holds = GetBool(t.Conditions[c].Parameter) == t.Conditions[c].Value;
            if (!holds) continue;
            var next = controller.GetState(t.To);
            if (next == null)
            {
                EngineLog.Error($"Animator on '{Name}': a move leads to a missing state '{t.To}'.");
                continue;
            }
            Enter(next, 0f);
            return true;
        }
        return false;
    }
}
