/*
 * Tests the gift dialog that pays three of a booster when it is shown. Each test starts a castle
 * game from a prepared save, then either opens the dialog directly or lets the castle open it for
 * a booster not yet unlocked. The owned count is read from the live save and, in the first test,
 * also from the stored file, since the gift has to be written out as well as counted.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;
using Hearthmere.Game.Tests.Save;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Rewards;

/// <summary>A booster's first unlock opens the gift dialog, which adds three of it to what the player owns and saves.</summary>
public class BoosterGiftTests
{
    /// <summary>
    /// Glove is read by the default arm, so every type without an arm of its own also gives the
    /// glove count. The daily bonus tests use this method too.
    /// </summary>
    internal static int Owned(UserData d, DropType type) => type switch
    {
        DropType.AreaBomb => d.bombNumber, DropType.ColorBomb => d.rainBowBallNumber, DropType.DoubleBee => d.doubleBeesNumber,
        DropType.Spoon => d.malletNumber, DropType.Hammer => d.magicMalletNumber, _ => d.gloveNumber,
    };

    [Theory]
    [InlineData(DropType.AreaBomb, 0, "GetRewardDlg_BombDetails")]
    [InlineData(DropType.ColorBomb, 1, "GetRewardDlg_CrownDetails")]
    [InlineData(DropType.DoubleBee, 2, "GetRewardDlg_DoubleBeesDetails")]
    [InlineData(DropType.Spoon, 7, "GetRewardDlg_SpoonDetails")]
    [InlineData(DropType.Hammer, 0, "GetRewardDlg_MagicMalletDetails")]
    [InlineData(DropType.Glove, 4, "GetRewardDlg_GloveDetails")]
    public void The_gift_shows_its_booster_and_adds_three_to_the_owned_count_in_the_saved_file(DropType type, int owned, string key)
    {
        using var g = new CastleGame(d =>
        {
            (d.bombNumber, d.rainBowBallNumber, d.doubleBeesNumber, d.malletNumber, d.magicMalletNumber, d.gloveNumber) = (0, 0, 0, 0, 0, 0);
            // With all six counters at zero first, just the tested booster starts at the given
            // count.
            if (type == DropType.AreaBomb) d.bombNumber = owned;
            if (type == DropType.ColorBomb) d.rainBowBallNumber = owned;
            if (type == DropType.DoubleBee) d.doubleBeesNumber = owned;
            if (type == DropType.Spoon) d.malletNumber = owned;
            if (type == DropType.Hammer) d.magicMalletNumber = owned;
            if (type == DropType.Glove) d.gloveNumber = owned;
        });
        g.Dialogs.ShowDialog(D.GetRewardDlg, type);
        var gift = GetRewardDlg.Instance!;
        Assert.Equal(("Textures/Elements2/" + type, key), (gift.Drop!.Sprite?.Name, gift.info!.Key));
        // No frame and no click come between ShowDialog and this check, so showing the dialog is
        // what pays. With 7 spoons owned, both the live save and the file must say 10.
        Assert.Equal(owned + 3, Owned(g.Save, type));
        Assert.Equal(owned + 3, Owned(SaveFixtures.ReadStored<UserData>(g.Test.DataFile), type));
    }

    [Fact]
    public void The_spoon_unlocked_at_level_nine_opens_its_gift_a_second_on_and_the_back_key_closes_it()
    {
        using var g = new CastleGame(d => { d.level = 9; d.UnlockSpoon = false; d.malletNumber = 2; });
        g.Host.StepUntil(() => GetRewardDlg.Instance?.SceneObject.ActiveSelf == true, 200, "the spoon's gift");
        // 2 + 3 = 5, and the unlock flag is already set while the gift is still open.
        Assert.Equal((5, true), (g.Save.malletNumber, g.Save.UnlockSpoon));
        GetRewardDlg.Instance!.PressEsc(0, null);
        g.Host.Step(30);
        Assert.DoesNotContain(D.GetRewardDlg, g.OpenList);
        // Still 5, so closing does not pay a second time.
        Assert.Equal(5, g.Save.malletNumber);
    }
}
