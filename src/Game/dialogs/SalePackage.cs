using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>A built sale pack: its discount, its coins, the count of each booster and the unlimited minutes.</summary>
public class SalePackage : Component
{
    /// <summary>The discount badge's word, under the percent: "OFF" in English.</summary>
    public const string OffKey = "SaleDlg_Off";

    public Text? off, Bomb, ColorBomb, DoubleBee, Spoon, Hammar, Glove, Gold, Heart;

    /// <summary>The texts of a sale row; a cell whose text stays empty is hidden, so the pack shows what it holds.</summary>
    public void UpdateInfo(ShopConfigData data)
    {
        foreach (var t in Cells) if (t != null) t.Value = "";
        foreach (var (_, type, count) in GoodsString.Entries(data.Goods))
        {
            string n = count.ToString(CultureInfo.InvariantCulture);
            switch (type)
            {
                case GoodsString.UnlimitedLifeMinutes: Set(Heart, n + "m"); break;
                case 1: Set(Bomb, "X" + n); break;
                case 2: Set(ColorBomb, "X" + n); break;
                case 3: Set(DoubleBee, "X" + n); break;
                case 4: Set(Spoon, "X" + n); break;
                case 5: Set(Hammar, "X" + n); break;
                case 6: Set(Glove, "X" + n); break;
            }
        }
        if (data.GoldNum > 0) Set(Gold, data.GoldNum.ToString(CultureInfo.InvariantCulture));
        if (data.IsPack > 0) Set(off, data.IsPack.ToString(CultureInfo.InvariantCulture) + "%\n" + LanguageConfig.GetString(OffKey));
        foreach (var t in Cells)
            if (t?.Transform.Parent is { } cell) cell.SceneObject.SetActive(t.Value.Length > 0);
    }

    Text?[] Cells => [off, Bomb, ColorBomb, DoubleBee, Spoon, Hammar, Glove, Gold, Heart];

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
