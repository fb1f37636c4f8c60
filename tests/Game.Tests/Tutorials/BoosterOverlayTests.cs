/*
 * Checks the tutorial overlays that open over the level-start dialog. Opening EnterGameDlg on an
 * unlock level shows overlay 4 plus the booster's slot; tapping its one live button picks the
 * booster and brings overlay 7 over the start button, and tapping that closes the tutorial, sets
 * the slot's flag and starts the level. The fixture's Open text names the overlay showing, with
 * "-" for none.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Tutorials;

/// <summary>The booster overlays over the level-start dialog on the levels where a pre-level booster unlocks.</summary>
public class BoosterOverlayTests
{
    [Theory]
    [InlineData(14, 0, "TFF")]
    [InlineData(25, 1, "FTF")]
    [InlineData(34, 2, "FFT")]
    public void The_dialog_brings_the_booster_overlay_whose_one_live_button_picks_the_booster_then_starts_the_level(int level, int slot, string flagsAfter)
    {
        using var t = new TutorialFixture(level, 8, "FFF", D.EnterGameDlg, D.BuyInGameDlg, D.GetLifeDlg);
        // Starting the level can switch scenes, so the dialog manager and the update manager are
        // kept alive for the checks that follow the last tap.
        SceneObject.DontDestroyOnLoad(t.F.Manager.SceneObject);
        SceneObject.DontDestroyOnLoad(UpdateManager.Instance!.SceneObject);
        SceneTransManager.Create();
        var switches = new List<string>();
        t.Host.Scenes.Register(InitGame.GameSceneName, _ => switches.Add("level scene"));
        // One of each booster in stock lets the tap pick it, and five lives make the cost of the
        // start visible as 4.
        t.Save.bombNumber = t.Save.rainBowBallNumber = t.Save.doubleBeesNumber = 1;
        t.Save.life = 5;
        var dialog = (EnterGameDlg)t.F.Dialog(D.EnterGameDlg);

        t.F.Open(D.EnterGameDlg);
        Assert.Equal((4 + slot).ToString(), t.Open);
        Assert.True(GlobalVariables.ShowingTutorial);
        // The overlay's live button lies over the parent of the selection image, so that parent's
        // rectangle is the one to tap.
        var socket = RectTransform.Of(dialog.selectImageArray[slot]!.Transform.Parent!.SceneObject);
        OverlayTouch.AssertOnlyLiveReached(t.Host, t.Tutorials.FirstChild!, socket, "booster overlay " + (4 + slot));

        OverlayTouch.Tap(t.Host, socket);
        Assert.Equal(1, dialog.selectIndex[slot]);
        Assert.Equal("7", t.Open);
        // One click: the live button's, the socket below it heard nothing.
        Assert.Equal(1, t.F.Plays(BaseUI.ButtonSound));
        var start = dialog.startGameBtn!.RectTransform;
        OverlayTouch.AssertOnlyLiveReached(t.Host, t.Tutorials.FirstChild!, start, "start-button overlay");

        OverlayTouch.Tap(t.Host, start);
        Assert.Equal("-", t.Open);
        Assert.False(GlobalVariables.ShowingTutorial);
        Assert.Equal(flagsAfter, t.Flags);
        Assert.Equal(4, t.Save.life);
        // The saved copy is compared as well as the live flags, so the overlay does not come back
        // after a reload.
        Assert.Equal(flagsAfter, string.Concat(t.Saved!.boosterTutorialShow.Select(f => f ? 'T' : 'F')));
    }

    [Fact]
    public void On_a_level_without_an_unlock_the_dialog_opens_no_overlay()
    {
        // Level 24 lies just below the unlock at 25, so a check for "at least" or a shift by one
        // would show up here.
        using var t = new TutorialFixture(24, 8, "FFF", D.EnterGameDlg, D.BuyInGameDlg, D.GetLifeDlg);
        t.F.Open(D.EnterGameDlg);
        Assert.Equal("-", t.Open);
        Assert.False(GlobalVariables.ShowingTutorial);
    }

    [Theory]
    [InlineData(14, 0, DropType.AreaBomb)]
    [InlineData(25, 1, DropType.ColorBomb)]
    [InlineData(34, 2, DropType.DoubleBee)]
    public void The_overlay_finds_the_stock_the_unlock_gift_gave(int level, int slot, DropType type)
    {
        using var t = new TutorialFixture(level, 8, "FFF", D.EnterGameDlg, D.BuyInGameDlg, D.GetLifeDlg, D.GetRewardDlg);
        // No stock is set by hand: the reward dialog has to put the gift into the save before the
        // level-start dialog opens, and its closing animation is played out first.
        t.F.Open(D.GetRewardDlg, type);
        t.F.Manager.CloseDialog(D.GetRewardDlg);
        t.F.PassAnimation();
        var dialog = (EnterGameDlg)t.F.Dialog(D.EnterGameDlg);

        t.F.Open(D.EnterGameDlg);
        OverlayTouch.Tap(t.Host, RectTransform.Of(dialog.selectImageArray[slot]!.Transform.Parent!.SceneObject));
        Assert.Equal(1, dialog.selectIndex[slot]);
        Assert.Equal("7", t.Open);
        // The stock still equals the whole gift after the tap, so picking a booster only selects
        // it and takes nothing from the save.
        Assert.Equal(GeneralConfig.ItemUnlockSendNumber[slot], type switch
        {
            DropType.AreaBomb => t.Save.bombNumber, DropType.ColorBomb => t.Save.rainBowBallNumber, _ => t.Save.doubleBeesNumber,
        });
    }
}
