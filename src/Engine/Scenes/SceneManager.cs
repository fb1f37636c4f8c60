namespace Hearthmere.Engine;

/// <summary>
/// Named scenes built by code. One scene is active at a time; objects marked to survive loads live in
/// a persistent scene that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<SceneLoadOperation> loads = new();
    readonly EngineHost host;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Frames a background load takes before it is ready to activate.</summary>
    public int LoadFrames { get; set; } = 10;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<Scene> LoadedScenes { get { yield return ActiveScene; yield return PersistentScene; } }

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at once.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build)) { EngineLog.Error($"Scene '{name}' is not registered."); return false; }
        Activate(name, build);
        return true;
    }

    /// <summary>Starts a background load; null when no scene has the name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) { EngineLog.Error($"Scene '{name}' is not registered."); return null; }
        var op = new SceneLoadOperation(name, LoadFrames);
        loads.Add(op);
        return op;
    }

    internal void Step()
    {
        if (loads.Count == 0) return;
        // Only the first queued load advances: scenes activate in the order asked.
        var op = loads[0];
        if (op.FramesLoaded < op.LoadFrames)
        {
            op.FramesLoaded++;
            op.Progress = 0.9f * op.FramesLoaded / op.LoadFrames;
            return;
        }
        if (!op.AllowSceneActivation) return;
        loads.RemoveAt(0);
        Activate(op.SceneName, builders[op.SceneName]);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    void Activate(string name, Action<Scene> build)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) host.DestroyImmediate(root);
        ActiveScene = new Scene(name);
        try { build(ActiveScene); }
        catch (Exception e) { EngineLog.Exception(e); }
        SceneLoaded?.Invoke(ActiveScene);
    }
}
