namespace Hearthmere.Engine;

/// <summary>
/// Runs the engine on a platform. One frame (<see cref="Step()"/>) does, in order:
/// 1. platform events and input (an input script overrides it), time advances;
/// 2. web replies complete; the pointer goes to the interface, then to colliders;
/// 3. fixed steps: FixedUpdate, then routines waiting for a fixed step; trigger boxes enter and leave;
/// 4. Start for components not yet started; Update;
/// 5. routines; tweens; LateUpdate;
/// 6. background scene loads;
/// 7. drawing (cameras by depth, then canvases), then OnGUI, whose immediate-mode commands go on top,
///    and the platform renders the frame;
/// 8. routines waiting for the end of the frame; objects destroyed this frame get OnDisable and OnDestroy.
/// Components created during a frame get Start on the next one; components pending destruction get
/// no more frame calls.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] static EngineHost? current;
    // The host whose thread started the work now running: threads it starts log to it.
    static readonly AsyncLocal<EngineHost?> flowing = new();

    readonly List<Component> all = new();
    // Only active, enabled components are in these (plus ones that left this frame, swept at its end).
    readonly ComponentList fixedUpdaters = new(1), updaters = new(2), lateUpdaters = new(4), guiDrawers = new(8);
    readonly ComponentList toStart = new(16, byStartOrder: true);
    readonly Func<Component, bool> leftPhase = static c => !c.IsEnabledState || c.Resting;
    readonly Func<Component, bool> leftStart = static c => c.Started || !c.IsEnabledState;
    readonly List<object> destroyQueue = new();
    readonly PlatformEvents events = new();
    long sequence, wakes;
    // Components with an OnGUI that are not yet swept out destroyed: the interface pass runs while there are any.
    int guiComponents;
    // Destroyed since the last sweep (OnGUI ones), and destroyed but still in the list of all components.
    int guiDestroyed, destroyedInAll;
    bool anyDestroyed;
    bool focused = true;
    bool disposed;
    GuiContext? gui;

    public EngineHost(IPlatform platform, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Platform = platform;
        MakeCurrent();
        Clock = Options.Clock ?? new SystemClock();
        Random = new GameRandom(Options.Seed ?? Environment.TickCount);
        CosmeticRandom = new GameRandom(Random.Seed ^ 0x5bd1e995);
        Routines = new RoutineScheduler(FrameTime);
        Scenes = new SceneManager(this);
        Rendering = new RenderSystem(this);
        UI = new UISystem(this);
        Resources = new ResourceRegistry(Options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"), Platform);
        Data = new PersistentData(PersistentData.ResolveRoot(Options.DataFolder));
        InputScript = Options.InputScript;
        Platform.Open(new PlatformOptions(Options.Title, Options.Width, Options.Height, FrameTime.TargetFrameRate));
    }

    /// <summary>Makes a host on the headless platform (fixed 1/60 s frames), as tests use.</summary>
    public static EngineHost CreateHeadless(EngineOptions? options = null) => new(new HeadlessPlatform(), options);

    /// <summary>The host of this thread.</summary>
    public static EngineHost? Current => current;

    internal static EngineHost RequireCurrent() => current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>The host a message logged now belongs to: this thread's, else the one whose thread started this work.</summary>
    internal static EngineHost? LogOwner => current ?? (flowing.Value is { disposed: false } h ? h : null);

    void MakeCurrent()
    {
        current = this;
        if (flowing.Value != this) flowing.Value = this;
    }

    public EngineOptions Options { get; }

    /// <summary>
    /// Called when a load is over (a level set up): with <see cref="EngineOptions.CollectsAfterLoad"/>,
    /// the young generations are collected now, so what the load made is promoted while the player
    /// waits anyway, and a collection during play only meets that play's short-lived garbage.
    /// </summary>
    public void CollectAfterLoad()
    {
        if (Options.CollectsAfterLoad) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
    public IPlatform Platform { get; }
    public FrameTime FrameTime { get; } = new();
    public IClock Clock { get; set; }
    /// <summary>The generator for everything that changes the game.</summary>
    public GameRandom Random { get; }
    /// <summary>The generator for effects only.</summary>
    public GameRandom CosmeticRandom { get; }
    public InputState Input { get; } = new();
    public InputScript? InputScript { get; set; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public RenderSystem Rendering { get; }
    public UISystem UI { get; }
    public TweenManager Tweens { get; } = new();
    public ResourceRegistry Resources { get; }
    public TemplateRegistry Templates { get; } = new();
    public PersistentData Data { get; }
    /// <summary>The game's objects of this host, one per type (see <see cref="HostState"/>).</summary>
    public HostState State { get; } = new();
    /// <summary>The 3D boxes, made with the first one.</summary>
    internal TriggerWorld? TriggerWorld;
    /// <summary>The enabled 2D colliders, made with the first one.</summary>
    internal ColliderWorld? ColliderWorld;
    /// <summary>Particle systems nobody sees that sleep while their particles die.</summary>
    internal ParticleSleepers ParticleSleepers { get; } = new();
    /// <summary>The last frame whose LateUpdate calls have begun.</summary>
    internal int LatePhaseFrame { get; private set; }

    /// <summary>
    /// Raised with (message, stack trace, kind) for every message logged on this host's thread, or on
    /// threads started from it. Hooks may be called from any thread.
    /// </summary>
    public event Action<string, string, LogType>? LogReceived;

    internal void RaiseLog(string message, string stackTrace, LogType type) => EngineLog.Deliver(LogReceived, message, stackTrace, type);
    /// <summary>Web requests whose replies complete on the main thread at the start of a frame.</summary>
    public WebRequests Web { get; } = new();

    public bool QuitRequested { get; private set; }
    /// <summary>Bumped when objects are added, moved, reordered, activated or removed.</summary>
    public int HierarchyVersion { get; private set; }
    /// <summary>Bumped with <see cref="HierarchyVersion"/> when the change is at or under a canvas: only then can an interface tree differ.</summary>
    internal int InterfaceVersion { get; private set; }
    /// <summary>Bumped when a parent changes or a canvas comes, goes or has its object's activity flip: what decides whether a canvas is a root.</summary>
    internal int CanvasRootVersion { get; private set; }

    internal void MarkCanvasRootsChanged() => CanvasRootVersion++;

    /// <summary>Asks the host to stop after this frame; components get OnApplicationQuit.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until quit is asked, or <paramref name="maxFrames"/> frames have run.</summary>
    public void Run(int maxFrames = -1)
    {
        for (int n = 0; !QuitRequested && (maxFrames < 0 || n < maxFrames); n++) Step();
        SendQuit();
    }

    /// <summary>Runs <paramref name="frames"/> frames (tests step the clock this way).</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        MakeCurrent();
        Input.BeginFrame();
        float delta = Platform.BeginFrame(Input, events);
        FrameTime.Advance(delta);
        InputScript?.Apply(FrameTime.FrameCount, Input);
        if (InputScript != null && InputScript.QuitFrames.Contains(FrameTime.FrameCount)) Quit();
        if (events.CloseRequested) Quit();
        if (events.Focused != focused) { focused = events.Focused; SendApplicationPause(!focused); }

        Web.Dispatch(Platform);
        UI.ProcessInput(Input);
        Physics2D.ProcessPointer(this);

        int fixedSteps = FrameTime.FixedStepsDue();
        for (int i = 0; i < fixedSteps; i++)
        {
            CallEach(fixedUpdaters, static c => c.FixedUpdate());
            Routines.TickFixedStep();
        }

        Physics.ProcessTriggers(this);
        StartPending();
        CallEach(updaters, static c => c.Update());
        Routines.Tick();
        Tweens.Update(FrameTime.DeltaTime, FrameTime.UnscaledDeltaTime);
        ParticleSleepers.BeforeLatePhase(FrameTime.DeltaTime);
        LatePhaseFrame = FrameTime.FrameCount;
        CallEach(lateUpdaters, static c => c.LateUpdate());
        Platform.Audio.Update(FrameTime.UnscaledDeltaTime);

        Scenes.Step();

        Rendering.Build();
        if (guiComponents > 0)
        {
            gui ??= new GuiContext(this);
            gui.Begin();
            CallEach(guiDrawers, static c => c.OnGUI());
            gui.End();
        }
        Platform.Render(Rendering.DrawList, Rendering.ClearColor);
        if (InputScript != null)
            foreach (var file in InputScript.ShotsAt(FrameTime.FrameCount)) Platform.SaveScreenshot(file);

        Routines.TickEndOfFrame();
        ProcessDestroyQueue();
    }

    /// <summary>Tells every active component the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (var c in all.ToArray())
            if (c.Awoken && !c.Destroyed && c.SceneObject.ActiveInHierarchy) Invoke(c, x => x.OnApplicationPause(paused));
    }

    void SendQuit()
    {
        foreach (var c in all.ToArray())
            if (c.Awoken && !c.Destroyed && c.SceneObject.ActiveInHierarchy) Invoke(c, static x => x.OnApplicationQuit());
    }

    internal long NextSequence() => ++sequence;
    internal void MarkHierarchyChanged(SceneObject changed)
    {
        HierarchyVersion++;
        MarkInterfaceChanged(changed);
    }

    /// <summary>Marks the trees of the canvases at or above <paramref name="changed"/> for a rebuild.</summary>
    internal void MarkInterfaceChanged(SceneObject changed)
    {
        if (changed.MarkCanvasTrees()) InterfaceVersion++;
    }

    internal void Register(Component c)
    {
        all.Add(c);
        c.Kind = ComponentKind.Of(c.GetType());
        if (c.Kind.OnGUI) guiComponents++;
    }

    /// <summary>A component became active and enabled, or stopped being so: it joins or leaves the frame lists.</summary>
    internal void EnabledStateChanged(Component c)
    {
        var kind = c.Kind;
        if (c.IsEnabledState)
        {
            if (!c.Resting) JoinPhases(c);
            if (kind.OnGUI) guiDrawers.Add(c);
            if (c.WantsStart && !c.Started) toStart.Add(c);
        }
        else if (c.Lists != 0)
        {
            LeavePhases(c);
            guiDrawers.HasStale |= guiDrawers.Contains(c);
            toStart.HasStale |= toStart.Contains(c);
        }
    }

    /// <summary>A component with nothing to do leaves the frame phases, or comes back in its place among them.</summary>
    internal void SetResting(Component c, bool resting)
    {
        if (c.Resting == resting) return;
        c.Resting = resting;
        if (!c.IsEnabledState) return;
        if (resting) LeavePhases(c);
        else JoinPhases(c);
    }

    void JoinPhases(Component c)
    {
        var kind = c.Kind;
        if (kind.FixedUpdate) fixedUpdaters.Add(c);
        if (kind.Update) updaters.Add(c);
        if (kind.LateUpdate) lateUpdaters.Add(c);
    }

    // Left lazily: the walks skip it, and the end of the frame sweeps it out.
    void LeavePhases(Component c)
    {
        fixedUpdaters.HasStale |= fixedUpdaters.Contains(c);
        updaters.HasStale |= updaters.Contains(c);
        lateUpdaters.HasStale |= lateUpdaters.Contains(c);
    }

    /// <summary>Awake once, then OnEnable when enabled; queued for Start.</summary>
    internal void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
            c.WantsStart = true;
            c.StartOrder = ++wakes;
        }
        c.SceneObject.RefreshEnabledState(c);
    }

    internal void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>Starts, in the order they woke, the components woken before this call that are active and enabled.</summary>
    void StartPending()
    {
        if (toStart.Count == 0) return;
        long wokenBefore = wakes;
        for (int i = 0; i < toStart.Count;)
        {
            var c = toStart[i];
            if (c.StartOrder > wokenBefore) break;
            int version = toStart.Version;
            if (!c.Started && !c.Destroyed && c.IsActiveAndEnabled && !c.DestroyPending)
            {
                c.Started = true;
                Invoke(c, static x => x.Start());
            }
            i = toStart.Next(c, i, version);
        }
        toStart.HasStale = true;
        toStart.Sweep(leftStart);
    }

    void CallEach(ComponentList list, Action<Component> call)
    {
        for (int i = 0; i < list.Count;)
        {
            var c = list[i];
            int version = list.Version;
            if (c.Started && c.IsEnabledState && !c.Resting && !c.Destroyed && !c.DestroyPending)
            {
                try { call(c); }
                catch (Exception e) { EngineLog.Exception(e); }
            }
            i = list.Next(c, i, version);
        }
    }

    internal SceneObject? Find(Func<SceneObject, bool> match)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn(root, match);
                if (found != null) return found;
            }
        return null;

        static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
        {
            if (!o.ActiveInHierarchy) return null;
            if (match(o)) return o;
            foreach (var c in o.Transform.Children)
            {
                var f = FindIn(c.SceneObject, match);
                if (f != null) return f;
            }
            return null;
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyPending) return;
        MarkPending(o);
        destroyQueue.Add(o);

        static void MarkPending(SceneObject o)
        {
            o.DestroyPending = true;
            foreach (var c in o.Components) c.DestroyPending = true;
            foreach (var child in o.Transform.Children) MarkPending(child.SceneObject);
        }
    }

    internal void QueueDestroy(Component c)
    {
        if (c.Destroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        destroyQueue.Add(c);
    }

    void ProcessDestroyQueue()
    {
        // Destroying can queue more (OnDestroy destroying others); those go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            if (destroyQueue[i] is SceneObject o) DestroyImmediate(o);
            else if (destroyQueue[i] is Component c) DestroyComponent(c);
        }
        destroyQueue.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            guiComponents -= guiDestroyed;
            guiDestroyed = 0;
            // Walkers of the whole list skip destroyed ones, so it is compacted only once they are half of it.
            if (destroyedInAll * 2 > all.Count)
            {
                all.RemoveAll(static c => c.Destroyed);
                destroyedInAll = 0;
            }
        }
        fixedUpdaters.Sweep(leftPhase); updaters.Sweep(leftPhase); lateUpdaters.Sweep(leftPhase);
        guiDrawers.Sweep(leftPhase); toStart.Sweep(leftStart);
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, parents before children.</summary>
    internal void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool underCanvas = o.UnderCanvas;
        var parent = o.Transform.Parent?.SceneObject;
        Teardown(o);
        o.Transform.DetachFromParentOnDestroy();
        o.Scene.RemoveRoot(o);
        HierarchyVersion++;
        parent?.MarkCanvasTrees();
        if (underCanvas) InterfaceVersion++;
    }

    void Teardown(SceneObject o)
    {
        // Walked on copies, since OnDisable and OnDestroy may add or remove components and children;
        // the copies are lent, as pieces are destroyed every few frames of level play.
        var components = ScratchList<Component>.Rent();
        var view = o.Components;
        for (int i = 0; i < view.Count; i++) components.Add(view[i]);
        foreach (var c in components) TeardownComponent(c);
        ScratchList<Component>.Return(components);
        Routines.StopAllOn(o);
        var children = ScratchList<Transform>.Rent();
        var below = o.Transform.Children;
        for (int i = 0; i < below.Count; i++) children.Add(below[i]);
        foreach (var child in children) Teardown(child.SceneObject);
        ScratchList<Transform>.Return(children);
        o.IsDestroyed = true;
        o.DestroyPending = false;
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        TeardownComponent(c);
        c.SceneObject.RemoveComponent(c);
        // A canvas's node keeps its object's graphic, group and mask even while they are disabled.
        if (c.SceneObject.UnderCanvas) UI.MarkDirty(c.SceneObject);
    }

    void TeardownComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            EnabledStateChanged(c);
            c.EngineDisable();
            if (c.Kind.OnDisable) Invoke(c, static x => x.OnDisable());
        }
        if (c.Awoken && c.Kind.OnDestroy) Invoke(c, static x => x.OnDestroy());
        c.Destroyed = true;
        c.DestroyPending = false;
        Routines.StopAll(c);
        anyDestroyed = true;
        destroyedInAll++;
        if (c.Kind.OnGUI) guiDestroyed++;
    }

    /// <summary>Destroys every object as this thread's host, then stops being current; a host that was current before is again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var previous = current;
        current = this;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray()) DestroyImmediate(root);
        Web.Dispose();
        Platform.Dispose();
        Data.Dispose();
        current = previous == this ? null : previous;
        if (flowing.Value == this) flowing.Value = null;
    }
}
