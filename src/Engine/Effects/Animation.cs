namespace Hearthmere.Engine;

/// <summary>
/// A simple player of named clips, one at a time, each with its own speed. When its object becomes
/// active it plays the default <see cref="Clip"/> from the start (<see cref="PlayAutomatically"/>).
/// Disabling only the component pauses the clip where it is; enabling it again continues.
/// </summary>
public sealed class Animation : Component
{
    readonly Dictionary<string, AnimationState> states = new();
    AnimationState? current;
    Transform?[]? bound;
    AnimationClip? boundClip;
    bool restartOnEnable = true;

    /// <summary>The default clip; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>True while a clip plays (a paused component still counts as playing).</summary>
    public bool IsPlaying => current != null;

    public bool IsPlayingClip(string name) => current != null && current.Name == name;

    /// <summary>The state of a named clip, or null.</summary>
    public AnimationState? this[string name] => name != null && states.TryGetValue(name, out var s) ? s : null;

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; a name already used is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        var state = new AnimationState(name ?? clip.Name, clip);
        states[state.Name] = state;
        Clip ??= clip;
        return state;
    }

    /// <summary>Length in seconds of a named clip at normal speed; 0 (logged) when there is none.</summary>
    public float GetClipLength(string name)
    {
        var s = this[name];
        if (s != null) return s.Length;
        EngineLog.Error($"Animation on '{Name}' has no clip '{name}'.");
        return 0f;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play()
    {
        if (Clip == null)
        {
            EngineLog.Error($"Animation on '{Name}' has no default clip.");
            return false;
        }
        var state = FindState(Clip) ?? AddClip(Clip);
        Begin(state);
        return true;
    }

    /// <summary>Plays a named clip from its start, stopping the one playing; an unknown name is logged and ignored.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            EngineLog.Error($"Animation on '{Name}' has no clip '{name}'.");
            return false;
        }
        Begin(state);
        return true;
    }

    /// <summary>
    /// Makes the next enable start the default clip over, as a fresh activation of the object does,
    /// even when the component was disabled (paused) meanwhile.
    /// </summary>
    public void Rewind()
    {
        restartOnEnable = true;
        if (IsActiveAndEnabled) OnEnable();
    }

    AnimationState? FindState(AnimationClip clip)
    {
        foreach (var s in states.Values) if (s.Clip == clip) return s;
        return null;
    }

    void Begin(AnimationState state)
    {
        current = state;
        state.Time = 0;
        if (boundClip != state.Clip)
        {
            bound = state.Clip.Bind(Transform, bound);
            boundClip = state.Clip;
        }
        state.Clip.Sample(bound!, 0f);
        state.Clip.FireEvents(SceneObject, 0f, 0f, fromIncluded: true);
    }

    protected internal override void OnEnable()
    {
        if (!restartOnEnable) return;
        restartOnEnable = false;
        current = null;
        if (PlayAutomatically && Clip != null) Play();
    }

    // The first enable comes before the builder has added clips.
    protected internal override void Start()
    {
        if (PlayAutomatically && current == null && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        // Only a deactivated object starts over; a disabled component just holds its time.
        if (!SceneObject.ActiveInHierarchy) restartOnEnable = true;
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    internal void Advance(float seconds)
    {
        var s = current;
        if (s == null) return;
        float before = s.Time;
        s.Time += seconds * s.Speed;
        var clip = s.Clip;
        if (s.Speed >= 0) clip.FireEvents(SceneObject, before, s.Time, fromIncluded: false);
        // A receiver may have started another clip.
        if (current != s) return;
        if (!clip.Loop && (s.Speed >= 0 ? s.Time >= clip.Length : s.Time <= 0))
        {
            clip.Sample(bound!, s.Speed >= 0 ? clip.Length : 0f);
            current = null;
            return;
        }
        clip.Sample(bound!, s.Time);
    }
}
