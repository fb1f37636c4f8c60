using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The castle's tabbed dialog "TaskAndRoleDlg": the task panel, the character gallery with its
/// detail page, and the friend list. Between choosing a task and its plot it flies one scroll per
/// scroll of the cost into the task's row, closes and starts the plot.
/// </summary>
public class TaskAndRoleDlg : BaseDialog, IDialogLayout
{
    public const int TaskTab = 0, RoleTab = 1, FriendTab = 2;
    public const float IconInterval = 0.2f, FlightSeconds = 0.8f, ShrinkSeconds = 0.82f;
    public const float CloseWait = 1.5f, PlotDelay = 0.2f, HideScrollSeconds = 0.08f;
    public const float EffectWait = 0.8f, EffectSeconds = 0.1f;
    public const string StartImageName = "Image", ScrollPictureName = "juanzhou";
    public static readonly Vector3 ScrollPictureStart = new(40, 40, 1), ScrollPictureEnd = new(30, 30, 1);

    public static TaskAndRoleDlg? Instance => EngineHost.Current?.State.Find<TaskAndRoleDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => TaskAndRoleTemplate.Build(host, parent);

    public SceneObject? taskPanel, rolePanel, friendListPanel, roleDetailPanel;
    /// <summary>Where the scrolls start; its child "Image" marks the place each icon is put.</summary>
    public Transform? flyScrollStartPos;
    public Transform? flyScrollMidPos;
    /// <summary>Template of one flying scroll, whose picture is its child "juanzhou".</summary>
    public SceneObject? flyImage;
    public SceneObject? scrollEffect;
    /// <summary>The tab buttons in tab order (tasks, characters, friends) and their selected and unselected pictures.</summary>
    public Button[] buttonArray = [];
    public ImageArray[] buttonImageArray = [];
    public Vector3 scrollStartPos;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        SetUp();
    }

    /// <summary>Keeps the scrolls' starting place and lets the friend list prepare itself; the template calls it once it is wired.</summary>
    public void SetUp()
    {
        if (flyScrollStartPos?.Find(StartImageName) is { } start) scrollStartPos = start.LocalPosition;
        friendListPanel?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Opens on the task tab with the top buttons disabled; on the first castle visit the do-task overlay follows.</summary>
    public override void Show(object? obj)
    {
        base.Show(obj);
        TaskBtnClick();
        CastleSceneUIManager.Instance?.ChangeUpButtonFrontSortingLayer();
        if (UserDataManager.Instance.GetService().tutorialProgress == 3)
            Framework.Timer.Schedule(this, hidingAnimation?.Length ?? 0f, () => TutorialManager.Instance?.ShowTutorial());
    }

    // ---- Tabs ----

    public void TaskBtnClick() => ShowPage(taskPanel, TaskTab);

    public void RoleBtnClick() => ShowPage(rolePanel, RoleTab);

    public void FriendListBtnClick() => ShowPage(friendListPanel, FriendTab);

    void ShowPage(SceneObject? page, int tab)
    {
        foreach (var other in new[] { taskPanel, rolePanel, friendListPanel, roleDetailPanel })
            if (other != page) other?.SetActive(false);
        page?.SetActive(true);
        TriggleBtnBg(tab);
    }

    /// <summary>The chosen tab takes its selected picture, the others their unselected one, each button sized to its picture.</summary>
    public void TriggleBtnBg(int index)
    {
        for (int i = 0; i < buttonArray.Length && i < buttonImageArray.Length; i++)
        {
            var sprite = buttonImageArray[i].spriteArray[i == index ? 0 : 1];
            if (buttonArray[i].GetComponent<Image>() is { } image) image.Sprite = sprite;
            if (sprite != null) buttonArray[i].RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
    }

    /// <summary>A gallery cell's character: the grid makes way for its detail page.</summary>
    public void ShowRoleDetail(RoleConfigData row)
    {
        rolePanel?.SetActive(false);
        roleDetailPanel?.SetActive(true);
        RoleDetailPanelManager.Instance?.Enter(row);
    }

    /// <summary>The detail page's back button: the gallery again.</summary>
    public void ReturnBtnClick()
    {
        roleDetailPanel?.SetActive(false);
        rolePanel?.SetActive(true);
    }

    // ---- Closing ----

    /// <summary>Closes through the dialog manager, animated whatever is asked, lets the board take input and gives the top buttons back.</summary>
    public void Close(bool isAnim)
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.TaskAndRoleDlg, true, true);
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        CastleSceneUIManager.Instance?.ChangeUpButtonBehindSortingLayer();
    }

    /// <summary>The close button, and the end of the chest's shake.</summary>
    public void CloseTaskPanel() => Close(false);

    /// <summary>The castle interface's close.</summary>
    public void HideSelf()
    {
        Close(false);
        CastleSceneUIManager.Instance?.ChangeUpButtonBehindSortingLayer();
    }

    // ---- From the task to its plot ----

    /// <summary>A task row's do-task: the scrolls fly to <paramref name="target"/>, the dialog closes and the task's plot starts.</summary>
    public void StartFlyIcon(int taskID, int step, Vector3 target, int cost) => StartRoutine(FlyIcon(taskID, step, target, cost));

    public IEnumerator FlyIcon(int taskID, int step, Vector3 target, int cost)
    {
        for (int i = 0; i < cost; i++)
        {
            if (flyImage != null && flyScrollStartPos != null && SceneObject.Instantiate(flyImage, flyScrollStartPos) is { } icon)
            {
                AudioManager.Instance?.PlayAudioEffect("scroll_fly", false, 1);
                icon.Transform.LocalScale = Vector3.One;
                icon.Transform.LocalPosition = scrollStartPos;
                icon.SetActive(true);
                var picture = icon.Transform.Find(ScrollPictureName);
                if (picture != null) picture.LocalScale = ScrollPictureStart;
                StartRoutine(FlyIconEnumerator(icon, target, FlightSeconds));
                picture?.ScaleTo(ScrollPictureEnd, ShrinkSeconds).OnComplete(() => StartRoutine(DelayDestoryScroll(icon)));
            }
            yield return Wait.Seconds(IconInterval);
        }
        yield return Wait.Seconds(CloseWait);
        var plot = PlotManager.Instance;
        Close(false);
        CastleSceneUIManager.Instance?.ChangeUpButtonBehindSortingLayer();
        plot?.DelayStartPlot(taskID, step, PlotDelay, false);
    }

    /// <summary>One scroll along a quadratic curve from the start through the middle point to <paramref name="target"/>.</summary>
    public IEnumerator FlyIconEnumerator(SceneObject icon, Vector3 target, float time)
    {
        var p0 = flyScrollStartPos?.Position ?? icon.Transform.Position;
        var p1 = flyScrollMidPos?.Position ?? p0;
        float t = 0f;
        while (t <= time)
        {
            float u = t / time;
            icon.Transform.Position = (1 - u) * (1 - u) * p0 + 2 * u * (1 - u) * p1 + u * u * target;
            t += Time.DeltaTime;
            yield return null;
        }
        icon.Transform.Position = target;
        AudioManager.Instance?.PlayAudioEffect("scroll_collect", false, 1);
    }

    public IEnumerator DelayDestoryScroll(SceneObject icon)
    {
        icon.Transform.Find(ScrollPictureName)?.SceneObject.SetActive(false);
        yield return Wait.Seconds(HideScrollSeconds);
        icon.SetActive(false);
        SceneObject.Destroy(icon);
    }

    /// <summary>An arrival sparkle at <paramref name="position"/>; it takes the icon with it.</summary>
    public IEnumerator CreatScrollEffect(Vector3 position, SceneObject icon)
    {
        yield return Wait.Seconds(EffectWait);
        if (scrollEffect == null || SceneObject.Instantiate(scrollEffect, Transform) is not { } effect) yield break;
        effect.Transform.Position = position;
        effect.SetActive(true);
        yield return Wait.Seconds(EffectSeconds);
        SceneObject.Destroy(effect);
        SceneObject.Destroy(icon);
    }
}
