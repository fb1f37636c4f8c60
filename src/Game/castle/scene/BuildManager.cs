using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The castle's build step as the camera sees it: whether a step is open and whether the camera has arrived.</summary>
public sealed class BuildManager : Component
{
    public static BuildManager? instance => EngineHost.Current?.State.Find<BuildManager>();
    public static BuildManager? Instance => instance;

    /// <summary>No step is open.</summary>
    public bool isStepFinished = true;
    public bool isCameraMoveFinish;
    public bool isSelectStepFinish;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>The camera's move under build control has ended; counts only while a step is open.</summary>
    public void MoveFinish()
    {
        if (!isStepFinished) isCameraMoveFinish = true;
    }
}
