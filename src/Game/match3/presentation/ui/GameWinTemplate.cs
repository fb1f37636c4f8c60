/*
 * Builds the object tree of the win dialog in code and stores its parts in the fields of the
 * GameWinDlg component. Build starts from the shared dialog frame, hangs the totals bar from the
 * root, and puts the wells, buttons and fire ball on the panel, so positions in the two groups are
 * measured from different parents. Total and Won each return a picture's transform with its count
 * text, which fills two dialog fields in one assignment. Marker makes points with nothing to draw.
 * The amounts won are not known here; only the layout and the button listeners are set.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The template "Prefabs/Dialogs/GameWinDlg": the common panel with the coins and scrolls won in two
/// wells, the collect and double-reward buttons and the fire ball; above it, the running totals of
/// coins and scrolls and the lives with their clock, where the flights end.
/// </summary>
public static class GameWinTemplate
{
    public const string ClockSprite = "Textures/LevelEnd/clock";
    public const string VideoSprite = "Textures/LevelEnd/video";
    public const string FireBallSprite = "Textures/LevelEnd/fireball";
    public const string UnlimitedSprite = "Textures/LevelEnd/unlimited";
    public const string CoinSprite = "Textures/Elements2/icon-01jinbi", ScrollSprite = "Textures/Icons/scroll", HeartSprite = "Textures/Elements2/heart";
    public const string PlateSprite = "Textures/HardChangeUI/tishidi", WellSprite = "Textures/HardChangeUI/tongyongxiaoban2";
    public const string CollectKey = "GameWinDlg_Collect", DoubleKey = "GameWinDlg_Double";

    /// <summary>
    /// Relies on the shared frame carrying a GameWinDlg component and a child with the panel's
    /// name; both are dereferenced without a check, so a change to that frame can break this
    /// method. Returns the root with its fields filled.
    /// </summary>
    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = DialogTemplates.Build(host, DialogType.GameWinDlg, typeof(GameWinDlg), parent);
        var dialog = root.GetComponent<GameWinDlg>()!;
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        // Nothing closes this dialog but its own way out.
        panel.Find(DialogTemplates.CloseName)?.SceneObject.SetActive(false);

        // The totals bar along the top of the screen.
        var bar = Sliced("Totals", root.Transform, new Vector2(0, 300), new Vector2(760, 96), Pic(PlateSprite));
        (dialog.GoldIcon, dialog.coinNumTipText) = Total(bar.Transform, "Gold", -250, Pic(CoinSprite));
        (dialog.ScrollIcn, dialog.scrollNumTipText) = Total(bar.Transform, "Scroll", 0, Pic(ScrollSprite));
        // The life count and the unlimited sign are children of the heart and move with it, while
        // the clock and its time are children of the bar.
        var heart = Add<Image>("Life", bar.Transform, new Vector2(210, 0), new Vector2(76, 76));
        heart.Sprite = Pic(HeartSprite);
        heart.RaycastTarget = false;
        dialog.LiftNum = Label("LiftNum", heart.Transform, new Vector2(0, 2), new Vector2(70, 50), 32, Light);
        var clock = Add<Image>("Clock", bar.Transform, new Vector2(270, 0), new Vector2(44, 44));
        clock.Sprite = Pic(ClockSprite);
        clock.RaycastTarget = false;
        dialog.LifeTime = Label("LifeTime", bar.Transform, new Vector2(336, 0), new Vector2(100, 50), 30, Light);
        var unlimited = Add<Image>("UnLimited", heart.Transform, Vector2.Zero, new Vector2(56, 32));
        unlimited.Sprite = Pic(UnlimitedSprite);
        unlimited.RaycastTarget = false;
        // Starts hidden, so the heart shows its number first; the dialog gets the object itself
        // and can switch it on.
        unlimited.SceneObject.SetActive(false);
        dialog.UnLimited = unlimited.SceneObject;
        // The end points are the total icons themselves, not copies of their positions, so moving
        // an icon in the bar also moves the place where its flights end.
        dialog.coinEndPos = dialog.GoldIcon;
        dialog.scrollEndPos = dialog.ScrollIcn;

        // What was won, each in a well: the picture is where its flights leave from.
        (dialog.coinStartPos, dialog.coinNumText) = Won(panel, "Coin", -130, Pic(CoinSprite), Pic(WellSprite));
        (dialog.scrollStartPos, dialog.scrollNumText) = Won(panel, "Scroll", 130, Pic(ScrollSprite), Pic(WellSprite));
        // Each midpoint is a child of the panel like the start pictures, so its coordinates are
        // the panel's and it moves with the panel.
        dialog.coinMidPoint = Marker("CoinMid", panel, new Vector2(-380, 210));
        dialog.scrollMidPoint = Marker("ScrollMid", panel, new Vector2(260, 240));

        // Both buttons take their x from the same constant with opposite signs, so they stay
        // mirrored about the panel's centre when it changes.
        var collect = Sliced("CollectBtn", panel, new Vector2(GameWinDlg.CollectBesideOfferX, -150), new Vector2(240, 86), Pic("Textures/HardChangeUI/button_tongyong"));
        collect.RaycastTarget = true;
        collect.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.StartCollect);
        dialog.CollectBtn = collect.RectTransform;
        KeyedLabel.Add("Text", collect.Transform, new Vector2(0, 4), new Vector2(220, 60), 36, Light, CollectKey);

        var twice = Sliced("DoubleReward", panel, new Vector2(-GameWinDlg.CollectBesideOfferX, -150), new Vector2(240, 86), Pic("Textures/HardChangeUI/button_tongyong2"));
        twice.RaycastTarget = true;
        // The group sits on the button's own object, so it covers the video picture and the label
        // below it too.
        twice.SceneObject.AddComponent<CanvasGroup>();
        var offer = twice.SceneObject.AddComponent<Button>();
        offer.OnClick.AddListener(dialog.ClickDoubleReward);
        dialog.DoubleReward = offer;
        var video = Add<Image>("Video", twice.Transform, new Vector2(-70, 4), new Vector2(60, 60));
        video.Sprite = Pic(VideoSprite);
        // The picture lies on top of the button, so it must not take the touch meant for it.
        video.RaycastTarget = false;
        KeyedLabel.Add("Text", twice.Transform, new Vector2(30, 4), new Vector2(150, 60), 36, Light, DoubleKey);

        // Beside the title, clear of the panel's rounded frame.
        var fire = Add<Image>("FireBall", panel, new Vector2(150, 155), new Vector2(72, 72));
        fire.Sprite = Pic(FireBallSprite);
        fire.RaycastTarget = false;
        // Hidden until something switches it on through the dialog's FireBall field.
        fire.SceneObject.SetActive(false);
        dialog.FireBall = fire.SceneObject;
        return root;
    }

    /// <summary>
    /// Places one icon and its number around x on the bar. For the coins x is -250: the icon is
    /// centred at -310 and the 130-wide number box at -180, so it spans -245 to -115. The text is
    /// left-aligned, so a longer number grows away from the icon.
    /// </summary>
    static (Transform Icon, Text Count) Total(Transform bar, string name, float x, Sprite? sprite)
    {
        var icon = Add<Image>(name + "Icon", bar, new Vector2(x - 60, 0), new Vector2(70, 70));
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        var count = Label(name + "Total", bar, new Vector2(x + 70, 0), new Vector2(130, 56), 36, Light);
        count.Alignment = Alignment.MiddleLeft;
        count.Value = "0";
        return (icon.Transform, count);
    }

    /// <summary>
    /// Places one prize around x on the panel. The well goes in first, so the picture and number,
    /// added after it, draw over it. With the well centred at 20 and 190 high it spans -75 to 115,
    /// which holds both the picture (-15 to 95) and the number (-73 to -17).
    /// </summary>
    static (Transform Start, Text Count) Won(Transform panel, string name, float x, Sprite? sprite, Sprite? well)
    {
        Sliced(name + "Well", panel, new Vector2(x, 20), new Vector2(190, 190), well);
        var start = Add<Image>(name + "StartPos", panel, new Vector2(x, 40), new Vector2(110, 110));
        start.Sprite = sprite;
        start.RaycastTarget = false;
        var count = Label(name + "Num", panel, new Vector2(x, -45), new Vector2(180, 56), 44, Ink);
        return (start.Transform, count);
    }

    /// <summary>
    /// An object with a position and no picture, for a point that is only read.
    /// </summary>
    static Transform Marker(string name, Transform parent, Vector2 at)
    {
        var marker = new SceneObject(name, parent);
        RectTransform.Of(marker).AnchoredPosition = at;
        return marker.Transform;
    }
}
