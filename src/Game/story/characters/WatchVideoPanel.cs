using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Story;

/// <summary>The task list's video row: watching a rewarded video to its end pays coins, and the row slides out.</summary>
public class WatchVideoPanel : BaseUI
{
    public const string VideoEvent = "ShowVideoType", VideoParameter = "ShowVideo", VideoPlace = "InTask";

    public Image? taskImage;
    public Text? nameText, buttonText;
    public SceneObject[] stepImage = [];
    public Button? doTaskBtn;
    public Image? finishImage;
    /// <summary>What slides out; the row itself stays where the grid puts it.</summary>
    public Transform? body;
    public int currTaskID;
    public int currPlot = 2;
    public Vector3 startPosition;

    public int CurrPlot => currPlot;

    Transform Body => body ?? Transform;

    protected override void OnEnable() => startPosition = Body.LocalPosition;

    /// <summary>The row's button: a rewarded video, while one is loaded and today's videos are not used up.</summary>
    public void WatchVideoBtnClicked()
    {
        if (!BrightmoorAdManager.IsRewardVideoLoaded() || UserDataManager.Instance.GetService().watchVideoTime >= GeneralConfig.WatchVideoTimeLimit) return;
        AnalyticsService.Event(VideoEvent, new Dictionary<string, string> { [VideoParameter] = VideoPlace });
        BrightmoorAdManager.ShowRewardVideo(null);
    }

    /// <summary>The video was watched: the coins fly and the row goes.</summary>
    public void Enter() => StartRoutine(FinishProcess());

    public IEnumerator FinishProcess()
    {
        if (doTaskBtn != null)
        {
            doTaskBtn.Interactable = false;
            doTaskBtn.SceneObject.SetActive(false);
            TaskPanelManager.Instance?.FlyIcon(doTaskBtn.Transform.Position);
        }
        yield return Wait.Seconds(TaskSonPanel.FinishWait);
        yield return Wait.Seconds(TaskSonPanel.FinishFade);
        Body.LocalMoveXTo(startPosition.X - TaskSonPanel.SlideDistance, TaskSonPanel.SlideSeconds).SetEase(Ease.Linear);
        finishImage?.FadeTo(0f, TaskSonPanel.SlideSeconds);
    }
}
