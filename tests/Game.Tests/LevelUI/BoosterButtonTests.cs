/*
 * Tests the spoon, hammer and glove buttons through the in-level display, with GameLogic behind
 * it. OnLevel fills the save and the attempt's use counts, redraws the buttons and clears the
 * recorded analytics; Look and Count then read back what a button shows and what the save holds.
 * Selections are made by switching toggles, uses are booked through GameLogic.DropUsed, and the
 * control and guide cases are sent over MessageDispatcher. The save, the dispatcher and the
 * analytics record are reached through static members, so the fixture has to be created before
 * they are touched. The bubble tests advance time by stepping the host.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The three booster buttons of the in-level display: their states, selection, use, cancel, the guide's narrowing and the lock bubbles.</summary>
public class BoosterButtonTests
{
    /// <summary>
    /// Positions in the display's button arrays. The same order, shifted by 3, holds in
    /// boosterUsageData.
    /// </summary>
    const int Spoon = 0, Hammer = 1, Glove = 2;

    /// <summary>The display on level <paramref name="level"/> with the save's counts and the uses so far in the level.</summary>
    static DisplayFixture OnLevel(int level, int spoons = 0, int hammers = 0, int gloves = 0, int[]? uses = null)
    {
        // The fixture comes first, since the save is taken from the user data after it is set up.
        // The values must be in place before ShowItem, which draws the buttons from them. With
        // uses of { 0, 1, 0 } the loop sets entry 4, one hammer used; null leaves the entries as
        // they are.
        var f = new DisplayFixture(new int[13]);
        var save = UserDataManager.Instance.GetService();
        save.level = level;
        save.malletNumber = spoons;
        save.magicMalletNumber = hammers;
        save.gloveNumber = gloves;
        for (int i = 0; uses != null && i < uses.Length; i++) f.Logic.boosterUsageData[3 + i] = uses[i];
        // The fixture paints every picture alike; the two badges must be told apart.
        var placeholder = f.Host.Resources.Placeholder;
        f.Display.yellow = new Sprite("yellow", placeholder.Texture, placeholder.Rect, placeholder.Pivot);
        f.Display.Green = new Sprite("Green", placeholder.Texture, placeholder.Rect, placeholder.Pivot);
        f.Display.ShowItem();
        // Clearing last means that a test finds only the records of its own actions.
        AnalyticsService.Clear();
        return f;
    }

    /// <summary>What button <paramref name="i"/> shows.</summary>
    static (bool Lock, bool Free, string Badge, bool Buy, string Text, bool Interactable) Look(DisplayFixture f, int i)
    {
        // The lock cover is the parent of the unlock image, so its state is read there. The badge
        // is named by comparing its picture with the display's two badge sprites; "other" would
        // mean that neither was set.
        var ui = f.Display;
        var badge = ui.itemNumImageArray[i]!;
        string shown = !badge.SceneObject.ActiveSelf ? "none" : badge.Sprite == ui.yellow ? "yellow" : badge.Sprite == ui.Green ? "Green" : "other";
        return (ui.itemUnlockImageArray[i]!.Transform.Parent!.SceneObject.ActiveSelf, ui.FreeArray[i]!.ActiveSelf, shown,
            ui.itemBuyImageArray[i]!.SceneObject.ActiveSelf, ui.itemNumTextArray[i]!.Value, ui.itemToggleArray[i]!.Interactable);
    }

    static int Count(int i)
    {
        var save = UserDataManager.Instance.GetService();
        return i switch { Spoon => save.malletNumber, Hammer => save.magicMalletNumber, _ => save.gloveNumber };
    }

    /// <summary>
    /// The free levels are 9 for the spoon, 19 for the hammer and 28 for the glove. Below its level
    /// a button is locked even with 5 held. On that level it is free until used once, and after
    /// that, or on later levels, the count decides: the yellow badge with a number, or the green
    /// one with the buy button. A spoon on level 9 with 2 held and one used therefore shows "2" and
    /// no free badge.
    /// </summary>
    [Theory]
    // button, level, held, used in the level -> lock cover, free badge, count badge, buy button, count text, toggle interactable
    [InlineData(Spoon, 8, 5, 0, true, false, "none", false, "", false)]
    [InlineData(Spoon, 9, 0, 0, false, true, "none", false, "", true)]
    [InlineData(Spoon, 9, 2, 0, false, true, "none", false, "2", true)]
    [InlineData(Spoon, 9, 0, 1, false, false, "Green", true, "", false)]
    [InlineData(Spoon, 9, 2, 1, false, false, "yellow", false, "2", true)]
    [InlineData(Spoon, 10, 0, 0, false, false, "Green", true, "", false)]
    [InlineData(Spoon, 10, 3, 0, false, false, "yellow", false, "3", true)]
    [InlineData(Hammer, 18, 0, 0, true, false, "none", false, "", false)]
    [InlineData(Hammer, 19, 0, 0, false, true, "none", false, "", true)]
    [InlineData(Hammer, 20, 1, 0, false, false, "yellow", false, "1", true)]
    [InlineData(Glove, 27, 4, 0, true, false, "none", false, "", false)]
    [InlineData(Glove, 28, 0, 0, false, true, "none", false, "", true)]
    [InlineData(Glove, 29, 0, 0, false, false, "Green", true, "", false)]
    public void A_booster_button_is_locked_free_usable_or_to_buy_by_level_count_and_uses(
        int button, int level, int held, int used, bool locked, bool free, string badge, bool buy, string text, bool interactable)
    {
        // Only the tested button gets a count and a use, so a mix-up between buttons would show as
        // a wrong state.
        var uses = new int[3];
        uses[button] = used;
        int[] counts = new int[3];
        counts[button] = held;
        using var f = OnLevel(level, counts[0], counts[1], counts[2], uses);

        Assert.Equal((locked, free, badge, buy, text, interactable), Look(f, button));
        Assert.False(f.Display.ParticalArray[button]!.ActiveSelf);
    }

    /// <summary>
    /// The touch lands on the same point each time, the centre of the toggle, and the first object
    /// hit changes with the state: locked at level 8, nothing held at level 10, then 3 held.
    /// </summary>
    [Theory]
    [InlineData(8, 0, "LockImage")]
    [InlineData(10, 0, "Buy")]
    [InlineData(10, 3, "Toggle")]
    public void A_touch_on_the_spoon_button_goes_to_its_lock_cover_or_buy_button_before_its_toggle(int level, int spoons, string hit)
    {
        using var f = OnLevel(level, spoons);
        f.Host.Step();
        var centre = f.Display.itemToggleArray[Spoon]!.Transform.Position;
        Assert.Equal(hit, f.Host.UI.Raycast(new System.Numerics.Vector2(centre.X, centre.Y))?.SceneObject.Name);
    }

    /// <summary>
    /// Level 30 lies past the free levels, so one of each is held to make both toggles usable. The
    /// toggles exclude each other: switching on the hammer must also clear the spoon's toggle and
    /// light, and switching the hammer off leaves no booster chosen.
    /// </summary>
    [Fact]
    public void Selecting_a_button_chooses_its_booster_and_lights_it_and_choosing_another_turns_the_first_off()
    {
        using var f = OnLevel(30, spoons: 1, hammers: 1);
        var ui = f.Display;
        ui.itemToggleArray[Spoon]!.IsOn = true;
        Assert.Equal(DropType.Spoon, f.Logic.dropType);
        Assert.True(ui.ParticalArray[Spoon]!.ActiveSelf);

        ui.itemToggleArray[Hammer]!.IsOn = true;
        Assert.Equal(DropType.Hammer, f.Logic.dropType);
        Assert.False(ui.itemToggleArray[Spoon]!.IsOn);
        Assert.False(ui.ParticalArray[Spoon]!.ActiveSelf);
        Assert.True(ui.ParticalArray[Hammer]!.ActiveSelf);

        ui.itemToggleArray[Hammer]!.IsOn = false;
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.False(ui.ParticalArray[Hammer]!.ActiveSelf);
    }

    [Fact]
    public void A_button_turned_on_with_none_held_and_no_free_use_goes_back_off_and_selects_nothing()
    {
        using var f = OnLevel(10);
        int selected = 0;
        // The frame runs before the handler is registered, so a message sent during it is not
        // counted.
        f.Game.Host.Step();
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.SelectedDrop, (_, _) => selected++);
        var toggle = f.Display.itemToggleArray[Spoon]!;
        // Setting IsOn from code gets past the disabled state that stops a touch, so the display
        // has to refuse the selection itself.
        toggle.IsOn = true;
        Assert.False(toggle.IsOn);
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.False(f.Display.ParticalArray[Spoon]!.ActiveSelf);
        Assert.Equal(0, selected);
    }

    /// <summary>
    /// Nothing is held, so this use can only be the free one. It still counts for the attempt, in
    /// DropUseNum and in entry 3, and that entry is what ends the free offer: the button then falls
    /// back to its count of 0 and shows the buy button.
    /// </summary>
    [Fact]
    public void The_free_use_spends_nothing_and_reports_nothing_and_then_the_button_offers_to_buy()
    {
        using var f = OnLevel(9);
        f.Display.itemToggleArray[Spoon]!.IsOn = true;
        f.Logic.DropUsed(DropType.Spoon, true);

        Assert.Equal(0, Count(Spoon));
        Assert.Empty(AnalyticsService.Recorded);
        Assert.Equal(1, f.Logic.DropUseNum);
        Assert.Equal(1, f.Logic.boosterUsageData[3]);
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.False(f.Display.itemToggleArray[Spoon]!.IsOn);
        Assert.Equal((false, false, "Green", true, "", false), Look(f, Spoon));
    }

    /// <summary>
    /// The held count goes 2, 2, 1: the free use comes before the stock is touched. DropUseNum
    /// reaches 2 because it counts both uses, while analytics records just the paid one.
    /// </summary>
    [Fact]
    public void On_its_free_level_with_two_held_the_first_use_is_free_and_the_second_takes_one_and_is_reported()
    {
        using var f = OnLevel(9, spoons: 2);
        f.Logic.DropUsed(DropType.Spoon, true);
        Assert.Equal(2, Count(Spoon));
        Assert.Empty(AnalyticsService.Recorded);
        Assert.Equal((false, false, "yellow", false, "2", true), Look(f, Spoon));

        f.Logic.DropUsed(DropType.Spoon, true);
        Assert.Equal(1, Count(Spoon));
        Assert.Equal(new[] { "ItemUse Spoon x1 @600" }, AnalyticsService.Recorded);
        Assert.Equal("1", f.Display.itemNumTextArray[Spoon]!.Value);
        Assert.Equal(2, f.Logic.DropUseNum);
    }

    /// <summary>
    /// Level 40 is past the free levels, so the first use takes the one held. The second is booked
    /// with 0 held and must leave 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(DropType.Hammer, Hammer, "ItemUse Hammer x1 @1200")]
    [InlineData(DropType.Glove, Glove, "ItemUse Glove x1 @900")]
    public void The_last_booster_used_leaves_the_button_to_buy_and_a_use_at_none_never_goes_below_nothing(DropType type, int button, string reported)
    {
        using var f = OnLevel(40, hammers: 1, gloves: 1);
        f.Logic.DropUsed(type, true);
        Assert.Equal(0, Count(button));
        Assert.Equal(new[] { reported }, AnalyticsService.Recorded);
        Assert.Equal((false, false, "Green", true, "", false), Look(f, button));

        f.Logic.DropUsed(type, true);
        Assert.Equal(0, Count(button));
    }

    /// <summary>
    /// Passing false to DropUsed means that the booster was chosen but not applied. The selection
    /// is cleared as after a real use, but the held count, the attempt's count and the analytics
    /// stay untouched.
    /// </summary>
    [Fact]
    public void A_cancelled_use_counts_and_spends_nothing_and_turns_every_button_off()
    {
        using var f = OnLevel(40, spoons: 1, hammers: 1, gloves: 1);
        f.Display.itemToggleArray[Glove]!.IsOn = true;
        f.Logic.DropUsed(DropType.Glove, false);
        Assert.Equal(1, Count(Glove));
        Assert.Equal(0, f.Logic.DropUseNum);
        Assert.All(f.Display.itemToggleArray, t => Assert.False(t!.IsOn));
        Assert.All(f.Display.ParticalArray, g => Assert.False(g!.ActiveSelf));
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.Empty(AnalyticsService.Recorded);
    }

    /// <summary>
    /// The message sets the toggles without looking at the counts, so the spoon's toggle becomes
    /// interactable with none held. A finished level or a running guide overrides a true and keeps
    /// the toggles off.
    /// </summary>
    [Fact]
    public void Player_can_play_cancels_a_selection_and_sets_every_toggle_by_the_players_control_whatever_its_count()
    {
        using var f = OnLevel(30, hammers: 1);
        var ui = f.Display;
        ui.itemToggleArray[Hammer]!.IsOn = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.False(ui.itemToggleArray[Hammer]!.IsOn);
        Assert.False(ui.ParticalArray[Hammer]!.ActiveSelf);
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.All(ui.itemToggleArray, t => Assert.True(t!.Interactable));
        // The buy button still stands over the spoon's toggle and takes its touch.
        Assert.True(ui.itemBuyImageArray[Spoon]!.SceneObject.ActiveSelf);

        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        Assert.All(ui.itemToggleArray, t => Assert.False(t!.Interactable));

        f.Logic.isFinish = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.All(ui.itemToggleArray, t => Assert.False(t!.Interactable));

        // The finish flag is cleared first, so that the guide flag alone must hold the toggles
        // off.
        f.Logic.isFinish = false;
        f.Logic.isGuiding = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.All(ui.itemToggleArray, t => Assert.False(t!.Interactable));
    }

    /// <summary>
    /// The number sent is a button's position: 1 leaves the hammer alone usable, and -1 lifts the
    /// limit. The lock covers are narrowed through RaycastTarget in the same way, so a covered
    /// button outside the guide does not take touches either. At level 1 the buttons are still
    /// locked, yet freeing them makes the toggles interactable again.
    /// </summary>
    [Fact]
    public void The_guide_narrows_the_buttons_to_one_and_disables_pause_until_it_frees_them()
    {
        using var f = OnLevel(1);
        var ui = f.Display;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.DropGuide, 1);
        Assert.Equal(new[] { false, true, false }, ui.itemToggleArray.Select(t => t!.Interactable));
        Assert.Equal(new[] { false, true, false }, ui.itemUnlockImageArray.Select(l => l!.RaycastTarget));
        Assert.False(ui.BtnSet!.Interactable);

        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.DropGuide, -1);
        Assert.All(ui.itemToggleArray, t => Assert.True(t!.Interactable));
        Assert.All(ui.itemUnlockImageArray, l => Assert.True(l!.RaycastTarget));
        Assert.True(ui.BtnSet!.Interactable);
    }

    [Fact]
    public void A_second_lock_closes_the_first_bubble_within_0_15_s_and_its_own_shows_for_2_5_s_of_level_time()
    {
        using var f = OnLevel(1);
        var ui = f.Display;
        // A bubble is the parent of its lock text, and its active state tells whether it is
        // showing.
        SceneObject Bubble(int i) => ui.lockTextArray[i]!.Transform.Parent!.SceneObject;
        ui.FirstLockImageClick();
        f.Host.Step(30);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.Equal(1f, Bubble(0).Transform.LocalScale.X, 3);

        // The second bubble's clock starts here, so the 10 steps that give the first one time to
        // close count towards its 2.5 s as well.
        ui.SecondLockImageClick();
        Assert.True(Bubble(1).ActiveSelf);
        f.Host.Step(10);
        Assert.False(Bubble(0).ActiveSelf);
        Assert.True(Bubble(1).ActiveSelf);

        // A pause holds the bubble's clock.
        UpdateManager.Instance!.PauseGame();
        // These steps are twice as long as the bubble's whole showing time, so a clock that
        // ignored the pause would have closed it.
        f.Host.Step(300);
        Assert.True(Bubble(1).ActiveSelf);
        UpdateManager.Instance.PlayGame();
        // At sixty steps a second, 2.5 s is 150 steps. Without the paused ones, 10 + 135 = 145
        // steps have passed and the bubble still shows; 10 more make 155 and it is gone.
        f.Host.Step(135);
        Assert.True(Bubble(1).ActiveSelf);
        f.Host.Step(10);
        Assert.False(Bubble(1).ActiveSelf);

        // Shown again, the bubble grows back from nothing.
        ui.FirstLockImageClick();
        // A bubble that kept its shrunken scale from the last closing would be active but not back
        // at full size, so both are checked.
        f.Host.Step(30);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.Equal(1f, Bubble(0).Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The 20 steps leave the bubble far short of its own end, so its closing within the next 10
    /// comes from the message. The message carries false, which shows that the closing does not
    /// depend on the player getting control.
    /// </summary>
    [Fact]
    public void Player_can_play_closes_an_open_lock_bubble()
    {
        using var f = OnLevel(1);
        var bubble = f.Display.lockTextArray[Glove]!.Transform.Parent!.SceneObject;
        f.Display.ThirdLockImageClick();
        f.Host.Step(20);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        f.Host.Step(10);
        Assert.False(bubble.ActiveSelf);
    }
}
