namespace Hearthmere.Dialogs;

/// <summary>One row of the shop or the sale table; also what a purchase's outcome carries.</summary>
public sealed class ShopConfigData
{
    /// <summary>The row's position + 1.</summary>
    public int ID;
    /// <summary>Shop: 1 also shows the row on the first page.</summary>
    public int FirstEnterShow;
    /// <summary>Shop: 0 coins, 1 pack, other values a pack product that is not shown. Sale: the discount in percent.</summary>
    public int IsPack;
    /// <summary>Language key of the row's title, and the purchase's name in analytics.</summary>
    public string Name = "";
    public int GoldNum;
    /// <summary>The row's picture, under "Textures/Elements2/".</summary>
    public string ImageName = "";
    /// <summary>What the row grants besides coins, as a goods string.</summary>
    public string Goods = "";
    /// <summary>The price, a decimal number in the store's currency.</summary>
    public string CostMoney = "";
}
