using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The overlay tutorials. Created at start-up under the object "UI", it holds at most one overlay as
/// its first child, named "1" to "7", opens them by the saved tutorial progress and level, and
/// advances the progress or the booster flags when one finishes.
/// </summary>
public class TutorialManager : Component
{
    public const string TemplatePath = "Prefabs/UI/Tutorials/TutorialManager";
    public const string OverlayPathPrefix = "Prefabs/UI/Tutorials/Tutorial";
    /// <summary>The name the flat camera finds the manager by.</summary>
    public const string ObjectName = "TutorialManager(Clone)";
    public const int TaskListTutorial = 1, DoTaskTutorial = 2, ChangeItemTutorial = 3, StartButtonTutorial = 7;
    /// <summary>The booster overlays 4, 5 and 6 in the order of the three pre-level boosters.</summary>
    public const int FirstBoosterTutorial = 4;
    public const int BoosterCount = 3;

    public static TutorialManager? Instance => EngineHost.Current?.State.Find<TutorialManager>();

    /// <summary>The open overlay.</summary>
    public SceneObject? currentTutorial;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    static UserData Save => UserDataManager.Instance.GetService();

    /// <summary>The open overlay's object, or null.</summary>
    public SceneObject? FirstChild => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    /// <summary>Opens the castle overlay that the progress and the level call for, after removing any open one.</summary>
    public void ShowTutorial()
    {
        RemoveFirstChild();
        var d = Save;
        DebugUtils.Log(DebugType.Other, "Current tutorial progress is: " + d.tutorialProgress);
        DebugUtils.Log(DebugType.Other, "Current level is:" + d.level);
        int overlay = (d.level, d.tutorialProgress) switch
        {
            (2, 3) => TaskListTutorial,
            (2, 4) => DoTaskTutorial,
            (_, 7) => ChangeItemTutorial,
            _ => 0,
        };
        // The removed overlay may have been the one showing: with none opened, none is showing.
        if (overlay == 0)
        {
            GlobalVariables.ShowingTutorial = false;
            return;
        }
        // Its mask lets only the first task row's button through: with no row it would hold the player.
        if (overlay == DoTaskTutorial && !Tutorial2.HasTaskRow)
        {
            DebugUtils.LogWarning(DebugType.Other, "The first task's tutorial is not shown: the task list has no row.");
            GlobalVariables.ShowingTutorial = false;
            return;
        }
        Open(overlay);
    }

    /// <summary>Opens the booster overlay of the level on which a pre-level booster unlocks; on any other level nothing.</summary>
    public void ShowBoosterTutorial()
    {
        int level = Save.level;
        for (int i = 0; i < BoosterCount; i++)
        {
            if (level != GeneralConfig.ItemUnlockLevel[i]) continue;
            Open(FirstBoosterTutorial + i);
            return;
        }
    }

    /// <summary>Replaces the booster overlay with the one over the start button.</summary>
    public void ShowEnterGameBtnMask()
    {
        RemoveFirstChild();
        Open(StartButtonTutorial);
    }

    /// <summary>Ends a castle overlay: "1" sets progress 4, "2" sets 5, "3" sets 8; the record is saved.</summary>
    public void FinishTutorial()
    {
        GlobalVariables.ShowingTutorial = false;
        if (FirstChild is not { } child) return;
        var d = Save;
        switch (child.Name)
        {
            case "1": d.tutorialProgress = 4; break;
            case "2": d.tutorialProgress = 5; break;
            case "3": d.tutorialProgress = 8; break;
        }
        UserDataManager.Instance.Save();
        RemoveFirstChild();
    }

    /// <summary>Ends the start-button overlay and marks the booster tutorial of this level as shown.</summary>
    public void FinishBoosterTutorial()
    {
        GlobalVariables.ShowingTutorial = false;
        if (FirstChild == null) return;
        var d = Save;
        int level = d.level;
        for (int i = 0; i < BoosterCount; i++)
        {
            if (d.boosterTutorialShow[i] || level != GeneralConfig.ItemUnlockLevel[i]) continue;
            d.boosterTutorialShow[i] = true;
            break;
        }
        UserDataManager.Instance.Save();
        RemoveFirstChild();
    }

    void Open(int overlay)
    {
        GlobalVariables.ShowingTutorial = true;
        var created = SceneObject.Instantiate(OverlayPathPrefix + overlay, Transform);
        if (created == null)
        {
            DebugUtils.LogError(DebugType.Other, "The overlay tutorial " + overlay + " could not be created.");
            return;
        }
        created.SetActive(true);
        created.Name = overlay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        currentTutorial = created;
    }

    // Destroying waits for the frame's end; taken off the manager at once, the overlay no longer
    // counts as its first child for a finish or a touch later in this frame.
    void RemoveFirstChild()
    {
        if (FirstChild is not { } child) return;
        child.Transform.SetParent(null, false);
        SceneObject.Destroy(child);
        if (currentTutorial == child) currentTutorial = null;
    }
}
