using System.Collections;
using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The booster purchase dialog: a pack of three of one booster for coins. Opened with a
/// <see cref="DropType"/> by the level-start dialog (area bomb, colour bomb, double bee), to which it
/// hands back, and by the level display's buy buttons (spoon, hammer, glove), whose buttons it
/// refreshes. Without enough coins it opens the shop.
/// </summary>
public class BuyInGameDlg : BaseDialog, IDialogLayout
{
    public const int PackSize = 3;
    public const string TintProperty = "_TintColor";
    public const float GlowAlpha = 0.5f;
    public const float GlowInSeconds = 3f;
    /// <summary>The shop's origin tag outside the castle and in it.</summary>
    public const string ShopTagInLevel = "BuyInEnterGamePlay", ShopTagInCastle = "BuyInGameSceneBooster";
    public const string PicturePrefix = "Textures/Elements2/";

    public static BuyInGameDlg? Instance => EngineHost.Current?.State.Find<BuyInGameDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => BuyInGameTemplate.Build(host, parent);

    public DropType buyIndex;
    public int buyItemNumber = PackSize;
    public int coinCostNumber;
    public LocalizationText? titleText, itemDescriptionText;
    public Image? itemImage;
    public Text? coinCost;
    public SceneObject? effect1, effect2;

    /// <summary>Title key, description key and analytics item of each booster, by <see cref="DropType"/> − 1.</summary>
    public static readonly (string Title, string Description, string Item)[] Offers =
    {
        ("BuyInGameDlg_Bomb", "BuyInGameDlg_BombDetails", "TNT"),
        ("BuyInGameDlg_Crown", "BuyInGameDlg_CrownDetails", "Crown"),
        ("BuyInGameDlg_DoubleBees", "BuyInGameDlg_DoubleBeesDetails", "Bee"),
        ("BuyInGameDlg_Spoon", "BuyInGameDlg_SpoonDetails", "Spoon"),
        ("BuyInGameDlg_MagicMallet", "BuyInGameDlg_MagicMalletDetails", "Hammer"),
        ("BuyInGameDlg_Glove", "BuyInGameDlg_GloveDetails", "Glove"),
    };

    static bool OnOffer(DropType type) => type is >= DropType.AreaBomb and <= DropType.Glove;

    static bool BeforeLevel(DropType type) => type is >= DropType.AreaBomb and <= DropType.DoubleBee;

    float HidingSeconds => hidingAnimation?.Length ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        SceneObject.SetActive(true);
        buyIndex = obj is DropType type ? type : DropType.None;
        buyItemNumber = PackSize;
        if (OnOffer(buyIndex))
        {
            if (itemImage != null) itemImage.Sprite = Host.Resources.LoadSprite(PicturePrefix + buyIndex);
            var offer = Offers[(int)buyIndex - 1];
            titleText?.SetKeyString(offer.Title);
            itemDescriptionText?.SetKeyString(offer.Description);
            coinCostNumber = GeneralConfig.ItemBuyPrice[(int)buyIndex - 1];
        }
        else
        {
            // Nothing to sell: the dialog would show an empty picture under its bare name.
            DebugUtils.LogError(DebugType.UI, "BuyInGameDlg opened without a booster (" + (obj ?? "nothing") + ").");
            CloseAfterOpening();
            return;
        }
        if (coinCost != null) coinCost.Value = coinCostNumber.ToString(CultureInfo.InvariantCulture);
        StartRoutine(GlowIn());
    }

    IEnumerator GlowIn()
    {
        yield return null;
        foreach (var material in GlowMaterials())
        {
            material.SetColor(TintProperty, material.GetColor(TintProperty).WithAlpha(0f));
            FadeTint(material, GlowAlpha, GlowInSeconds);
        }
    }

    /// <summary>The materials with a tint under the two glows, the first glow's first.</summary>
    public IEnumerable<Material> GlowMaterials()
    {
        foreach (var effect in new[] { effect1, effect2 })
        {
            if (effect == null || effect.IsDestroyed) continue;
            foreach (var renderer in effect.GetComponentsInChildren<Renderer>(true))
                if (renderer.Material.HasProperty(TintProperty)) yield return renderer.Material;
        }
    }

    static void FadeTint(Material material, float alpha, float seconds)
    {
        Tweens.Kill(material);
        material.ColorTo(TintProperty, material.GetColor(TintProperty).WithAlpha(alpha), seconds).SetTarget(material);
    }

    /// <summary>Buys the pack when the coins reach its price, else opens the shop.</summary>
    public void BuyBtnCLick()
    {
        if (!OnOffer(buyIndex)) return;
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.coin < coinCostNumber)
        {
            bool castle = Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName;
            DialogManagerTemp.Instance?.OpenShopDlg(castle ? ShopTagInCastle : ShopTagInLevel);
            return;
        }
        save.coin -= coinCostNumber;
        AddToStock(save, buyIndex, buyItemNumber);
        manager.Save();
        AnalyticsService.ItemBought(Offers[(int)buyIndex - 1].Item, buyItemNumber, coinCostNumber / 3);
        LowCoinReport.Send(manager, save);
        if (BeforeLevel(buyIndex))
        {
            BtnCloseClicked();
            save.boosterPurchaseData[(int)buyIndex - 1] += buyItemNumber;
            DialogManagerTemp.Instance?.ShowDialog(DialogType.EnterGameDlg);
        }
        else
        {
            GameSceneUIManager.Instance?.ShowItem();
            BtnCloseClicked();
        }
    }

    static void AddToStock(UserData save, DropType type, int amount)
    {
        switch (type)
        {
            case DropType.AreaBomb: save.bombNumber += amount; break;
            case DropType.ColorBomb: save.rainBowBallNumber += amount; break;
            case DropType.DoubleBee: save.doubleBeesNumber += amount; break;
            case DropType.Spoon: save.malletNumber += amount; break;
            case DropType.Hammer: save.magicMalletNumber += amount; break;
            case DropType.Glove: save.gloveNumber += amount; break;
        }
    }

    /// <summary>Closes without buying; a pre-level booster hands back to the level-start dialog once the dialog has gone.</summary>
    public void BtnCloseClicked()
    {
        foreach (var material in GlowMaterials())
        {
            material.SetColor(TintProperty, material.GetColor(TintProperty).WithAlpha(GlowAlpha));
            FadeTint(material, 0f, HidingSeconds);
        }
        if (BeforeLevel(buyIndex)) StartRoutine(BackToLevelStart());
        Close(true);
    }

    IEnumerator BackToLevelStart()
    {
        yield return Wait.Seconds(HidingSeconds);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.EnterGameDlg);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    /// <summary>Closes this dialog through the dialog manager.</summary>
    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.BuyInGameDlg, isAnim);
}
