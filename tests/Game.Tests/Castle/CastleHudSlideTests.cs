/*
 * Checks the slide animation of the castle HUD's buttons between their rest and hidden places, and
 * the state the HUD starts in. The places come from the HUD's two parallel arrays,
 * btnStartPositionArray for rest and btnEndPositionArray for hidden, where index 4 is the inbox
 * button, 5 the task button and 6 the play button. The overshoot tests step one frame at a time,
 * since only the positions in between reveal it, while the others look at the settled result.
 */
using System.Numerics;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class CastleHudSlideTests
{
    static readonly string[] AllRest = ["rest", "rest", "rest", "rest", "rest", "rest", "rest", "off"];

    [Fact]
    public void The_castle_starts_with_its_buttons_at_rest_enabled_and_the_counters_filled()
    {
        using var g = new CastleGame(d => { d.scrollNum = 7; d.coin = 1234; d.life = 3; d.lifeConsumeTime = GameTestHost.DefaultStamp; });
        Assert.Equal(AllRest, g.Places());
        Assert.All(g.Enabled(), Assert.True);
        Assert.Equal(("7", "1234", "3", "3"), (g.Hud.scrollNumText!.Value, g.Hud.coinNumText!.Value, g.Hud.levelNumText!.Value, g.Hud.lifeText!.Value));
        Assert.False(g.Hud.Mask!.ActiveSelf);
        Assert.False(GlobalVariables.IsMaskCastleUI);
    }

    [Fact]
    public void Hiding_all_winds_back_first_and_the_buttons_slid_twice_in_one_frame_end_hidden_and_enabled_with_the_rest()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        var inbox = hud.inboxBtn!.Transform;
        Vector3 start = hud.btnStartPositionArray[4], end = hud.btnEndPositionArray[4];
        float span = Vector3.Distance(start, end);
        hud.HideAllBtn();
        // The buttons are disabled in the same call that starts the slide, before a frame has
        // passed, and are enabled again once they have arrived.
        Assert.All(g.Enabled(), Assert.False);

        // A straight slide would keep the button within the span between its two places. A
        // greatest distance beyond that span can therefore only come from a movement away from the
        // hidden place.
        float farthest = 0;
        for (int f = 0; f < 24; f++)
        {
            g.Host.Step();
            farthest = Math.Max(farthest, Vector3.Distance(inbox.Position, end));
        }
        Assert.True(farthest > span, "the inbox button wound back away from its hidden place first");
        Assert.Equal(["hidden", "hidden", "hidden", "hidden", "hidden", "hidden", "hidden", "off"], g.Places());
        Assert.All(g.Enabled(), Assert.True);

        hud.ShowAllBtn();
        g.PassSlide();
        // With no sale running the sale clock keeps the sale button off.
        Assert.Equal(AllRest, g.Places());
        Assert.All(g.Enabled(), Assert.True);
    }

    [Fact]
    public void Showing_overshoots_the_rest_place_and_settles_on_it()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        hud.HideAllBtn();
        g.PassSlide();
        var play = hud.enterGameBtn!.Transform;
        Vector3 start = hud.btnStartPositionArray[6], end = hud.btnEndPositionArray[6];
        hud.ShowBtn(play);
        bool beyond = false;
        for (int f = 0; f < 24; f++)
        {
            g.Host.Step();
            // The half unit of margin keeps rounding near the rest place from counting as an
            // overshoot.
            beyond |= Vector3.Distance(play.Position, end) > Vector3.Distance(start, end) + 0.5f;
        }
        Assert.True(beyond, "the play button passed its rest place");
        // The comparison has no tolerance: the slide must finish on the stored rest position
        // itself, or small errors would remain after it.
        Assert.Equal(start, play.Position);
    }

    [Fact]
    public void A_button_at_rest_is_not_moved_or_disabled_by_showing_it_but_comes_back_on()
    {
        using var g = new CastleGame();
        var hud = g.Hud;
        hud.ForceHideDownButton();
        // No frame is stepped after this call, so the button must be active, enabled and in place
        // at once. A started slide would have left it disabled.
        hud.ShowBtn(hud.taskBtn!.Transform);
        Assert.True(hud.taskBtn.SceneObject.ActiveSelf);
        Assert.True(hud.taskBtn.Interactable);
        Assert.Equal(hud.btnStartPositionArray[5], hud.taskBtn.Transform.Position);
    }
}
