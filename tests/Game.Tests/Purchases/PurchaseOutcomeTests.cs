/*
 * Checks what the outcome dialog shows after a purchase on the scripted store, for a shop row, a
 * sale row and no row at all. Each case arms a row through GlobalVariables, buys a slot, and reads
 * the title, nodes and picture of the dialog that opens.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Purchases;

public class PurchaseOutcomeTests
{
    // Whether the store delivers, the armed row (sale or shop, -1 none): title key, success node, picture.
    public static TheoryData<bool, bool, int, string, bool, string?> States => new()
    {
        { true, false, 2, PurchaseSuccessDlg.SuccessKey, true, "shop_pack_1" },
        { true, true, 1, PurchaseSuccessDlg.SuccessKey, true, "sale_chest_1" },
        { false, false, 1, PurchaseSuccessDlg.CancelledKey, false, "shop_coins_3" },
        { false, false, -1, PurchaseSuccessDlg.CancelledKey, false, null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_outcome_shows_thanks_with_the_armed_rows_picture_or_the_cancelled_state(bool delivers, bool sale, int armed, string key, bool success, string? picture)
    {
        using var f = new PurchaseFixture();
        // A queued reason makes the next purchase fail; with nothing queued the store delivers.
        if (!delivers) f.Store.Outcomes.Enqueue(PurchaseFailureReason.UserCancelled);
        GlobalVariables.isSale = sale;
        GlobalVariables.PurchasingID = armed;
        // Sale row 1 is slot 3, after two shop rows. With -1 armed, slot 1 is bought anyway, so a
        // purchase fails while no row can supply a picture.
        f.Purchaser.BuyProduct(armed < 1 ? 1 : sale ? ShopConfig.GetShopItemCount() + armed : armed);
        var dlg = f.Outcome;
        Assert.Equal(key, dlg.titleText!.KeyString);
        Assert.Equal((success, success, !success), (dlg.successNode!.ActiveSelf, dlg.successEffect!.ActiveSelf, dlg.failNode!.ActiveSelf));
        Assert.Equal(picture != null, dlg.purchaseItem!.SceneObject.ActiveSelf);
        if (picture != null) Assert.Equal(ShopSonPanel.PicturePrefix + picture, dlg.purchaseItem.Sprite!.Name);

        f.Dialogs.PassAnimation();
        dlg.BtnCloseClicked();
        f.Dialogs.PassAnimation();
        Assert.Empty(f.Dialogs.OpenList);
    }
}
