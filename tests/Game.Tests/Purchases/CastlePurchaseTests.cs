/*
 * Buys from the castle scene through its dialogs and the store's confirmation screen: the
 * counter's button leads to a coin row, and a level 15 save leads to the sale. CastleGame carries
 * the scene, the save and the list of open dialogs, while Screen finds the confirmation. Both
 * tests click confirm and then step one frame before they read the save, because the payout comes
 * with that frame.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Purchases;

public class CastlePurchaseTests
{
    /// <summary>
    /// Gives null when no screen was opened and also when the component found is already destroyed,
    /// so a null after the purchase means the screen has closed.
    /// </summary>
    static StoreConfirmation? Screen(CastleGame g) =>
        g.Host.UI.TopCanvas.Transform.Find("StoreConfirmation")?.SceneObject.GetComponent<StoreConfirmation>() is { IsDestroyed: false } s ? s : null;

    [Fact]
    public void A_coin_row_bought_from_the_castle_waits_on_the_store_screen_then_pays_and_refreshes_the_counter()
    {
        using var g = new CastleGame();
        int coins = g.Save.coin;
        g.Hud.glodBtn!.OnClick.Invoke();
        g.Host.Step(30);
        var shop = ShopDlg.Instance!;
        Assert.Equal(Hearthmere.Castle.CastleSceneUIManager.ShopSource, shop.From);
        shop.coinSon.Select(c => c.GetComponent<ShopSonPanel>()!).First(p => p.id == 5).BuyBtnClicked();
        Assert.True(shop.Loading!.ActiveSelf);
        // The store's own screen stands in front; leaving for it is no leaving of the game.
        var screen = Screen(g)!;
        Assert.False(GlobalVariables.ResumeFromDesktop);
        // Ten frames with the screen up bring no coins, so the payout depends on the click and not
        // on time passing.
        g.Host.Step(10);
        Assert.Equal(coins, g.Save.coin);

        screen.confirmButton!.OnClick.Invoke();
        Assert.True(GlobalVariables.ResumeFromDesktop);
        g.Host.Step();
        Assert.Equal((coins + 8800, 20), (g.Save.coin, g.Save.moneySpend));
        Assert.Equal((coins + 8800).ToString(System.Globalization.CultureInfo.InvariantCulture), g.Hud.coinNumText!.Value);
        Assert.Equal([D.PurchaseSuccessDlg], g.OpenList);
        Assert.Null(Screen(g));
    }

    [Fact]
    public void The_sale_opened_by_the_castle_at_its_level_is_bought_and_ends()
    {
        using var g = new CastleGame(d => (d.level, d.SaleShowNum, d.tutorialProgress) = (15, 0, 6));
        // The booster gift of level 15 stands over the sale; closing it uncovers the sale.
        Assert.Equal([D.SaleDlg, D.GetRewardDlg], g.OpenList);
        g.Dialogs.CloseDialog(D.GetRewardDlg, false, true);
        g.Host.Step(30);
        var sale = SaleDlg.Instance!;
        Assert.Contains(D.SaleDlg, g.OpenList);
        Assert.True(g.Save.isSaling);
        sale.Buy();
        Screen(g)!.confirmButton!.OnClick.Invoke();
        g.Host.Step();
        // The end of the sale resets both of its times to -1, and moneySpend grows by the rounded
        // price, here 1.
        Assert.Equal((false, -1L, -1L, 1), (g.Save.isSaling, g.Save.SaleStartTM, g.Save.SaleTM, g.Save.moneySpend));
        Assert.Equal([D.PurchaseSuccessDlg], g.OpenList);
    }
}
