/*
 * Plays one full trip from the castle to a level and back, waiting on conditions instead of fixed
 * times where a scene changes. It guards against state left over from the first castle: the old
 * HUD must be destroyed, its static instance cleared, and the new HUD must be the one the scene
 * manager holds.
 */
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

public class CastleRoundTripTests
{
    [Fact]
    public void From_the_play_button_to_the_level_and_back_the_castle_gets_a_fresh_HUD_at_rest_that_answers_Esc_once()
    {
        using var g = new CastleGame(d => d.life = 5);
        var first = g.Hud;
        first.TransBtnClick();
        g.Host.Step(30);
        Assert.Equal([D.EnterGameDlg], g.OpenList);
        ((EnterGameDlg)g.Dialogs.dialogRegisterDic[D.EnterGameDlg]).StartBtnClick();
        g.Host.StepUntil(() => g.ActiveScene == InitGame.GameSceneName && GameSceneUIManager.Instance != null, 600, "the level scene");
        Assert.True(first.IsDestroyed);
        Assert.Null(CastleSceneUIManager.Instance);
        // Entering the level costs one life: the save began with 5.
        Assert.Equal(4, g.Save.life);

        SceneTransManager.Instance!.ChangeSceneWithEffect(() => SceneTransManager.Instance!.TransToSwitch(SceneType.CastleScene));
        // The scene's name alone is not enough. The new HUD must exist, the transition must have
        // ended and the dialog mask must be gone, or the later checks would run in the middle of
        // the switch.
        g.Host.StepUntil(() => g.ActiveScene == InitGame.CastleSceneName && CastleSceneUIManager.Instance != null
            && SceneTransManager.Instance?.isReadySwitch == false && !g.Dialogs.DlgMask!.ActiveSelf, 600, "the castle again");
        g.Host.Step(100);
        Assert.NotSame(first, g.Hud);
        Assert.Same(g.Hud, SceneTransManager.CastleSceneUI);
        Assert.Equal(["rest", "rest", "rest", "rest", "rest", "rest", "rest", "off"], g.Places());

        // Open dialogs are closed first because a showing dialog keeps Esc from opening the quit
        // dialog.
        g.Dialogs.CloseAllDialogs();
        g.Host.Step(30);
        g.Press(KeyCode.Escape);
        Assert.Equal([D.QuitGameDlg], g.OpenList);
    }
}
