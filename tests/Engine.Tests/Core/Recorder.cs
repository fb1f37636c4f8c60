using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>A component that writes every life-cycle call it gets into a shared journal.</summary>
public class Recorder : Component
{
    public List<string>? Journal;
    public Action<Recorder>? OnStartDo, OnUpdateDo, OnLateUpdateDo;
    public bool ThrowInUpdate;
    /// <summary>Journal handed to the next <see cref="JournalledAtBirth"/> when it awakes.</summary>
    public static List<string>? Pending;

    /// <summary>
    /// A recorder on a new object that writes into <paramref name="journal"/>. The journal is attached
    /// after Awake; Awake itself is seen through <see cref="JournalledAtBirth"/>.
    /// </summary>
    public static Recorder Make(string name, List<string> journal, Transform? parent = null)
    {
        var r = new SceneObject(name, parent).AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    void Note(string call) => Journal?.Add($"{Name}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start()
    {
        Note("Start");
        OnStartDo?.Invoke(this);
    }
    protected internal override void Update()
    {
        Note("Update");
        if (ThrowInUpdate) throw new InvalidOperationException("boom in " + Name);
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        OnLateUpdateDo?.Invoke(this);
    }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
