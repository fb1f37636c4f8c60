/*
 * Checks the level-start dialog by opening it over a castle fixture built for a chosen level,
 * calling its button handlers directly and reading back labels, images, save fields and global
 * flags. Tests that need stock or a certain number of lives write them into c.Save before Open. A
 * booster choice is held both in the dialog's selectIndex and in static GameConfig values, so the
 * tests look at both. Starting works in two stages: the save changes on the click, and the scene
 * switch is looked for after PassCurtain.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;
using Hearthmere.Game.Tests.Save;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The level-start dialog opened from the castle: the level's targets, the booster toggles, and what starting takes.</summary>
public class EnterGameDlgTests
{
    [Fact]
    public void From_the_castle_it_shows_the_level_its_first_two_targets_and_the_start_key()
    {
        using var c = new EnterGameCastle(3);
        c.Open();
        var d = c.Dialog;
        // Level 3 wants 15 of colour 1, 25 of colour 3 and 25 of colour 5: only the first two show.
        Assert.Equal("Level 3", d.titleText!.Value);
        Assert.True(d.targetItem1!.ActiveSelf && d.targetItem2!.ActiveSelf);
        Assert.Equal(("15", "25"), (d.firstTargetText!.Value, d.secondTargetText!.Value));
        Assert.Equal(EnterGameDlg.StartKey, d.playText!.KeyString);
        Assert.Equal(0, d.showType);
    }

    [Fact]
    public void A_level_with_one_target_shows_one_box()
    {
        using var c = new EnterGameCastle(1);
        c.Open();
        Assert.True(c.Dialog.targetItem1!.ActiveSelf);
        Assert.False(c.Dialog.targetItem2!.ActiveSelf);
        Assert.Equal("24", c.Dialog.firstTargetText!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_booster_in_stock_toggles_and_its_flag_follows(int slot)
    {
        // Level 40 lies past the area bomb's free level (14) and the colour bomb's (25), so a tap
        // depends on stock alone.
        using var c = new EnterGameCastle(40);
        c.Save.bombNumber = c.Save.rainBowBallNumber = c.Save.doubleBeesNumber = 2;
        c.Open();
        Action tap = slot switch { 0 => c.Dialog.FirstBtnClick, 1 => c.Dialog.SecondBtnClick, _ => c.Dialog.ThirdBtnClick };
        // A local function, so the static values are read afresh after each tap. The third booster
        // has no bool of its own: BeeLevel is 2 when it is chosen and 1 when it is not.
        bool[] Flags() => [GameConfig.CreateOneAreaBoom, GameConfig.CreateOneColorBoom, GameConfig.BeeLevel == 2];

        tap();
        // For slot 1 this expects false, true, false, so a tap that also switched on a
        // neighbouring booster would fail.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == slot).ToArray(), Flags());
        Assert.True(c.Dialog.selectImageArray[slot]!.ActiveSelf);
        tap();
        Assert.Equal(new[] { false, false, false }, Flags());
        Assert.False(c.Dialog.selectImageArray[slot]!.ActiveSelf);
        // With stock in hand no purchase dialog may have opened along the way.
        Assert.Equal(new[] { D.EnterGameDlg }, c.F.OpenList);
    }

    [Theory]
    [InlineData(0, DropType.AreaBomb)]
    [InlineData(1, DropType.ColorBomb)]
    [InlineData(2, DropType.DoubleBee)]
    public void A_booster_out_of_stock_hides_the_dialog_and_opens_its_purchase(int slot, DropType type)
    {
        using var c = new EnterGameCastle(40);
        c.Open();
        Assert.True(c.Dialog.itemBuyImageArray[slot]!.ActiveSelf);
        c.Dialog.ItemBtnClick(slot);
        Assert.False(c.Dialog.SceneObject.ActiveSelf);
        Assert.Equal(type, ((BuyInGameDlg)c.F.Dialog(D.BuyInGameDlg)).buyIndex);
        // -1 marks a slot as not chosen; the tap that led to the purchase must not also select the
        // booster.
        Assert.Equal(-1, c.Dialog.selectIndex[slot]);
    }

    [Theory]
    [InlineData(13, true, false)]
    [InlineData(14, false, true)]
    [InlineData(15, false, false)]
    public void The_area_bomb_slot_is_locked_below_its_level_and_free_on_it(int level, bool locked, bool free)
    {
        using var c = new EnterGameCastle(level);
        c.Save.bombNumber = 1;
        c.Open();
        Assert.Equal(locked, c.Dialog.itemUnlockImageArray[0]!.ActiveSelf);
        Assert.Equal(free, c.Dialog.FreeArray[0]!.ActiveSelf);
        // The three images exclude one another: level 13 shows the lock, 14 the free mark, and 15
        // the number in stock.
        Assert.Equal(!locked && !free, c.Dialog.itemNumImageArray[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(5, false, 4, true)]
    [InlineData(3, false, 2, false)]
    [InlineData(0, true, 0, false)]
    public void Starting_takes_a_life_and_starts_the_clock_only_from_full_lives(int lives, bool unlimited, int left, bool clockNow)
    {
        using var c = new EnterGameCastle(2);
        c.Save.life = lives;
        c.Save.unlimitedLife = unlimited;
        // Full lives go with a stopped clock, written as -1. Otherwise 1234 is a recognisable
        // stamp that shows whether starting overwrote it.
        c.Save.lifeConsumeTime = lives == 5 ? -1 : 1234;
        c.Open();
        c.Dialog.StartBtnClick();
        Assert.Equal(left, c.Save.life);
        // From 5 lives the stamp becomes the present time, because the wait for a new life begins
        // here. From 3 the clock is already running and 1234 must stay, or the player would lose
        // the time already waited. Unlimited lives change neither field.
        Assert.Equal(clockNow ? LifeManager.Now : lives == 5 ? -1 : 1234, c.Save.lifeConsumeTime);
        c.PassCurtain();
        Assert.Equal(new[] { "level scene" }, c.Switches);
        // Read back from the data file, so the life taken has been stored and not only changed in
        // memory.
        Assert.Equal(left, SaveFixtures.ReadStored<UserData>(c.F.Game.DataFile).life);
    }

    [Fact]
    public void Without_a_life_start_opens_the_lives_dialog_in_its_place_and_takes_nothing()
    {
        using var c = new EnterGameCastle(2);
        c.Save.life = 0;
        c.Open();
        c.Dialog.StartBtnClick();
        // The time a scene switch would need is passed here too, so that the empty Switches below
        // means none was started.
        c.PassCurtain();
        Assert.Equal(new[] { D.GetLifeDlg }, c.F.OpenList);
        Assert.Equal(0, c.Save.life);
        Assert.Empty(c.Switches);
    }

    [Fact]
    public void Starting_spends_the_chosen_boosters_except_on_their_free_level_and_leaves_the_flags_for_the_level()
    {
        using var c = new EnterGameCastle(25);
        c.Save.bombNumber = 2;
        c.Save.rainBowBallNumber = 1;
        c.Open();
        c.Dialog.FirstBtnClick();
        c.Dialog.SecondBtnClick();
        c.Dialog.StartBtnClick();
        // Level 25 is the colour bomb's free level.
        Assert.Equal((1, 1), (c.Save.bombNumber, c.Save.rainBowBallNumber));
        // Only the area bomb is recorded and drops from 2 to 1. The colour bomb is used free on
        // this level, so its count stays 1 and no use of it is recorded.
        Assert.Equal(new[] { "ItemUse TNT x1 @600" }, AnalyticsService.Recorded);
        Assert.True(GameConfig.CreateOneAreaBoom && GameConfig.CreateOneColorBoom);
        Assert.Equal(1, GameConfig.BeeLevel);
    }

    [Fact]
    public void Opening_again_forgets_the_last_choice()
    {
        using var c = new EnterGameCastle(40);
        c.Save.bombNumber = 1;
        c.Open();
        c.Dialog.FirstBtnClick();
        c.Dialog.Close(true);
        c.F.PassAnimation();
        // The first dialog must be fully gone here, otherwise the second Open would not test a
        // fresh opening.
        Assert.Empty(c.F.OpenList);
        c.Open();
        Assert.False(GameConfig.CreateOneAreaBoom);
        Assert.Equal(new[] { -1, -1, -1 }, c.Dialog.selectIndex);
        Assert.False(c.Dialog.selectImageArray[0]!.ActiveSelf);
    }
}
