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
    /// <summary>The item of the current step.</summary>
    public ItemAnim? currItemSelect;

    /// <summary>Raised when a choice item opens a step, with its item; whoever answers the chooser listens.</summary>
    public event Action<ItemAnim>? StepOpened;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Opens a build step for the item on <paramref name="item"/>.</summary>
    public void StartBuild(Transform item)
    {
        currItemSelect = item.SceneObject.GetComponent<ItemAnim>();
        isStepFinished = false;
        isCameraMoveFinish = false;
        isSelectStepFinish = false;
        if (currItemSelect != null) StepOpened?.Invoke(currItemSelect);
    }

    /// <summary>Closes the step once and lets its item build.</summary>
    public void FinishStep()
    {
        if (isStepFinished) return;
        isStepFinished = true;
        currItemSelect?.FinishBuild();
    }

    /// <summary>The camera's move under build control has ended; counts only while a step is open.</summary>
    public void MoveFinish()
    {
        if (!isStepFinished) isCameraMoveFinish = true;
    }
}
