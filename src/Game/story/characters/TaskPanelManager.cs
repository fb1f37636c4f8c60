using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Story;

/// <summary>
/// The task tab of the task-and-character dialog: the chapter's title and progress bar, one row per
/// offered task, the chapter chest and, while videos are offered, a row that pays coins for one. The
/// dialog outlives the castle scene, so the panel keeps its rows and reads <see cref="TaskManager"/>
/// afresh at every showing: rows of finished tasks slide out while the bar grows, then rows of newly
/// offered tasks come in.
/// </summary>
public class TaskPanelManager : Component
{
    public const int ArrowFromTutorial = 6, ArrowUpToLevel = 5;
    public const string StageKey = "TaskAndRoleDlg_Stage";
    public const float RemoveSeconds = 1.5f, ProgressSeconds = 1f;
    public const float ShakeSeconds = 0.5f, ChestCloseSeconds = 1.5f;
    public const float CoinInterval = 0.1f, CoinFlightSeconds = 1.5f, VideoRowAgainSeconds = 1.5f;
    public static readonly Vector3 ShakeStrength = new(1, 1, 20);

    public static TaskPanelManager? Instance => EngineHost.Current?.State.Find<TaskPanelManager>();

    public Transform? grid;
    /// <summary>Templates of a task row and of the video row.</summary>
    public SceneObject? taskSonPanel, watchVideoPanel;
    /// <summary>The tutorial arrow of the task list.</summary>
    public SceneObject? arrow;
    /// <summary>Template of one flying coin.</summary>
    public SceneObject? coinImage;
    public SceneObject? finishImage;
    public Text? stageText, stageNameText;
    public Image? slideImage;
    public Text? slideProgressText;
    /// <summary>The chapter chest button; the chest's flight starts at its world position.</summary>
    public Button? rewardBtn;
    public Button? closeBtn;
    /// <summary>The chest preview.</summary>
    public SceneObject? rewardPanel;
    public Transform? flyCoinMidPos;
    /// <summary>Blocks the panel while rows go, the chest shakes or the scrolls fly.</summary>
    public SceneObject? mask;

    public readonly List<SceneObject> taskSonPanelList = new();
    public List<TaskConfigData> taskDataList = new();
    public readonly List<TaskConfigData> notShowTaskData = new();
    public int showTaskIndex;
    public TaskConfigData? showTaskData;
    public bool rewardPanelShow;
    public bool destoryFinish = true;
    public WatchVideoPanel? watchVideoReward;

    static UserData Save => UserDataManager.Instance.GetService();

    static List<TaskConfigData> Offered => TaskManager.Instance?.showTaskList.ToList() ?? new();

    protected override void Awake()
    {
        Host.State.Set(this);
        showTaskIndex = 0;
        taskDataList = Offered;
        notShowTaskData.Clear();
        notShowTaskData.AddRange(taskDataList);
        showTaskData = notShowTaskData.FirstOrDefault();
        if (taskDataList.Count == 0) return;
        for (int i = 0; i < taskDataList.Count; i++) NewRow();
        if (watchVideoReward == null && Save.watchVideoTime < VideoLimit && Save.level >= VideoFromLevel) NewVideoRow();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => HideArrow();

    static int VideoLimit => PlayGameData.Instance().gameConfig?.TaskVideoLimit ?? 0;

    static int VideoFromLevel => PlayGameData.Instance().gameConfig?.ActvieWatchVideoInTask ?? int.MaxValue;

    /// <summary>Every showing: title, bar and chest from the task model, then the rows compared with the offered tasks.</summary>
    public void Refresh()
    {
        var tasks = TaskManager.Instance;
        float progress = tasks?.taskProgress ?? 0f;
        ShowArrow();
        mask?.SetActive(false);
        destoryFinish = true;
        if (slideImage != null) slideImage.FillAmount = progress;
        ShowTitle(Save.stage);
        CloseBtnToggle(true);
        if (slideProgressText != null) slideProgressText.Value = (int)(progress * 100) + "%";
        if (progress >= 1f) ShowStageReward();
        rewardBtn?.SceneObject.SetActive(true);
        showTaskIndex = 0;
        taskDataList = Offered;
        if (Save.stage > GeneralConfig.MaxStage)
        {
            ShowTitle(Save.stage - 1);
            finishImage?.SetActive(true);
            if (slideProgressText != null) slideProgressText.Value = "100%";
            if (slideImage != null) slideImage.FillAmount = 1f;
            grid?.SceneObject.SetActive(false);
            return;
        }
        grid?.SceneObject.SetActive(true);
        finishImage?.SetActive(false);
        bool removing = false;
        foreach (var row in Rows().ToList())
        {
            if (taskDataList.FirstOrDefault(t => t.ID == row.currTaskID) is { } task)
            {
                row.Enter(task, false);
                continue;
            }
            mask?.SetActive(true);
            destoryFinish = false;
            removing = true;
            StartRoutine(DelayDestory(row));
        }
        if (removing && progress != 0 && tasks is { currStageTask.Count: > 0 }) StartRoutine(ProgressIncress(1f / tasks.currStageTask.Count));
        if (taskSonPanelList.Count == 0) destoryFinish = true;
        notShowTaskData.Clear();
        foreach (var task in taskDataList)
        {
            if (Rows().Any(r => r.currTaskID == task.ID)) continue;
            notShowTaskData.Add(task);
            StartRoutine(DelayInstantiate());
        }
        if (taskDataList.Count == 0) return;
        if (showTaskIndex < notShowTaskData.Count) showTaskData = notShowTaskData[showTaskIndex];
        if (watchVideoReward == null)
        {
            if (Save.watchVideoTime < VideoLimit && BrightmoorAdManager.IsRewardVideoLoaded() && Save.level >= VideoFromLevel) NewVideoRow();
        }
        else if (!BrightmoorAdManager.IsRewardVideoLoaded())
        {
            SceneObject.Destroy(watchVideoReward.SceneObject);
            watchVideoReward = null;
        }
    }

    /// <summary>The title of chapter <paramref name="stage"/>: "title:name" in the language table, split at its colon.</summary>
    void ShowTitle(int stage)
    {
        var (chapter, name) = SplitTitle(LanguageConfig.GetString(StageKey + stage));
        if (stageText != null) stageText.Value = chapter;
        if (name != null && stageNameText != null) stageNameText.Value = name;
    }

    /// <summary>
    /// A chapter title cut at its first colon, Latin ":" or full-width "：": the chapter with that colon, and
    /// the name up to any further colon. A title without one is all chapter, given ":", and no name.
    /// </summary>
    public static (string Chapter, string? Name) SplitTitle(string title)
    {
        int colon = title.IndexOfAny(Colons);
        if (colon < 0) return (title + ":", null);
        int next = title.IndexOfAny(Colons, colon + 1);
        var name = next < 0 ? title[(colon + 1)..] : title[(colon + 1)..next];
        return (title[..(colon + 1)], name);
    }

    static readonly char[] Colons = [':', '：'];

    IEnumerable<TaskSonPanel> Rows()
    {
        foreach (var o in taskSonPanelList)
            if (o.GetComponent<TaskSonPanel>() is { } row) yield return row;
    }

    /// <summary>
    /// Points a new player (tutorial progress at least 6, level at most 5) at the tasks while a row
    /// waits to come in; a call while it shows hides it.
    /// </summary>
    public void ShowArrow()
    {
        if (arrow == null) return;
        bool show = Save.tutorialProgress >= ArrowFromTutorial && Save.level <= ArrowUpToLevel && !arrow.ActiveSelf && notShowTaskData.Count > 0;
        arrow.SetActive(show);
    }

    public void HideArrow() => arrow?.SetActive(false);

    public void CloseBtnToggle(bool on)
    {
        if (closeBtn != null) closeBtn.Interactable = on;
    }

    public void ShowMask() => mask?.SetActive(true);

    /// <summary>Hands the next waiting task to the next row made.</summary>
    public void showOneTask()
    {
        if (showTaskIndex + 1 >= notShowTaskData.Count)
        {
            showTaskIndex = notShowTaskData.Count;
            return;
        }
        showTaskIndex++;
        showTaskData = notShowTaskData[showTaskIndex];
    }

    void NewRow()
    {
        if (taskSonPanel == null || grid == null) return;
        if (SceneObject.Instantiate(taskSonPanel, grid) is not { } row) return;
        row.SetActive(true);
        taskSonPanelList.Add(row);
    }

    void NewVideoRow()
    {
        if (watchVideoPanel == null || grid == null) return;
        if (SceneObject.Instantiate(watchVideoPanel, grid) is not { } row) return;
        row.SetActive(true);
        row.Transform.SetAsLastSibling();
        watchVideoReward = row.GetComponent<WatchVideoPanel>();
    }

    // ---- Rows going and coming ----

    public IEnumerator DelayDestory(TaskSonPanel row)
    {
        HideArrow();
        if (row.currTaskData != null) row.Enter(row.currTaskData, true);
        yield return Wait.Seconds(RemoveSeconds);
        taskSonPanelList.Remove(row.SceneObject);
        SceneObject.Destroy(row.SceneObject);
        destoryFinish = true;
        yield return null;
        mask?.SetActive(false);
    }

    public IEnumerator DelayInstantiate()
    {
        yield return Wait.Until(() => destoryFinish);
        AudioManager.Instance?.PlayAudioEffect("new_task", false, 1);
        NewRow();
        watchVideoReward?.Transform.SetAsLastSibling();
        ShowArrow();
    }

    /// <summary>Grows the bar over a second by one task's share, up to the model's progress.</summary>
    public IEnumerator ProgressIncress(float number)
    {
        yield return null;
        float start = (TaskManager.Instance?.taskProgress ?? 0f) - number, timer = 0f;
        while (true)
        {
            timer += Time.DeltaTime;
            if (slideImage != null) slideImage.FillAmount = start + timer * number;
            if (timer > ProgressSeconds)
            {
                AudioManager.Instance?.PlayAudioEffect("collected_tick", false, 1);
                yield break;
            }
            yield return null;
        }
    }

    // ---- The chapter chest ----

    /// <summary>Every task is done: the chest shakes, the dialog closes and the chest flies into the chapter chest dialog.</summary>
    public void ShowStageReward()
    {
        CloseBtnToggle(false);
        StartRoutine(RewardBtnShake());
    }

    public IEnumerator RewardBtnShake()
    {
        mask?.SetActive(true);
        yield return null;
        if (rewardBtn != null)
        {
            var chest = rewardBtn.Transform;
            var shakes = Host.Tweens.NewSequence();
            for (int i = 0; i < 3; i++) shakes.Append(chest.ShakeRotation(ShakeSeconds, ShakeStrength, 20, 90f, false));
            shakes.SetTarget(chest);
        }
        yield return Wait.Seconds(ChestCloseSeconds);
        AudioManager.Instance?.PlayAudioEffect("gift_get", false, 1);
        rewardBtn?.SceneObject.SetActive(false);
        TaskAndRoleDlg.Instance?.CloseTaskPanel();
        CastleSceneUIManager.Instance?.StageRewardFly();
    }

    /// <summary>The chest button before the chapter is done: opens the preview of the chest's rewards.</summary>
    public void RewardBtnClick()
    {
        if (rewardPanelShow) return;
        mask?.SetActive(true);
        rewardPanel?.SetActive(true);
        rewardPanelShow = true;
    }

    /// <summary>The preview closed itself.</summary>
    public void RewardPanelHide()
    {
        mask?.SetActive(false);
        rewardPanelShow = false;
    }

    // ---- The video row ----

    /// <summary>A video was watched to its end: the video row pays its coins and goes.</summary>
    public void WatchVideoFinish()
    {
        if (watchVideoReward != null) StartRoutine(DelayDestoryVideoPanel(watchVideoReward));
    }

    public IEnumerator DelayDestoryVideoPanel(WatchVideoPanel row)
    {
        row.Enter();
        yield return Wait.Seconds(RemoveSeconds);
        SceneObject.Destroy(row.SceneObject);
        watchVideoReward = null;
        destoryFinish = true;
        yield return Wait.Seconds(VideoRowAgainSeconds);
        if (Save.watchVideoTime < VideoLimit && BrightmoorAdManager.IsRewardVideoLoaded() && Save.level >= VideoFromLevel) NewVideoRow();
    }

    /// <summary>
    /// Pays the video's coins, then flies them from <paramref name="start"/> to the castle's coin counter.
    /// The coins are credited and saved before they fly, so closing the panel mid-flight keeps them.
    /// </summary>
    public void FlyIcon(Vector3 start)
    {
        CloseBtnToggle(false);
        StartRoutine(FlyIconIenumerator(start));
    }

    public IEnumerator FlyIconIenumerator(Vector3 start)
    {
        var rewards = GeneralConfig.WatchVideoRewardCoinNumber;
        int reward = rewards[Host.CosmeticRandom.Range(0, rewards.Length)];
        int count = reward / GeneralConfig.PerCoinImageContainCoinNumber;
        var save = Save;
        save.watchVideoTime++;
        save.coin += reward;
        UserDataManager.Instance.Save();
        var hud = CastleSceneUIManager.Instance;
        var mid = flyCoinMidPos?.Position ?? start;
        var end = hud?.flyCoinEndPos?.Transform.Position ?? mid;
        SceneObject? waiting = null;
        for (int i = 0; i < count && coinImage != null; i++)
        {
            if (SceneObject.Instantiate(coinImage, Transform) is not { } coin) break;
            AudioManager.Instance?.PlayAudioEffect("coins_buy_success", false, 1);
            coin.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            coin.Transform.Position = start;
            coin.SetActive(true);
            if (waiting != null) Launch(waiting, mid, end);
            waiting = coin;
            yield return Wait.Seconds(CoinInterval);
        }
        if (waiting != null) Launch(waiting, mid, end);
        yield return Wait.Seconds(count * CoinInterval + CoinFlightSeconds);
        hud?.UpdateBtnText();
        CloseBtnToggle(true);
    }

    static void Launch(SceneObject coin, Vector3 mid, Vector3 end) =>
        coin.Transform.MoveAlongPath([mid, end], CoinFlightSeconds, PathType.CatmullRom).SetEase(Ease.Linear)
            .OnComplete(() => { if (!coin.IsDestroyed) SceneObject.Destroy(coin); });
}
