/*
 * Measures the badges on the shop's row cards against the rim painted around each card. A card is
 * built from its template alone, world bounds are taken for it and for each badge part, and all
 * misplaced parts are gathered before the test fails.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

public class ShopBadgeTests
{
    // Both badges of both row cards, medal and ribbon, keep inside the card's painted rim.
    [Theory]
    [InlineData(ShopTemplate.PackPath)]
    [InlineData(ShopTemplate.CoinPath)]
    public void A_badge_and_its_ribbon_stand_inside_the_cards_rim(string row)
    {
        using var f = new DialogFixture(D.ShopDlg);
        var card = f.Host.Templates.Instantiate(row, null)!;
        var panel = card.GetComponent<ShopSonPanel>()!;
        var edge = Bounds(card);
        // CardRim is in the card's own units, so it is scaled by world width over layout width: a
        // card 400 wide that spans 800 doubles the rim.
        float rim = ShopTemplate.CardRim * (edge.MaxX - edge.MinX) / RectTransform.Of(card).SizeDelta.X;
        var faults = new List<string>();
        foreach (var badge in new[] { panel.bestImage!, panel.mostImage! })
            foreach (var part in new[] { badge, badge.Transform.Find("Label")!.SceneObject })
            {
                var b = Bounds(part);
                if (b.MinX < edge.MinX + rim || b.MaxX > edge.MaxX - rim || b.MinY < edge.MinY + rim || b.MaxY > edge.MaxY - rim)
                    faults.Add($"{badge.Name}/{part.Name} at {b} in {edge}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Taking the extremes of all four corners makes the result independent of corner order.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY) Bounds(SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(o).GetWorldCorners(corners);
        return (corners.Min(p => p.X), corners.Max(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.Y));
    }
}
