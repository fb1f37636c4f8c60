using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>Chapter 1 done: the task button's panel shakes its chest, which flies into the chest dialog, whose tap pays and opens chapter 2.</summary>
public class ChapterChestTests
{
    static CastleGame ChapterOneDone() => new(d => { d.finishTaskString = "0;1;2;3;4;5;6;"; d.coin = 10; d.bombNumber = 0; });

    static void TapScreen(CastleGame g)
    {
        int next = g.Host.FrameTime.FrameCount + 1;
        g.Host.InputScript = new InputScript().Click(next, 640, 200);
        g.Host.Step(3);
    }

    [Fact]
    public void The_finished_chapters_chest_flies_into_the_chest_dialog_whose_tap_pays_the_award_and_opens_the_next_chapter()
    {
        using var g = ChapterOneDone();
        g.Hud.TaskBtnClick();
        g.Host.StepUntil(() => g.OpenList.Contains(D.StageRewardDlg), 150, "the chest dialog");
        Assert.DoesNotContain(D.TaskAndRoleDlg, g.OpenList);
        var chest = StageRewardDlg.Instance!;
        Assert.False(chest.boxImage!.SceneObject.ActiveSelf);

        TapScreen(g);
        Assert.Equal((1, 10, 0), (g.Save.stage, g.Save.coin, g.Save.bombNumber));

        g.Host.StepUntil(() => chest.animFinished, 120, "the chest shows");
        Assert.False(g.Hud.stageRewardImage!.SceneObject.ActiveSelf);
        TapScreen(g);
        // Chapter 1's chest: 100 coins and a bomb.
        Assert.Equal((2, 110, 1), (g.Save.stage, g.Save.coin, g.Save.bombNumber));
        Assert.Equal(("", ""), (g.Save.finishTaskString, g.Save.currDoTaskString));
        Assert.Equal([1], TaskManager.Instance!.showTaskList.Select(r => r.ID));
        g.Host.StepUntil(() => !g.OpenList.Contains(D.StageRewardDlg), 60, "the chest closes");
        TapScreen(g);
        Assert.Equal(2, g.Save.stage);
    }

    [Fact]
    public void The_back_key_closes_the_chest_unpaid_and_the_panel_offers_it_again()
    {
        using var g = ChapterOneDone();
        g.Hud.TaskBtnClick();
        g.Host.StepUntil(() => g.OpenList.Contains(D.StageRewardDlg), 150, "the chest dialog");
        g.Host.StepUntil(() => StageRewardDlg.Instance!.animFinished, 120, "the chest shows");
        StageRewardDlg.Instance!.PressEsc(0, null);
        g.Host.Step(30);
        Assert.Empty(g.OpenList);
        Assert.Equal((1, 10), (g.Save.stage, g.Save.coin));
        g.Host.Step(30);
        g.Hud.TaskBtnClick();
        g.Host.StepUntil(() => g.OpenList.Contains(D.StageRewardDlg), 150, "the chest again");
    }
}
