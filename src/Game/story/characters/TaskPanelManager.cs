using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The castle's task panel: its task rows, first row first, its chapter-reward button, and the
/// tutorial arrow that points a new player at the first row.
/// </summary>
public class TaskPanelManager : Component
{
    public const int ArrowFromTutorial = 6, ArrowUpToLevel = 5;

    public static TaskPanelManager? Instance => EngineHost.Current?.State.Find<TaskPanelManager>();

    public readonly List<SceneObject> taskSonPanelList = new();
    /// <summary>The chapter-reward button; the chapter-reward flight starts at its world position.</summary>
    public Transform? rewardBtn;
    /// <summary>The tutorial arrow of the task list.</summary>
    public SceneObject? arrow;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>
    /// Shows the task list's tutorial arrow for a new player (tutorial progress at least 6,
    /// level at most 5) while it is not shown yet; with no row there is nothing to point at.
    /// </summary>
    public void ShowArrow()
    {
        var save = UserDataManager.Instance.GetService();
        if (save.tutorialProgress < ArrowFromTutorial || save.level > ArrowUpToLevel) return;
        if (arrow == null || arrow.ActiveSelf || taskSonPanelList.Count == 0) return;
        arrow.SetActive(true);
    }
}
