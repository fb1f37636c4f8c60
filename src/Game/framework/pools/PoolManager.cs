using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Pools of ready effect copies keyed by effect id, so spawning and returning an effect creates and
/// destroys nothing in the steady state. Paused and resumed with the level; emptied back into the
/// pools at every scene switch. One instance per running host.
/// </summary>
public class PoolManager
{
    /// <summary>Name of the stand-in object handed out when no real copy can be.</summary>
    public const string EmptyEffectName = "EmptyEffect";

    readonly EngineHost? host;
    SceneObject? templateHolder;

    /// <summary>The root of all pools, kept across scene loads.</summary>
    public SceneObject? poolObjParent;

    /// <summary>The pools by effect id; walked in registration order (nothing is ever removed singly).</summary>
    public Dictionary<int, OnePrefabPool> PoolScriptsDic { get; set; } = new();

    PoolManager(EngineHost? host) { this.host = host; }

    /// <summary>The instance of the running host, made on first use with no pools; with no host, a new one that can make none.</summary>
    public static PoolManager Ins => EngineHost.Current is { } host ? host.State.Get(static () => new PoolManager(EngineHost.Current)) : new PoolManager(null);

    /// <summary>Forgets every pool and makes a new root "PoolObjParent" kept across scene loads.</summary>
    public void Init()
    {
        ClearDic();
        templateHolder = null;
        if (host == null)
        {
            DebugUtils.LogError(DebugType.Effect, "Effect pools need a running engine host; none were made.");
            poolObjParent = null;
            return;
        }
        poolObjParent = new SceneObject("PoolObjParent");
        SceneObject.DontDestroyOnLoad(poolObjParent);
    }

    public void ClearDic() => PoolScriptsDic.Clear();

    /// <summary>
    /// Builds the template registered at a resource path as a pool's template object: kept hidden under
    /// the pool root, so it never plays or draws. Null (logged) when no template is registered there.
    /// </summary>
    public SceneObject? LoadTemplate(string path)
    {
        if (poolObjParent == null || poolObjParent.IsDestroyed)
        {
            DebugUtils.LogError(DebugType.Effect, "Effect template '" + path + "' asked before the pools were set up.");
            return null;
        }
        if (templateHolder == null || templateHolder.IsDestroyed)
        {
            templateHolder = new SceneObject("Templates", poolObjParent.Transform);
            templateHolder.SetActive(false);
        }
        return SceneObject.Instantiate(path, templateHolder.Transform);
    }

    /// <summary>Makes the pool of effect <paramref name="name"/> with <paramref name="Num"/> copies of <paramref name="Obj"/>; an id registers once.</summary>
    public void AddObjPool(int name, SceneObject? Obj, int Num)
    {
        if (PoolScriptsDic.ContainsKey(name))
        {
            DebugUtils.LogError(DebugType.Effect, "Effect pool " + name + " is registered twice; the first one is kept.");
            return;
        }
        if (poolObjParent == null || poolObjParent.IsDestroyed)
        {
            DebugUtils.LogError(DebugType.Effect, "Effect pool " + name + " was registered before the pools were set up; it is skipped.");
            return;
        }
        if (Obj == null) DebugUtils.LogError(DebugType.Effect, "Effect pool " + name + " has no template; it will hand out empty objects.");
        PoolScriptsDic.Add(name, new OnePrefabPool(name, Obj, poolObjParent, Num));
    }

    /// <summary>
    /// Hands out a copy of effect <paramref name="name"/>. With a parent, the copy goes under it keeping its
    /// local pose, and starts paused when the level is paused.
    /// </summary>
    public SceneObject SpawnEffect(int name, Transform? parent, bool isActive)
    {
        var obj = SpawnEffect(name, isActive);
        if (parent == null) return obj;
        obj.Transform.SetParent(parent, false);
        if (UpdateManager.Instance is { isPause: true }) obj.GetComponent<objType>()?.Pause();
        return obj;
    }

    /// <summary>Hands out a copy of effect <paramref name="name"/> where it lies, without a pause check.</summary>
    public SceneObject SpawnEffect(int name, bool isActive)
    {
        if (PoolScriptsDic.TryGetValue(name, out var pool)) return pool.Spawn(isActive);
        DebugUtils.LogError(DebugType.Effect, "Effect " + name + " has no pool; an empty object stands in.");
        return EmptyEffect(isActive);
    }

    /// <summary>
    /// Returns a copy after <paramref name="time"/> seconds of running level time (a level step: a level
    /// pause holds it), running <paramref name="action"/> first. A copy destroyed meanwhile is left alone
    /// and its action dropped; an object of no pool is destroyed.
    /// </summary>
    public void DeSpawnEffect(SceneObject? obj, float time, Action? action)
    {
        if (obj == null) return;
        var dispatcher = UpdateManager.Instance;
        if (dispatcher == null)
        {
            DebugUtils.LogError(DebugType.Effect, "No frame dispatcher runs delayed effect returns; '" + obj.Name + "' is returned at once.");
            Return(obj, action);
            return;
        }
        var step = returns.Count > 0 ? returns.Pop() : new EffectReturn();
        step.Begin(this, obj, time, action);
        dispatcher.AddUpdateToManager(step);
    }

    // Finished return steps, handed out again so a steady stream of effects makes no garbage.
    readonly Stack<EffectReturn> returns = new(ReturnsAtOnce);
    // Returns under way at once in a busy cascade: the spare stack is made this large with the pool, not grown in play.
    const int ReturnsAtOnce = 64;

    internal void TakeBack(EffectReturn step) => returns.Push(step);

    internal void Return(SceneObject obj, Action? action)
    {
        if (obj.IsDestroyed) return;
        action?.Invoke();
        var mark = obj.GetComponent<objType>();
        if (mark != null && PoolScriptsDic.TryGetValue(mark.type, out var pool))
        {
            if (pool.ActiveList.Contains(obj)) pool.DeSpawn(obj);
            return;
        }
        SceneObject.Destroy(obj);
    }

    /// <summary>Grows the pool of an id to <paramref name="total"/> copies; an unknown id is left alone.</summary>
    public void Warm(int name, int total)
    {
        if (PoolScriptsDic.TryGetValue(name, out var pool)) pool.Warm(total);
    }

    /// <summary>Returns every handed-out copy at once; objects of no pool are destroyed.</summary>
    public void DeSpawnAllEffect()
    {
        foreach (var pool in PoolScriptsDic.Values)
        {
            var active = pool.ActiveList;
            for (int i = active.Count - 1; i >= 0; i--)
            {
                if (i >= active.Count) continue;
                var obj = active[i];
                if (obj.IsDestroyed) continue;
                var mark = obj.GetComponent<objType>();
                if (mark != null && PoolScriptsDic.TryGetValue(mark.type, out var home)) home.DeSpawn(obj);
                else SceneObject.Destroy(obj);
            }
        }
    }

    /// <summary>Pauses every handed-out copy.</summary>
    public void PauseEffect() => ForEachLive(static m => m.Pause());

    /// <summary>Resumes every handed-out copy.</summary>
    public void PlayEffect() => ForEachLive(static m => m.Play());

    void ForEachLive(Action<objType> act)
    {
        foreach (var pool in PoolScriptsDic.Values)
        {
            var active = pool.ActiveList;
            for (int i = active.Count - 1; i >= 0; i--)
            {
                var obj = active[i];
                if (obj.IsDestroyed) continue;
                var mark = obj.GetComponent<objType>();
                if (mark != null) act(mark);
            }
        }
    }

    /// <summary>The stand-in for a copy that cannot be made: an object of no pool, destroyed when returned.</summary>
    internal static SceneObject EmptyEffect(bool isActive)
    {
        var obj = new SceneObject(EmptyEffectName);
        obj.SetActive(isActive);
        return obj;
    }
}
