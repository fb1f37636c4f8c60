/*
 * Lays out the lives dialog as scene objects and stores in GetLifeDlg's fields the parts that its
 * methods change later. Build takes the root, the dialog component and the panel from the shared
 * dialog template, fills the panel and ties its buttons to the dialog's handlers. What depends on
 * the save, such as the number, the time and the two text lines, is left to GetLifeDlg.Show and
 * Update.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/GetLifeDlg": the common panel with the glowing heart and its number
/// (or the unlimited mark) on the left, the time to the next life on the right, the line under them
/// and the ask, refill and video buttons.
/// </summary>
public static class GetLifeTemplate
{
    public const string HeartSprite = "Textures/Elements2/heart", CoinSprite = "Textures/Elements2/icon-01jinbi";
    public const string AskSprite = "Textures/HardChangeUI/button_tongyong2", RefillSprite = "Textures/HardChangeUI/button_tongyong";
    public const string VideoSprite = "Textures/ButtonIcon/btn_play";
    public const string AskKey = "GetLifeDlg_Ask", RefillKey = "GetLifeDlg_Refill", VideoKey = "GetLifeDlg_Video";
    static readonly Vector2 ButtonSize = new(240, 92);
    /// <summary>
    /// The two buttons stand 280 apart and are 240 wide, so 40 stays free between them.
    /// </summary>
    const float ButtonY = -142, ButtonX = 140;
    /// <summary>The heart's place left of the time lines; with no time line it stands in the middle.</summary>
    public const float HeartX = -150, HeartY = 46;

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<GetLifeDlg>(host, DialogType.GetLifeDlg, parent);
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        DialogTemplates.BindClose(root, () => dialog.Close(true));

        // The glow ends above the lower line so its sparkles stay off the text.
        var glow = Picture("LifeEffect", panel, new Vector2(HeartX, HeartY), new Vector2(200, 200), Pic(BoosterButtonPainter.Glow));
        dialog.lifeEffect = glow.SceneObject;
        // Heart and glow share a parent and a place because GetLifeDlg.PlaceHeart writes one local
        // X to both. The number and the unlimited mark hang on the heart, so they move with it.
        dialog.lifeImage = Picture("LifeImage", panel, new Vector2(HeartX, HeartY), new Vector2(160, 160), Pic(HeartSprite));
        dialog.lifeImage.PreserveAspect = true;
        dialog.HeartNum = Label("HeartNum", dialog.lifeImage.Transform, new Vector2(0, 2), new Vector2(120, 90), 64, Light);
        var mark = Picture("Wuxian", dialog.lifeImage.Transform, new Vector2(0, 4), new Vector2(104, 104), Pic(CastleHudPainter.Unlimited));
        mark.PreserveAspect = true;
        dialog.wuxian = mark.SceneObject;
        mark.SceneObject.SetActive(false);

        // No key is given here or for the lower line, since ShowDetail picks both by the lives
        // held; the time is a plain label because its text is computed.
        dialog.upContent = KeyedLabel("UpContent", panel, new Vector2(120, 78), new Vector2(300, 50), 30, Ink);
        dialog.timeContent = Label("TimeContent", panel, new Vector2(120, 22), new Vector2(300, 70), 56, Ink);
        dialog.downContent = KeyedLabel("DownContent", panel, new Vector2(0, -66), new Vector2(560, 70), 24, Ink);

        // GetLifeDlg.AdjustBtn puts this button at the refill's place with X negated (140 gives
        // -140), or at X 0 without the refill, so an X changed only here is lost once it runs.
        dialog.askForLifeBtn = KeyedButton(panel, "AskForLifeBtn", new Vector2(-ButtonX, ButtonY), Pic(AskSprite), AskKey, new Vector2(0, 4));
        dialog.askForLifeBtn.OnClick.AddListener(dialog.AskForLife);
        dialog.buyLifeBtn = KeyedButton(panel, "BuyLifeBtn", new Vector2(ButtonX, ButtonY), Pic(RefillSprite), RefillKey, new Vector2(0, 16));
        var price = dialog.buyLifeBtn.Transform;
        Picture("Coin", price, new Vector2(-34, -22), new Vector2(34, 34), Pic(CoinSprite)).PreserveAspect = true;
        // The price comes from the constant that BuyLifeBtnClicked charges, so the two agree.
        Label("Price", price, new Vector2(18, -22), new Vector2(90, 34), 26, Light).Value = GeneralConfig.BuyFullLifeCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        dialog.buyLifeBtn.OnClick.AddListener(dialog.BuyLifeBtnClicked);

        var video = Picture("VideoBtn", panel, new Vector2(250, -36), new Vector2(78, 78), Pic(VideoSprite));
        video.RaycastTarget = true;
        KeyedLabel("Text", video.Transform, new Vector2(0, -50), new Vector2(120, 30), 20, Ink, VideoKey);
        dialog.videoBtn = video.SceneObject.AddComponent<Button>();
        dialog.videoBtn.OnClick.AddListener(dialog.WatchAdsForlife);
        // Starts hidden; ShowVideoButton, run by Show and each Update, switches it on while a
        // video is loaded.
        video.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The caller shifts the text: 16 up on the refill button leaves room for the coin and price at
    /// -22.
    /// </summary>
    static Button KeyedButton(Transform panel, string name, Vector2 at, Sprite? sprite, string key, Vector2 textAt)
    {
        var back = Sliced(name, panel, at, ButtonSize, sprite);
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, textAt, new Vector2(ButtonSize.X - 30, 44), 30, Light, key);
        return back.SceneObject.AddComponent<Button>();
    }
}
