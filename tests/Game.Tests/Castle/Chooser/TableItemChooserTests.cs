/*
 * Tests how holding an item of the item table opens the style panel and moves the HUD buttons.
 * TableItem builds the item on a fresh ChooserCastle, with or without an ItemSelect, and steps one
 * frame before the test acts. One test then presses the item and waits, the other calls the HUD
 * directly, and both read the button places after PassSlide.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;

namespace Hearthmere.Game.Tests.Castle.Chooser;

/// <summary>The chooser opened by a hold on an item of the item table.</summary>
public class TableItemChooserTests
{
    /// <summary>A table item of row 1 (three style pictures), with an <see cref="ItemSelect"/> when asked.</summary>
    static Item TableItem(ChooserCastle c, bool withSelect, out ItemSelect? select)
    {
        var o = new SceneObject("TableLamp");
        // Kept inactive until itemID and the style lists are filled, so activation meets a
        // complete item.
        o.SetActive(false);
        o.AddComponent<SpriteRenderer>();
        var item = o.AddComponent<Item>();
        item.itemID = 1;
        select = null;
        if (withSelect)
        {
            select = o.AddComponent<ItemSelect>();
            for (int k = 0; k < 3; k++)
            {
                select.imageArray.Add(new SceneObject("Style" + k, o.Transform));
                select.iconImageArray.Add(c.Host.Resources.LoadSprite("Textures/Icons/scroll"));
            }
        }
        o.SetActive(true);
        c.Host.Step();
        return item;
    }

    [Fact]
    public void A_hold_opens_the_panel_on_the_objects_ItemSelect_at_0_7_s_and_slides_the_lower_buttons_out()
    {
        using var c = new ChooserCastle();
        var item = TableItem(c, withSelect: true, out var select);
        Assert.Equal(new[] { "rest", "rest", "rest", "rest" }, c.Game.Places()[..4]);
        item.DealPress();
        int frames = c.Host.StepUntil(() => c.Hud.GetSelectItemUIStatu(), 60, "the chooser");
        // The clock runs 60 frames a second, so the 0.7 s hold is 42 frames.
        Assert.Equal(42, frames);
        Assert.Same(select, c.Panel.selectItem);
        Assert.Same(select!.iconImageArray[2], c.Panel.imageArray[2]!.Sprite);

        c.Game.PassSlide();
        var places = c.Game.Places();
        Assert.Equal(new[] { "rest", "rest", "rest", "rest" }, places[..4]);
        Assert.All(places[4..], p => Assert.True(p is "hidden" or "off", string.Join(" ", places)));
        // The check above would also accept nothing but "off", so at least one button has to be
        // "hidden".
        Assert.Contains("hidden", places[4..]);
    }

    [Fact]
    public void A_table_item_without_an_ItemSelect_opens_nothing_and_leaves_the_buttons()
    {
        using var c = new ChooserCastle();
        var item = TableItem(c, withSelect: false, out _);
        var before = c.Game.Places();
        c.Hud.ShowChangeItemUI(item, false);
        c.Game.PassSlide();
        Assert.False(c.Hud.GetSelectItemUIStatu());
        Assert.Equal(before, c.Game.Places());
    }
}
