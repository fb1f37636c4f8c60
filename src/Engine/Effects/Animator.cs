namespace Hearthmere.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: enters the default state whenever it is
/// enabled, advances the current state's clip once a frame after Update, follows trigger transitions
/// and the end-of-clip moves. Disabling it freezes the pose; enabling it again starts over.
/// </summary>
public sealed class Animator : Component
{
    readonly HashSet<string> triggers = new();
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
            return speed > 0 ? state.Clip.Length / speed : state.Clip.Length;
        }
    }

    /// <summary>Clip time of the current state over its length: 1 at the end of the first play, growing past it while looping.</summary>
    public float NormalizedTime
    {
        get
        {
            if (state == null) return 0f;
            float len = state.Clip.Length;
            return len > 0 ? stateTime / len : 1f;
        }
    }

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
        Enter(next, normalizedTime * next.Clip.Length);
        return true;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) { if (name != null) triggers.Add(name); }

    public void ResetTrigger(string name) { if (name != null) triggers.Remove(name); }

    protected internal override void OnEnable()
    {
        triggers.Clear();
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
        if (boundClip != next.Clip)
        {
            bound = next.Clip.Bind(Transform, bound);
            boundClip = next.Clip;
        }
        next.Clip.Sample(bound!, stateTime);
        next.Clip.FireEvents(SceneObject, stateTime, stateTime, fromIncluded: true);
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Follows a set trigger, then moves the current state on by <paramref name="seconds"/>.</summary>
    internal void Advance(float seconds)
    {
        if (state == null || controller == null || IsPaused) return;
        if (triggers.Count > 0 && FollowTrigger()) return;
        var playing = state;
        float before = stateTime;
        stateTime += seconds * Speed * state.Speed;
        var clip = state.Clip;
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
            if (t.From != null && t.From != state!.Name) continue;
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
}
