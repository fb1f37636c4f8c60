/*
 * Opens the style chooser on items of the real castle, all saved in style 0, and judges the result
 * by the sprites that show: their picture names and their colours. Each preview test takes an item
 * from the Kinds table, opens the chooser through the HUD, waits PanelFrames for the panel, and
 * then picks, confirms or cancels through the panel's own methods. AssertShows does the checking
 * after TintFrames more. Items are addressed from 0 in the castle but from 1 in the save, hence
 * the + 1 in the save checks.
 */
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle.Chooser;

/// <summary>The chooser's preview on the real castle's items, built in style 0, one kind a row.</summary>
public class ChooserPreviewTests
{
    /// <summary>Frames from the chooser's opening until its panel shows, and into the tint's first swing.</summary>
    const int PanelFrames = 14, TintFrames = 18;

    // room, item (0-based), its kind
    public static readonly TheoryData<int, int, string> Kinds = new()
    {
        { 0, 0, nameof(ItemAnim) },
        { 0, 1, nameof(ItemDesignAnim) },
        { 0, 2, nameof(ItemFadeIn) },
        { 0, 3, nameof(ItemFadeOut) },
        { 2, 0, nameof(ItemSingleAnim) },
        { 2, 2, nameof(Item_group) },
        { 1, 0, nameof(ItemFixedSelected) },
        { 1, 1, nameof(ItemSelectSingleAnim) },
        { 1, 2, nameof(ItemSelect) },
        { 1, 3, nameof(ItemSelectWithDiffEffect) },
        { 1, 4, nameof(Item_Select_Group) },
        { 2, 3, nameof(Item_Select_GroupWIthStage) },
    };

    /// <summary>
    /// Writes an unlock record for each item of the layout. The save counts from 1, so room 0, item
    /// 0 becomes roomID 1, itemID 1.
    /// </summary>
    static CastleGame BuiltCastle() => new(save: d =>
    {
        for (int r = 0; r < CastleLayout.Rooms.Count; r++)
            for (int i = 0; i < CastleLayout.Rooms[r].Items.Count; i++)
                d.unlockItemInfo.Add(new ItemUnlockInfo { roomID = r + 1, itemID = i + 1, selectIndex = 0 });
    });

    /// <summary>The item's shown sprites that wear one of its style or unbuilt pictures.</summary>
    static List<SpriteRenderer> Shown(ItemAnim item)
    {
        // Cuts the last word off the unbuilt picture's path. What remains is the prefix shared by
        // the item's pictures, so sprites with other pictures, such as effects, are left out.
        string root = CastleArtPaths.Unbuilt(item.Name)[..^"Unbuilt".Length];
        return item.SceneObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(s => s.IsActiveAndEnabled && s.Sprite?.Name.StartsWith(root) == true).ToList();
    }

    /// <summary>
    /// Passes when the shown sprites all wear the given style and are all tinted or all white. The
    /// variable style0 holds the path of whichever style was asked for.
    /// </summary>
    static void AssertShows(ItemAnim item, int style, bool tinted, string kind, string when)
    {
        var shown = Shown(item);
        // Needed because All is true on an empty list: an item that had vanished would pass the
        // checks below.
        Assert.True(shown.Count > 0, $"{kind} {when}: nothing of the item shows");
        var style0 = CastleArtPaths.Style(item.Name, style);
        Assert.True(shown.All(s => s.Sprite!.Name == style0), $"{kind} {when}: shows {string.Join(", ", shown.Select(s => s.Sprite!.Name))}, not style {style} alone");
        if (tinted) Assert.True(shown.All(s => s.Color.R < 0.97f), $"{kind} {when}: a shown sprite is not tinted ({string.Join(", ", shown.Select(s => s.Color.R))})");
        else Assert.True(shown.All(s => s.Color == Color.White), $"{kind} {when}: a shown sprite is not white");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_held_item_previews_each_picked_style_with_its_tint_and_a_confirm_keeps_it_in_white(int room, int index, string kind)
    {
        using var c = BuiltCastle();
        var item = CastleManager.Instance!.GetItem(room, index)!;
        // Ties the table to the castle's layout: if an item moves or changes kind, the row fails
        // here instead of testing the wrong kind.
        Assert.Equal(kind, item.GetType().Name);
        // A real hold sets this flag before the chooser opens; here the chooser is opened
        // directly, so the test sets it.
        GlobalVariables.UnderChangeItemControl = true;
        c.Hud.ShowChangeItemUI(item.Transform, false);
        c.Host.Step(PanelFrames);
        var panel = c.Hud.SelectItemUI!.GetComponent<SelectItemUIManager>()!;
        Assert.True(c.Hud.GetSelectItemUIStatu(), kind + ": the chooser did not open");
        c.Host.Step(TintFrames);
        AssertShows(item, 0, true, kind, "at opening");

        // The third picture is style 2, as styles count from 0.
        panel.SelectThirdImage();
        c.Host.Step(TintFrames);
        AssertShows(item, 2, true, kind, "after picking style 2");

        panel.ConfirmBtnClick();
        // Waiting as long as before gives a tint that was not stopped time to show as a colour
        // other than white.
        c.Host.Step(TintFrames);
        AssertShows(item, 2, false, kind, "after the confirm");
        Assert.Equal(2, UserDataManager.Instance.GetItemUnlockInfo(room + 1, index + 1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cancel_puts_the_saved_style_back_in_white(int room, int index, string kind)
    {
        using var c = BuiltCastle();
        var item = CastleManager.Instance!.GetItem(room, index)!;
        GlobalVariables.UnderChangeItemControl = true;
        c.Hud.ShowChangeItemUI(item.Transform, false);
        c.Host.Step(PanelFrames);
        var panel = c.Hud.SelectItemUI!.GetComponent<SelectItemUIManager>()!;
        // Picks style 1 without confirming, so that the cancel has a change to undo.
        panel.SelectSecondImage();
        c.Host.Step(TintFrames);

        panel.CancelBtnClick();
        c.Host.Step(TintFrames);
        AssertShows(item, 0, false, kind, "after the cancel");
        Assert.Equal(0, UserDataManager.Instance.GetItemUnlockInfo(room + 1, index + 1));
    }

    [Theory]
    // room, item, whether a hold opens the chooser
    [InlineData(0, 1, true)]
    // The bookshelf's saved index is its stage: a restyle would move it to another stage.
    [InlineData(2, 1, false)]
    public void A_hold_opens_the_chooser_on_a_built_item_unless_its_saved_index_is_a_stage(int room, int index, bool opens)
    {
        using var c = BuiltCastle();
        var item = CastleManager.Instance!.GetItem(room, index)!;
        int shownBefore = Shown(item).Count;
        item.Press();
        // One second, well past the 0.7 s at which a hold opens the chooser.
        c.Host.Step(60);
        Assert.Equal(opens, c.Hud.GetSelectItemUIStatu());
        if (!opens)
        {
            item.MouseUp();
            Assert.False(GlobalVariables.UnderChangeItemControl);
            // The refused hold must leave the item looking as before. The count is compared, not
            // the style, since this item's saved index is a stage.
            Assert.Equal(shownBefore, Shown(item).Count);
        }
    }
}
