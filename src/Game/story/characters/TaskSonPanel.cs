using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// One task row of the task panel: the task's icon, name, scroll cost and step pips, and its do-task
/// button. Doing the task without the scrolls opens the lack-of-scrolls dialog instead; with them the
/// dialog flies the scrolls into the row and starts the task's plot.
/// </summary>
public class TaskSonPanel : BaseUI
{
    public const string LitMarkName = "Image", ButtonTextName = "Text";
    public const string TitleImageFolder = "Textures/TaskIcon/";
    public const float FinishWait = 0.5f, FinishFade = 0.5f, SlideSeconds = 0.5f, SlideDistance = 1600f;

    public Image? taskImage;
    public LocalizationText? nameText;
    public Text? costScrollNumText;
    /// <summary>The three step pips; each has a lit mark, its child "Image".</summary>
    public SceneObject[] stepImage = [];
    /// <summary>The do-task button, with its label as the child "Text".</summary>
    public Button? doTaskBtn;
    public Text? decreaseScrollNumText;
    /// <summary>The paid cost, shown once the scrolls have flown.</summary>
    public SceneObject? decreaseScroll;
    /// <summary>The point the scrolls fly to.</summary>
    public Transform? scrollPosition;
    public Image? finishImage;
    /// <summary>What slides out when the task is done; the row itself stays where the grid puts it.</summary>
    public Transform? body;

    public int currTaskID;
    public TaskConfigData? currTaskData;
    public int currStep = 2;
    public Vector3 startPosition;

    /// <summary>The index of the step to play next; -1 for a task played whole.</summary>
    public int CurrStep => currStep;

    Transform Body => body ?? Transform;

    protected override void Awake() => Show();

    protected override void OnEnable()
    {
        startPosition = Body.LocalPosition;
        decreaseScroll?.SetActive(false);
        if (doTaskBtn != null) doTaskBtn.Interactable = true;
    }

    /// <summary>Takes the panel's next waiting task and shows it.</summary>
    public void Show()
    {
        if (TaskPanelManager.Instance is not { showTaskData: { } task } panel) return;
        currTaskData = task;
        panel.showOneTask();
        ShowDetail(task);
    }

    /// <summary>Shows the row with <paramref name="task"/>; with <paramref name="isDestory"/> it plays its finish and slides out.</summary>
    public void Enter(TaskConfigData task, bool isDestory)
    {
        SceneObject.SetActive(true);
        currTaskData = task;
        ShowDetail(task);
        if (!isDestory) return;
        doTaskBtn?.SceneObject.SetActive(false);
        foreach (var pip in stepImage) Lit(pip)?.SetActive(true);
        StartRoutine(FinishProcess());
    }

    public void ShowDetail(TaskConfigData task)
    {
        currTaskID = task.ID;
        if (doTaskBtn != null)
        {
            doTaskBtn.OnClick.RemoveAllListeners();
            doTaskBtn.Interactable = true;
            doTaskBtn.SceneObject.SetActive(true);
            SetButtonAlpha(1f);
        }
        if (taskImage != null)
        {
            taskImage.Sprite = Host.Resources.LoadSprite(TitleImageFolder + task.TitleImage);
            DebugUtils.Log(DebugType.UI, "ShowDetail TitleImage:" + task.TitleImage);
        }
        nameText?.SetKeyString(task.Name ?? "");
        if (costScrollNumText != null) costScrollNumText.Value = "x" + task.CostScrollNum;
        decreaseScroll?.SetActive(false);
        if (decreaseScrollNumText != null) decreaseScrollNumText.Value = "-" + task.CostScrollNum;
        bool steps = task.FinishConditionNum >= 2;
        for (int i = 0; i < stepImage.Length; i++) stepImage[i].SetActive(steps && i < task.FinishConditionNum);
        if (nameText != null)
        {
            var at = nameText.RectTransform.AnchoredPosition;
            nameText.RectTransform.AnchoredPosition = new Vector2(at.X, steps ? TaskRowTemplates.NameOverStepsY : 0);
        }
        currStep = StepToPlay(task, UserDataManager.Instance.GetService().currDoTaskString);
        for (int i = 0; i < stepImage.Length; i++) Lit(stepImage[i])?.SetActive(i < currStep);
        doTaskBtn?.OnClick.AddListener(TaskBtnClick);
        // The listeners went with the rest; the button still clicks like every other.
        if (doTaskBtn != null) AddClickSound(doTaskBtn.SceneObject);
    }

    /// <summary>The step a row offers: one past the last played, 0 for a task of steps not begun, -1 for a task played whole.</summary>
    public static int StepToPlay(TaskConfigData task, string? inProgress)
    {
        int step = -1;
        foreach (var (id, played) in TaskSaveStrings.InProgress(inProgress))
            if (id == task.ID) step = played + 1;
        if (step == -1 && task.FinishConditionNum > 1) step = 0;
        return step;
    }

    /// <summary>The do-task button's action.</summary>
    public void TaskBtnClick()
    {
        var panel = TaskPanelManager.Instance;
        panel?.HideArrow();
        var task = currTaskData;
        int cost = task?.CostScrollNum ?? 0;
        if (UserDataManager.Instance.GetScrollNum() < cost)
        {
            DialogManagerTemp.Instance?.ShowDialog(DialogType.LackOfScrollDlg, null, DialogType.TaskAndRoleDlg);
            return;
        }
        if (doTaskBtn != null) doTaskBtn.Interactable = false;
        StartRoutine(HideDoTaskBtn());
        if (TaskManager.Instance is { } tasks) tasks.currDoTask = task;
        panel?.CloseBtnToggle(false);
        panel?.ShowMask();
        var target = (scrollPosition ?? Transform).Position;
        TaskAndRoleDlg.Instance?.StartFlyIcon(currTaskID, currStep, target, cost);
        CastleSceneUIManager.Instance?.DoTaskBtnClick(currTaskID, (doTaskBtn?.Transform ?? Transform).Position, cost);
    }

    /// <summary>Once the scrolls have landed the button fades away and the paid cost shows.</summary>
    public IEnumerator HideDoTaskBtn()
    {
        int cost = currTaskData?.CostScrollNum ?? 0;
        yield return Wait.Seconds((cost - 1) * TaskAndRoleDlg.IconInterval + TaskAndRoleDlg.FlightSeconds);
        if (doTaskBtn != null)
        {
            doTaskBtn.GetComponent<Image>()?.FadeTo(0f, FinishFade);
            ButtonText()?.FadeTo(0f, FinishFade);
        }
        yield return Wait.Seconds(0.3f);
        decreaseScroll?.SetActive(true);
    }

    /// <summary>The finished row: its stamp fades in, then the row slides out to the left as the stamp fades.</summary>
    public IEnumerator FinishProcess()
    {
        doTaskBtn?.SceneObject.SetActive(false);
        decreaseScroll?.SetActive(false);
        yield return Wait.Seconds(FinishWait);
        if (finishImage != null)
        {
            finishImage.SceneObject.SetActive(true);
            finishImage.Color = finishImage.Color with { A = 0f };
            finishImage.FadeTo(1f, FinishFade);
        }
        yield return Wait.Seconds(FinishFade);
        Body.LocalMoveXTo(startPosition.X - SlideDistance, SlideSeconds).SetEase(Ease.Linear);
        finishImage?.FadeTo(0f, SlideSeconds);
    }

    void SetButtonAlpha(float alpha)
    {
        if (doTaskBtn?.GetComponent<Image>() is { } image) image.Color = new Color(1f, 1f, 1f, alpha);
        if (ButtonText() is { } text) text.Color = new Color(1f, 1f, 1f, alpha);
    }

    Text? ButtonText() => doTaskBtn?.Transform.Find(ButtonTextName)?.SceneObject.GetComponent<Text>();

    static SceneObject? Lit(SceneObject pip) => pip.Transform.Find(LitMarkName)?.SceneObject;
}
