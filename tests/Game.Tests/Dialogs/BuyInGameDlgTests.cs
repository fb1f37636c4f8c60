/*
 * Drives the purchase dialog from opening with a booster type to paying or declining, and checks
 * what changes around it: the save's coins and stock, the recorded analytics, the tagged shop and
 * the list of open dialogs. Fixture sets the balance, Dialog fetches the typed dialog, and
 * BuyBtnCLick or BtnCloseClicked makes the choice. What happens after the dialog hides needs
 * PassAnimation or counted frames first. Boosters chosen before a level lead back to the
 * level-start dialog, while those used inside a level do not.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Purchases;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The booster purchase dialog: prices, paying, the shop when short, the hand-back to the level-start dialog and the in-level refresh.</summary>
public class BuyInGameDlgTests
{
    /// <summary>
    /// The analytics record is static and is cleared last, so that setting up adds nothing to what
    /// the tests read. TaggedShop stands at ShopDlg and keeps the tag it was opened with.
    /// </summary>
    static DialogFixture Fixture(int coins)
    {
        var f = new DialogFixture(D.EnterGameDlg, D.BuyInGameDlg);
        TaggedShop.Create(f);
        UserDataManager.Instance.GetService().coin = coins;
        AnalyticsService.Clear();
        return f;
    }

    static BuyInGameDlg Dialog(DialogFixture f) => (BuyInGameDlg)f.Dialog(D.BuyInGameDlg);

    /// <summary>
    /// The balance equals the price, so the check must accept equality. Analytics reports the price
    /// of one piece: 1800 for three is 600 each, 3600 is 1200.
    /// </summary>
    [Theory]
    [InlineData(DropType.AreaBomb, 1800, "BuyInGameDlg_Bomb", "ItemBuy TNT x3 @600")]
    [InlineData(DropType.ColorBomb, 1800, "BuyInGameDlg_Crown", "ItemBuy Crown x3 @600")]
    [InlineData(DropType.DoubleBee, 1800, "BuyInGameDlg_DoubleBees", "ItemBuy Bee x3 @600")]
    [InlineData(DropType.Spoon, 1800, "BuyInGameDlg_Spoon", "ItemBuy Spoon x3 @600")]
    [InlineData(DropType.Hammer, 3600, "BuyInGameDlg_MagicMallet", "ItemBuy Hammer x3 @1200")]
    [InlineData(DropType.Glove, 2700, "BuyInGameDlg_Glove", "ItemBuy Glove x3 @900")]
    public void A_pack_of_three_costs_its_price_and_coins_equal_to_it_buy_it_leaving_none(DropType type, int price, string title, string reported)
    {
        using var f = Fixture(price);
        f.Open(D.BuyInGameDlg, type);
        var dialog = Dialog(f);
        Assert.Equal(price, dialog.coinCostNumber);
        Assert.Equal(price.ToString(), dialog.coinCost!.Value);
        Assert.Equal(title, dialog.titleText!.KeyString);
        // The description key is the title key with "Details" added, as in
        // BuyInGameDlg_SpoonDetails.
        Assert.Equal(title + "Details", dialog.itemDescriptionText!.KeyString);

        dialog.BuyBtnCLick();
        var save = UserDataManager.Instance.GetService();
        Assert.Equal(0, save.coin);
        // Save fields do not follow the type names: Spoon is kept in malletNumber and Hammer in
        // magicMalletNumber. The default arm is Glove.
        int stock = type switch
        {
            DropType.AreaBomb => save.bombNumber, DropType.ColorBomb => save.rainBowBallNumber, DropType.DoubleBee => save.doubleBeesNumber,
            DropType.Spoon => save.malletNumber, DropType.Hammer => save.magicMalletNumber, _ => save.gloveNumber,
        };
        Assert.Equal(3, stock);
        // The purchase has to be the first event. Spending the last coin then adds NoGoldLevel and
        // sets its flag in the save.
        Assert.Equal(reported, AnalyticsService.Recorded.First());
        Assert.Contains("NoGoldLevel NoGoldLevel=1", AnalyticsService.Recorded);
        Assert.True(save.NoGoldLevelSend);
    }

    [Fact]
    public void Short_of_the_price_the_shop_opens_tagged_for_the_level_and_nothing_is_paid()
    {
        // One coin below the Hammer's 3600, the closest balance that must still be refused.
        using var f = Fixture(3599);
        f.Open(D.BuyInGameDlg, DropType.Hammer);
        Dialog(f).BuyBtnCLick();
        Assert.Equal(3599, UserDataManager.Instance.GetService().coin);
        Assert.Equal(0, UserDataManager.Instance.GetService().magicMalletNumber);
        Assert.Equal(BuyInGameDlg.ShopTagInLevel, ((TaggedShop)f.Dialog(D.ShopDlg)).Tag);
        Assert.Empty(AnalyticsService.Recorded);
    }

    [Fact]
    public void Short_of_the_price_in_the_castle_the_shop_is_tagged_for_the_castle()
    {
        using var f = Fixture(0);
        // Loading a scene destroys the objects of the old one, so the manager is kept across the
        // load. The castle scene is registered empty because its being current is what selects the
        // other tag.
        SceneObject.DontDestroyOnLoad(f.Manager.SceneObject);
        f.Host.Scenes.Register(InitGame.CastleSceneName, _ => { });
        f.Host.Scenes.LoadScene(InitGame.CastleSceneName);
        f.Open(D.BuyInGameDlg, DropType.ColorBomb);
        Dialog(f).BuyBtnCLick();
        Assert.Equal(BuyInGameDlg.ShopTagInCastle, ((TaggedShop)f.Dialog(D.ShopDlg)).Tag);
    }

    [Fact]
    public void A_pre_level_purchase_counts_for_the_level_upload_and_returns_to_the_level_start_dialog()
    {
        using var f = Fixture(2000);
        f.Open(D.BuyInGameDlg, DropType.DoubleBee);
        Dialog(f).BuyBtnCLick();
        // Slot 2 belongs to DoubleBee and grows by the three pieces of the pack.
        Assert.Equal(3, UserDataManager.Instance.GetService().boosterPurchaseData[2]);
        f.PassAnimation();
        Assert.Equal(new[] { D.EnterGameDlg }, f.OpenList);
    }

    [Fact]
    public void Declining_a_pre_level_booster_reopens_the_level_start_dialog_once_the_hiding_clip_has_played()
    {
        using var f = Fixture(0);
        f.Open(D.BuyInGameDlg, DropType.AreaBomb);
        var dialog = Dialog(f);
        // Clip length in frames, rounded up. For a clip of 0.5 s that is 30: the dialog list is
        // checked at frame 28, before the end, and again at 32.
        int hiding = (int)MathF.Ceiling(dialog.hidingAnimation!.Length * 60);
        dialog.BtnCloseClicked();
        f.Host.Step(hiding - 2);
        Assert.DoesNotContain(D.EnterGameDlg, f.OpenList);
        f.Host.Step(4);
        Assert.Equal(new[] { D.EnterGameDlg }, f.OpenList);
    }

    [Fact]
    public void Buying_a_spoon_in_a_level_refreshes_the_booster_buttons_and_opens_no_level_start_dialog()
    {
        using var f = Fixture(1800);
        UserDataManager.Instance.GetService().level = 10;
        var display = GameSceneUIBuilder.Build(f.Host);
        display.ShowItem();
        // With no spoons in stock the buy image shows, so its absence later is the work of the
        // purchase.
        Assert.True(display.itemBuyImageArray[0]!.SceneObject.ActiveSelf);

        f.Open(D.BuyInGameDlg, DropType.Spoon);
        Dialog(f).BuyBtnCLick();
        f.PassAnimation();
        Assert.Equal("3", display.itemNumTextArray[0]!.Value);
        Assert.False(display.itemBuyImageArray[0]!.SceneObject.ActiveSelf);
        Assert.True(display.itemToggleArray[0]!.Interactable);
        Assert.Empty(f.OpenList);
    }

    [Theory]
    [InlineData(0, DropType.Spoon)]
    [InlineData(1, DropType.Hammer)]
    [InlineData(2, DropType.Glove)]
    public void A_booster_buttons_buy_button_opens_the_purchase_dialog_for_its_booster(int button, DropType type)
    {
        using var f = Fixture(0);
        var display = GameSceneUIBuilder.Build(f.Host);
        // Building the interface may log too; clearing here ties a found line to the button press.
        // The first button alone is expected to write it.
        f.Game.Log.Clear();
        Action[] buy = { display.FirstBuyBtnClick, display.SecondBuyBtnClick, display.ThirdBuyBtnClick };
        buy[button]();
        Assert.Equal(new[] { D.BuyInGameDlg }, f.OpenList);
        Assert.Equal(type, Dialog(f).buyIndex);
        Assert.Equal(button == 0, f.Game.Log.Any(l => l.Message == GameSceneUIManager.BuyLogLine));
    }

    [Fact]
    public void The_two_glows_fade_their_tint_in_to_half_over_3_s_and_out_as_the_dialog_hides()
    {
        using var f = Fixture(0);
        // Shown through the manager so that the fade can be watched from its start.
        f.Manager.ShowDialog(D.BuyInGameDlg, DropType.Glove);
        var dialog = Dialog(f);
        var tints = dialog.GlowMaterials().ToList();
        Assert.Equal(2, tints.Count);
        f.Host.Step(2);
        Assert.All(tints, m => Assert.InRange(m.GetColor(BuyInGameDlg.TintProperty).A, 0f, 0.02f));
        // 183 frames in total, just past the 180 of three seconds. At frame 2 an even fade to 0.5
        // would have reached about 0.006, within the 0.02 allowed above.
        f.Host.Step(181);
        Assert.All(tints, m => Assert.Equal(0.5f, m.GetColor(BuyInGameDlg.TintProperty).A, 2));
        dialog.BtnCloseClicked();
        f.PassAnimation();
        Assert.All(tints, m => Assert.Equal(0f, m.GetColor(BuyInGameDlg.TintProperty).A, 2));
        // Glove is no pre-level booster, so declining it brings up no level-start dialog.
        Assert.Empty(f.OpenList);
    }
}
