using System.Collections;

namespace Hearthmere.Engine;

/// <summary>
/// A behaviour attached to a scene object. Life cycle, in order: Awake (once, when first active),
/// OnEnable, Start (once, before its first Update), then each frame FixedUpdate (per fixed step),
/// Update and LateUpdate; OnDisable when it or its object stops being active; OnDestroy at the end of
/// the frame in which it was destroyed. An exception in any call is logged and the others still run.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool Awoken, Started, IsEnabledState, Destroyed, DestroyPending;
    // Woken while active, so it waits for Start; the order of waking is the order of Start calls.
    internal bool WantsStart;
    internal long Sequence, StartOrder;
    // Which of the host's frame lists hold it (bits of ComponentList).
    internal byte Lists;
    // Left out of FixedUpdate, Update and LateUpdate while it has nothing to do (see Rest).
    internal bool Resting;
    internal ComponentKind Kind = null!;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public EngineHost Host => SceneObject.Host;

    /// <summary>Enabled components on active objects get their frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; SceneObject.RefreshEnabledState(this); }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once destroyed at the end of a frame (or pending destruction this frame).</summary>
    public bool IsDestroyed => Destroyed || DestroyPending;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Immediate-mode interface pass (<see cref="Gui"/>), once per frame after the scene and canvases are drawn, before the frame is shown.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>
    /// Leaves the frame calls (FixedUpdate, Update, LateUpdate) while there is nothing for them to do,
    /// so a sleeping component costs a frame nothing; <see cref="StopResting"/> brings them back in their
    /// place in the call order. Enabling and disabling leave it resting.
    /// </summary>
    internal void Rest() => Host.SetResting(this, true);

    internal void StopResting() => Host.SetResting(this, false);

    /// <summary>Engine-side registration (renderers, canvases) when the component becomes active.</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>
    /// Starts a frame-driven routine owned by this component. It runs at once up to its first yield.
    /// It ends when it finishes, when stopped, or when this component is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
