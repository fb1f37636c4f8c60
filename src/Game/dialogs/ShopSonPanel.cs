using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>One row of the shop: title, picture, coins, price and buy button; a pack row also its goods icons.</summary>
public class ShopSonPanel : BaseUI
{
    public const string PicturePrefix = "Textures/Elements2/";
    public const float BadgeDelaySeconds = 0.4f;
    public const string PriceMissing = "Error";
    /// <summary>The goods icons' pictures by goods type 1 to 6.</summary>
    public static readonly string[] GoodsPictures =
    {
        "Textures/Shop/zhadantong", "Textures/Shop/huangguan", "Textures/Shop/shuangmifeng",
        "Textures/Shop/shaozi", "Textures/Shop/chuizi", "Textures/Shop/shoutao",
    };

    public LocalizationText? nameText;
    public Image? image;
    public Text? goldText, costText;
    public ShopConfigData shopdata = new();
    public Transform? goodsGrid, goodsGrid2;
    /// <summary>The template of one goods icon, with the children "Image" and "Text".</summary>
    public SceneObject? goodsItem;
    public SceneObject? bestImage, mostImage;
    public int id;

    /// <summary>Fills the panel from a row.</summary>
    public void Enter(ShopConfigData row)
    {
        SceneObject.SetActive(true);
        nameText?.SetKeyString(row.Name);
        id = row.ID;
        if (image != null)
        {
            var sprite = Host.Resources.LoadSprite(PicturePrefix + row.ImageName);
            image.Sprite = sprite;
            image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
        Show();
        if (goldText != null) goldText.Value = row.GoldNum.ToString(CultureInfo.InvariantCulture);
        shopdata = row;
        if (costText != null)
        {
            var price = Purchaser.Instance?.GetProductPrice(row.ID) ?? "";
            costText.Value = price.Length == 0 ? PriceMissing : price;
        }
        if (row.IsPack == 1) AddGoods(row.Goods);
    }

    void AddGoods(string goods)
    {
        if (goodsItem == null) return;
        // The first row takes what fits side by side; the rest go on the second.
        foreach (var (i, type, count) in GoodsString.Entries(goods))
        {
            var parent = i < ShopTemplate.GoodsPerRow ? goodsGrid : goodsGrid2;
            if (parent == null || SceneObject.Instantiate(goodsItem, parent) is not { } icon) continue;
            icon.SetActive(true);
            if (icon.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text) text.Value = GoodsLabel(type, count);
            if (type is >= 1 and <= 6 && icon.Transform.Find("Image")?.SceneObject.GetComponent<Image>() is { } picture)
                picture.Sprite = Host.Resources.LoadSprite(GoodsPictures[type - 1]);
        }
    }

    /// <summary>Unlimited-life minutes as the time they last ("4:00:00"), other goods as "x" and the count.</summary>
    public static string GoodsLabel(int type, int count) => type == GoodsString.UnlimitedLifeMinutes
        ? RewardItem.Label(new RewardInfo { rewardType = RewardType.Life, rewardNum = count })
        : "x" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The badges: "most popular" on row 5 and "best value" on row 1, each 0.4 s on and only where the
    /// panel's grandparent is set active (the page it shows on); every other row has none.
    /// </summary>
    public void Show()
    {
        bool onPage = Transform.Parent?.Parent is { } page && page.SceneObject.ActiveSelf;
        switch (id)
        {
            case 5:
                bestImage?.SetActive(false);
                if (onPage && mostImage != null) Framework.Timer.Schedule(this, BadgeDelaySeconds, () => mostImage.SetActive(true));
                break;
            case 1:
                if (onPage && bestImage != null) Framework.Timer.Schedule(this, BadgeDelaySeconds, () => bestImage.SetActive(true));
                mostImage?.SetActive(false);
                break;
            default:
                bestImage?.SetActive(false);
                mostImage?.SetActive(false);
                break;
        }
    }

    public void BuyBtnClicked()
    {
        if (ShopDlg.Instance is not { } shop) return;
        shop.ActiveLoading();
        shop.Purchase(shopdata.ID, shopdata.Name);
    }
}
