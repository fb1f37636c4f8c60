/*
 * Tests the castle HUD's captions, letterbox bars, speech bubbles, flying icons, spend label and
 * style chooser. Each test starts a CastleGame, calls the HUD directly and steps a chosen number
 * of frames, at 60 to the second, to look at an effect before and after its turning points. The
 * frame counts therefore belong to the effects' durations, and changing a duration means changing
 * the counts with it.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

public class CastleHudEffectTests
{
    [Theory]
    [InlineData(LanguageCode.English, "Tasks", "Level", "Skip")]
    [InlineData(LanguageCode.French, "Tâches", "Niveau", "Passer")]
    [InlineData(LanguageCode.ChineseSimplified, "任务", "关卡", "跳过")]
    public void The_button_captions_are_in_the_players_language(LanguageCode language, string tasks, string level, string skip)
    {
        using var g = new CastleGame(save: d => d.language = language);
        string Caption(Button? button, string child) => button!.Transform.Find(child)!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal((tasks, level, skip), (Caption(g.Hud.taskBtn, "Caption"), Caption(g.Hud.enterGameBtn, "Caption"), Caption(g.Hud.skipButton, "Text")));
    }

    [Fact]
    public void The_letterbox_bars_close_in_a_fifth_of_a_second_and_open_again_staying_active()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        // Shown first, so that the bars closing is what hides it again.
        hud.ShowSkipButton();
        hud.ShowMask();
        Assert.True(hud.isPlotMaskShow);
        Assert.False(hud.skipButton!.SceneObject.ActiveSelf);
        // A fifth of a second is 12 frames; the thirteenth makes sure that the movement has ended.
        g.Host.Step(13);
        Assert.Equal((hud.upEndPosition!.Transform.LocalPosition.Y, hud.downEndPosition!.Transform.LocalPosition.Y),
            (hud.topMask!.Transform.LocalPosition.Y, hud.bottomMask!.Transform.LocalPosition.Y));

        hud.HideMask();
        g.Host.Step(13);
        Assert.False(hud.isPlotMaskShow);
        Assert.Equal(hud.upStartPosition!.Transform.LocalPosition.Y, hud.topMask.Transform.LocalPosition.Y);
        // Opening moves the bars away but does not switch them off.
        Assert.True(hud.topMask.SceneObject.ActiveSelf && hud.bottomMask.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Plot_bubbles_go_beneath_the_HUD_until_cleared_and_a_characters_bubble_replaces_its_last_and_hides_after_its_time()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        var first = hud.ShowPlotBubble()!;
        var second = hud.ShowPlotBubble()!;
        Assert.Equal([first, second], hud.bubbleList);
        // The newest bubble becomes the first child, and earlier siblings are drawn first, so it
        // lies under the rest of the HUD.
        Assert.Equal(second.Transform, hud.Transform.GetChild(0));
        hud.ClearBubble();
        // Destroyed objects are checked a frame later, not right after the call.
        g.Host.Step();
        Assert.Empty(hud.bubbleList);
        Assert.True(first.IsDestroyed && second.IsDestroyed);

        var role = new SceneObject("Olwen").AddComponent<Role>();
        hud.ShowBubble(role, "Hello");
        // Kept now, because the next ShowBubble puts a new bubble into currBubble.
        var said = role.currBubble!;
        hud.ShowBubble(role, "Look at the hall!");
        Assert.False(said.ActiveSelf);
        var saying = role.currBubble!;
        Assert.Equal("Look at the hall!", saying.GetComponentInChildren<Text>()!.Value);
        // A character's bubble is not in the plot list, so ClearBubble does not reach it through
        // that list.
        Assert.DoesNotContain(saying, hud.bubbleList);
        // Looks two frames before the time is up and then one frame after it, which pins the
        // moment of hiding to a narrow window.
        g.Host.Step((int)(GeneralConfig.BubbleShowTime * 60) - 2);
        Assert.True(saying.ActiveSelf);
        g.Host.Step(3);
        Assert.False(saying.ActiveSelf);
    }

    [Fact]
    public void The_scrolls_fly_one_by_one_then_go_and_the_task_dialog_closes_two_seconds_after_the_last()
    {
        using var g = new CastleGame(d => d.scrollNum = 5);
        var hud = g.Hud;
        hud.TaskBtnClick();
        g.PassSlide();
        hud.DoTaskBtnClick(1, new Vector3(0, 50, 0), 3);
        // The label already shows 5 - 3 = 2 while the save still holds 5: this call changes what
        // is displayed, not the stored count.
        Assert.Equal("2", hud.scrollNumText!.Value);
        Assert.Equal(5, g.Save.scrollNum);

        hud.FlyIcon(1, new Vector3(0, 50, 0), 3);
        // Counts active children by the start of their name, so scrolls that have landed and been
        // switched off or removed drop out.
        int Flying() => hud.flyScrollStartPos!.Transform.Children.Count(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("FlyScroll"));
        // The counts after 2, 10 and 70 frames are 1, 3 and 0, which shows a staggered start and a
        // clean end.
        g.Host.Step(2);
        Assert.Equal(1, Flying());
        g.Host.Step(8);
        Assert.Equal(3, Flying());
        g.Host.Step(60);
        Assert.Equal(0, Flying());
        Assert.Equal([D.TaskAndRoleDlg], g.OpenList);
        // The dialog was still open 70 frames after the launch and must be closed by frame 132.
        g.Host.Step(62);
        Assert.Empty(g.OpenList);
    }

    [Fact]
    public void The_chapter_chest_flies_into_the_reward_dialogs_chest_growing_and_comes_back_to_its_size_when_hidden()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        hud.StageRewardFly();
        Assert.Equal([D.StageRewardDlg], g.OpenList);
        var image = hud.stageRewardImage!.Transform;
        g.Host.Step(95);
        // Read after the flight, since the dialog's chest is the target and the dialog has only
        // just been opened; the offset belongs to the landing place.
        var box = StageRewardDlg.Instance!.boxImage!.Transform.Position + CastleSceneUIManager.BoxImageOffset;
        Assert.True(Vector3.Distance(box, image.Position) < 0.01f, $"the chest ends at {box}, not {image.Position}");
        Assert.Equal(CastleSceneUIManager.StageRewardScale, image.LocalScale);
        Assert.All(g.Places()[..7], p => Assert.Equal("hidden", p));
        hud.HideStageRewardImage();
        // The scale has to return to one, or the next flight would start from the enlarged size.
        Assert.Equal((Vector3.One, false), (image.LocalScale, image.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_scroll_spend_label_rises_for_a_second_fading_from_half_way_each_time_it_is_shown()
    {
        using var g = new CastleGame();
        var label = g.Hud.scrollBtn!.Transform.Find("DecreaseScroll")!;
        var text = label.Find(DecreaseScroll.TextName)!.SceneObject.GetComponent<Text>()!;
        // The second round shows that activating the label again restarts it; without a reset it
        // would stay transparent at the top.
        for (int shown = 0; shown < 2; shown++)
        {
            label.SceneObject.SetActive(true);
            // After 20 frames, a third of a second, fading has not begun. With 45 more the total
            // is 65, just past the full second, so the label stands at its top and is invisible.
            g.Host.Step(20);
            Assert.Equal(1f, text.Color.A);
            g.Host.Step(45);
            Assert.Equal((DecreaseScroll.RiseTo, 0f), (label.LocalPosition.Y, text.Color.A));
            label.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void Cancelling_the_style_chooser_hides_it_shows_the_saved_scrolls_and_brings_the_buttons_back()
    {
        using var g = new CastleGame(d => d.scrollNum = 6);
        var hud = g.Hud;
        Assert.False(hud.GetSelectItemUIStatu());
        // The chooser's status follows this field: false before an object is assigned and true
        // once an active one is.
        hud.SelectItemUI = new SceneObject("SelectItemUI", hud.Transform);
        Assert.True(hud.GetSelectItemUIStatu());
        // Changes the displayed count first, so the "6" after cancelling proves that the label was
        // set back from the save.
        hud.DoTaskBtnClick(1, Vector3.Zero, 4);
        hud.HideAllBtn();
        g.PassSlide();

        hud.SelectItemCancelBtnClick();
        g.PassSlide();
        Assert.False(hud.GetSelectItemUIStatu());
        Assert.Equal("6", hud.scrollNumText!.Value);
        // The eighth button was inactive before and must not be switched on by the return of the
        // others.
        Assert.Equal(["rest", "rest", "rest", "rest", "rest", "rest", "rest", "off"], g.Places());
    }
}
