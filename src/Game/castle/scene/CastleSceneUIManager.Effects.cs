using System.Collections;
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

// What the HUD shows over the castle for plots and new players: letterbox bars, speech bubbles,
// guiding arrows, pulses and the flights of scrolls and of the chapter reward.
public partial class CastleSceneUIManager
{
    public const float MaskSeconds = 0.2f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;
    public const float StageRewardSeconds = 1.5f;
    public static readonly Vector3 StageRewardScale = new(3.6f, 3.6f, 1f);
    public static readonly Vector3 BoxImageOffset = new(-0.43f, 0.04f, 0f);

    /// <summary>Guides a new player: to the tasks while scrolls are held, else to the play button.</summary>
    public void ShowArrow()
    {
        var d = Save;
        bool guiding = d.tutorialProgress >= 6 && d.level <= 5;
        if (guiding && d.scrollNum >= 1)
        {
            taskArrow?.SetActive(true);
            transArrow?.SetActive(false);
        }
        else if (guiding && d.scrollNum <= 0)
        {
            transArrow?.SetActive(true);
            taskArrow?.SetActive(false);
        }
        else HideArrow();
    }

    public void HideArrow()
    {
        taskArrow?.SetActive(false);
        transArrow?.SetActive(false);
    }

    // ---- Letterbox ----

    public void ShowMask()
    {
        topMask?.SceneObject.SetActive(true);
        bottomMask?.SceneObject.SetActive(true);
        skipButton?.SceneObject.SetActive(false);
        MoveBar(topMask, upEndPosition);
        MoveBar(bottomMask, downEndPosition);
        isPlotMaskShow = true;
    }

    public void HideMask()
    {
        MoveBar(topMask, upStartPosition);
        MoveBar(bottomMask, downStartPosition);
        isPlotMaskShow = false;
    }

    public void ShowSkipButton() => skipButton?.SceneObject.SetActive(true);

    static void MoveBar(Image? bar, SceneObject? place)
    {
        if (bar == null || place == null) return;
        bar.Transform.LocalMoveYTo(place.Transform.LocalPosition.Y, MaskSeconds);
    }

    // ---- Speech bubbles ----

    /// <summary>A plot bubble beneath the other HUD controls, kept until <see cref="ClearBubble"/>.</summary>
    public SceneObject? ShowPlotBubble()
    {
        if (plotBubble == null) return null;
        if (SceneObject.Instantiate(plotBubble, Transform) is not { } copy) return null;
        copy.Transform.SetAsFirstSibling();
        bubbleList.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    public void ClearBubble()
    {
        foreach (var b in bubbleList)
        {
            if (b.IsDestroyed) continue;
            b.SetActive(false);
            SceneObject.Destroy(b);
        }
        bubbleList.Clear();
    }

    /// <summary>A character's speech bubble, handed to the character; it hides by itself.</summary>
    public void ShowBubble(Role target, string content)
    {
        if (bubble == null) return;
        if (SceneObject.Instantiate(bubble, Transform) is not { } copy) return;
        copy.SetActive(true);
        var manager = copy.GetComponent<BubbleManager>() ?? copy.AddComponent<BubbleManager>();
        manager.Enter(target, content);
        target.SetBubble(copy);
    }

    // ---- Pulses ----

    public void LifeImageScale() => Pulse(lifeImage?.Transform);

    public void EnterGameBtnScale() => Pulse(enterGameBtn?.Transform);

    public void GoldImageScale()
    {
        UpdateBtnText();
        Pulse(goldImage?.Transform);
    }

    void Pulse(Transform? target)
    {
        if (target == null) return;
        Host.Tweens.NewSequence()
            .Append(target.ScaleTo(PulseScale, PulseSeconds))
            .Append(target.ScaleTo(1f, PulseSeconds));
    }

    // ---- Flights ----

    /// <summary>The chapter chest flies from the task panel's reward button into the chapter reward dialog's chest.</summary>
    public void StageRewardFly()
    {
        if (stageRewardImage == null) return;
        var first = TaskPanelManager.Instance?.rewardBtn?.Transform.Position ?? stageRewardImage.Transform.Position;
        var mid = stageRewardMidPosition?.Transform.Position ?? first;
        stageRewardImage.Transform.Position = first;
        stageRewardImage.SceneObject.SetActive(true);
        Dialogs?.ShowDialog(DialogType.StageRewardDlg);
        var box = StageRewardDlg.Instance?.boxImage?.Transform.Position ?? mid;
        var image = stageRewardImage.Transform;
        image.MoveAlongPath([new Vector3(mid.X, mid.Y, first.Z), box + BoxImageOffset], StageRewardSeconds, PathType.CatmullRom);
        image.ScaleTo(StageRewardScale, StageRewardSeconds);
        HideAllBtn();
    }

    public void HideStageRewardImage()
    {
        if (stageRewardImage == null) return;
        stageRewardImage.Transform.LocalScale = Vector3.One;
        stageRewardImage.SceneObject.SetActive(false);
    }

    /// <summary>A task row's do-task: the scroll counter shows what is left (the save is unchanged); a showing tutorial ends.</summary>
    public void DoTaskBtnClick(int plotID, Vector3 targetPosition, int costScrollNum)
    {
        if (scrollNumText != null) scrollNumText.Value = (UserDataManager.Instance.GetScrollNum() - costScrollNum).ToString();
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
    }

    /// <summary>The scrolls fly one after another to the task, then the task dialog closes and the plot starts.</summary>
    public void FlyIcon(int plotID, Vector3 targetPosition, int costScrollNum) => StartRoutine(FlyIconRoutine(plotID, targetPosition, costScrollNum));

    IEnumerator FlyIconRoutine(int plotID, Vector3 targetPosition, int costScrollNum)
    {
        var target = targetPosition + Transform.Position;
        target.Z = 0;
        var flown = new List<SceneObject>();
        for (int i = 0; i < costScrollNum && flyImage != null && flyScrollStartPos != null; i++)
        {
            if (SceneObject.Instantiate(flyImage, flyScrollStartPos.Transform) is not { } copy) break;
            copy.Transform.LocalScale = Vector3.One;
            var random = Host.CosmeticRandom;
            copy.Transform.LocalPosition = scrollStartPos + new Vector3(random.Range(-2f, 2f), random.Range(-2f, 2f), 0);
            DebugUtils.Log(DebugType.Other, "fly scroll to " + target);
            copy.SetActive(true);
            copy.Transform.MoveTo(target, 1f).SetEase(Ease.InBack);
            flown.Add(copy);
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(1f);
        foreach (var copy in flown)
        {
            copy.SetActive(false);
            SceneObject.Destroy(copy);
        }
        yield return Wait.Seconds(1f);
        TaskAndRoleDlg.Instance?.HideSelf();
        PlotManager.Instance?.StartPlot(plotID);
    }
}
