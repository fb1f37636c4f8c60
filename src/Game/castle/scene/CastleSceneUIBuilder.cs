using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// Builds the castle HUD's object tree: the top row of counters (lives with their clock, coins,
/// scrolls) and the settings button, the lower buttons (inbox, sale, tasks, play), each with its
/// hidden place "EndPos" off the screen's edge, the letterbox bars, the input mask, the arrows and
/// the templates of the bubbles and the flying scroll.
/// </summary>
public static class CastleSceneUIBuilder
{
    public const string CanvasName = "CastleSceneCanvas";
    /// <summary>The HUD's own object, which the flat camera's interface test finds by this name.</summary>
    public const string ObjectName = "CastleSceneMainUI";
    public const string PlotBubblePath = "Prefabs/CastleScene/PlotBubble";
    public const string BubblePath = "Prefabs/CastleScene/Bubble";
    public const string FlyScrollPath = "Prefabs/CastleScene/FlyScroll";
    /// <summary>How far the top buttons rise and the lower ones sink to hide.</summary>
    public const float TopHide = 170f, BottomHide = -230f;
    const float BarHeight = 96f;
    /// <summary>The life count's box on the heart: its width, and how far above the heart's middle it stands.</summary>
    public const float LifeCountWidth = 60f, LifeCountLift = 2f;
    static readonly Color Light = new(1f, 0.97f, 0.88f);
    static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static void RegisterTemplates(EngineHost host)
    {
        host.Templates.Register(PlotBubblePath, parent => PlotBubbleTemplate(host, parent));
        host.Templates.Register(BubblePath, parent => BubbleTemplate(host, parent));
        host.Templates.Register(FlyScrollPath, parent =>
        {
            var image = new SceneObject("FlyScroll", parent).AddComponent<Image>();
            image.Sprite = host.Resources.LoadSprite("Textures/Icons/scroll");
            image.RectTransform.SizeDelta = new Vector2(56, 56);
            image.RaycastTarget = false;
            return image.SceneObject;
        });
        SelectItemUIBuilder.RegisterTemplates(host);
    }

    // Both bubbles stand on their lower-left corner, which their placement puts by the speaker's head.
    // The characters' head point is at face height, so the plot bubble's picture stands PlotBubbleLift
    // above that corner: its tail ends over the speaker's hair and the body clears the faces around.
    public const float PlotBubbleLift = 36f;

    /// <summary>The language key of the sale button's word.</summary>
    public const string SaleKey = "CastleScene_Sale";

    static SceneObject PlotBubbleTemplate(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("PlotBubble", parent);
        var rect = RectTransform.Of(root);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(128, 104 + PlotBubbleLift);
        var plate = Add<Image>("Plate", root.Transform, new Vector2(0, PlotBubbleLift), new Vector2(128, 104));
        plate.Sprite = host.Resources.LoadSprite(BubblePainter.Plot);
        Corner(plate.RectTransform);
        plate.RaycastTarget = false;
        root.AddComponent<PliotBubbleManager>();
        return root;
    }

    static SceneObject BubbleTemplate(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("Bubble", parent);
        var rect = RectTransform.Of(root);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(300, 120);
        var arrow = Add<Image>("Arrow", root.Transform, Vector2.Zero, new Vector2(30, 22));
        arrow.Sprite = host.Resources.LoadSprite(BubblePainter.Arrow);
        Corner(arrow.RectTransform);
        arrow.RaycastTarget = false;
        var back = Add<Image>("Bg", root.Transform, new Vector2(0, 22), new Vector2(300, 98));
        back.Sprite = host.Resources.LoadSprite(BubblePainter.Body);
        back.Type = ImageType.Sliced;
        Corner(back.RectTransform);
        back.RaycastTarget = false;
        var text = Label("Text", back.Transform, new Vector2(15, 15), 24, Ink, 270);
        Corner(text.RectTransform);
        text.RectTransform.SizeDelta = new Vector2(270, 68);
        text.Alignment = Alignment.MiddleCenter;
        var bubble = root.AddComponent<BubbleManager>();
        (bubble.contentText, bubble.textImag, bubble.arrowImg) = (text, back, arrow);
        return root;
    }

    // Anchored and pivoted at the parent's lower-left corner, so its position is in the bubble's own units.
    static void Corner(RectTransform rect)
    {
        var at = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
    }

    /// <summary>Builds the HUD under a new canvas, hidden buttons and all; its creation moves it under "UI".</summary>
    public static CastleSceneUIManager Build(EngineHost host)
    {
        RegisterTemplates(host);
        var canvas = new SceneObject(CanvasName).AddComponent<Canvas>();
        var obj = new SceneObject(ObjectName, canvas.Transform);
        obj.SetActive(false);
        var ui = obj.AddComponent<CastleSceneUIManager>();
        UILayout.Stretch(RectTransform.Of(obj));
        Sprite Pic(string path) => host.Resources.LoadSprite(path);

        // The letterbox bars first, so every button draws over them.
        ui.topMask = Bar(obj.Transform, "TopMask", top: true);
        ui.bottomMask = Bar(obj.Transform, "BottomMask", top: false);
        ui.upStartPosition = Marker(obj.Transform, "UpStartPosition", 360 + BarHeight / 2);
        ui.upEndPosition = Marker(obj.Transform, "UpEndPosition", 360 - BarHeight / 2);
        ui.downStartPosition = Marker(obj.Transform, "DownStartPosition", -360 - BarHeight / 2);
        ui.downEndPosition = Marker(obj.Transform, "DownEndPosition", -360 + BarHeight / 2);

        // Top row.
        var life = CounterButton(host, obj.Transform, "LifeBtn", new Vector2(-500, 304), "Textures/Elements2/heart", out var lifeCount, out var lifeIcon);
        ui.lifeBtn = life;
        ui.lifeText = lifeCount;
        ui.lifeImage = lifeIcon;
        // On the heart itself, centred as the level-start dialog's lives are, so it pulses with the heart;
        // the box is the heart's width, so a long count shrinks rather than spilling off it.
        lifeCount.Transform.SetParent(lifeIcon.Transform, false);
        lifeCount.RectTransform.AnchoredPosition = new Vector2(0, LifeCountLift);
        lifeCount.RectTransform.SizeDelta = new Vector2(LifeCountWidth, 40);
        lifeCount.FontSize = 28;
        ui.lifeRecoveTimeText = Label("LifeRecoveTimeText", life.Transform, new Vector2(24, 0), 30, Light, 130);
        var unlimited = Add<Image>("UnlimitLifeImage", lifeIcon.Transform, Vector2.Zero, new Vector2(76, 76));
        unlimited.Sprite = Pic(CastleHudPainter.Unlimited);
        unlimited.RaycastTarget = false;
        unlimited.SceneObject.SetActive(false);
        ui.unlimitLifeImage = unlimited;

        var gold = CounterButton(host, obj.Transform, "GlodBtn", new Vector2(-260, 304), "Textures/Elements2/icon-01jinbi", out var coins, out var coinIcon);
        ui.glodBtn = gold;
        ui.coinNumText = coins;
        ui.goldImage = coinIcon;
        Plus(host, gold.Transform);
        var coinEnd = new SceneObject("FlyCoinEndPos", coinIcon.Transform);
        RectTransform.Of(coinEnd);
        ui.flyCoinEndPos = coinEnd;

        var scroll = CounterButton(host, obj.Transform, "ScrollBtn", new Vector2(30, 304), "Textures/Icons/scroll", out var scrolls, out var scrollIcon);
        ui.scrollBtn = scroll;
        ui.scrollNumText = scrolls;
        var flyStart = new SceneObject("FlyScrollStartPos", scroll.Transform);
        RectTransform.Of(flyStart).AnchoredPosition = scrollIcon.RectTransform.AnchoredPosition;
        RectTransform.Of(new SceneObject(CastleSceneUIManager.FlyImageChildName, flyStart.Transform));
        ui.flyScrollStartPos = flyStart;
        DecreaseLabel(host, scroll.Transform);

        var setting = RoundButton(obj.Transform, "SettingBtn", new Vector2(580, 300), new Vector2(92, 92), Pic("Textures/ButtonIcon/btn_settings"));
        ui.settingBtn = setting;
        foreach (var b in new[] { life, gold, scroll, setting }) EndPos(b.Transform, new Vector2(0, TopHide));

        // Lower buttons.
        var inbox = RoundButton(obj.Transform, "InboxBtn", new Vector2(-566, -278), new Vector2(112, 112), Pic(CastleHudPainter.InboxButton));
        ui.inboxBtn = inbox;
        var sale = RoundButton(obj.Transform, "SaleBtn", new Vector2(-560, -150), new Vector2(150, 76), Pic(CastleHudPainter.SaleButton));
        // The tag is wordless; its word is in the player's language, where the painting leaves room right of the hole.
        GameSceneUIBuilder.KeyedLabel("Word", sale.Transform, new Vector2(15, 2), new Vector2(84, 36), 30, Color.White, SaleKey);
        // The sale button's first child is shown with no sale, the second while one runs.
        var idle = new SceneObject("Idle", sale.Transform);
        RectTransform.Of(idle);
        var running = new SceneObject("Running", sale.Transform);
        RectTransform.Of(running);
        ui.SaleTimeText = Label("SaleTimeText", running.Transform, new Vector2(0, -50), 24, Light, 160);
        ui.SaleBtn = sale;
        sale.SceneObject.SetActive(false);

        var task = RoundButton(obj.Transform, "TaskBtn", new Vector2(316, -266), new Vector2(124, 124), Pic(CastleHudPainter.TaskButton));
        ui.taskBtn = task;
        // On a dark plate over the button's foot: light text on the grass could not be read.
        var captionPlate = Sliced(host, task.Transform, "CaptionPlate", new Vector2(0, -54), new Vector2(124, 38), CastleHudPainter.CounterPlate);
        captionPlate.RaycastTarget = false;
        Label("Caption", task.Transform, new Vector2(0, -53), 24, Light, 116).Value = LanguageConfig.GetString("CastleUI_Tasks");
        var play = RoundButton(obj.Transform, "EnterGameBtn", new Vector2(500, -276), new Vector2(240, 104), Pic("Textures/HardChangeUI/button_ruzhan"));
        play.SceneObject.GetComponent<Image>()!.Type = ImageType.Sliced;
        ui.enterGameBtn = play;
        Label("Caption", play.Transform, new Vector2(0, 24), 26, Light, 200).Value = LanguageConfig.GetString("CastleUI_Level");
        ui.levelNumText = Label("LevelNumText", play.Transform, new Vector2(0, -8), 40, Light, 200);
        foreach (var b in new[] { inbox, task, play }) EndPos(b.Transform, new Vector2(0, BottomHide));
        EndPos(sale.Transform, new Vector2(-260, 0));

        var coming = Sliced(host, obj.Transform, "ComingTip", new Vector2(490, -176), new Vector2(300, 80), "Textures/HardChangeUI/tishidi");
        Label("Text", coming.Transform, Vector2.Zero, 24, Ink, 280).Value = LanguageConfig.GetString("CastleUI_ComingSoon");
        coming.SceneObject.SetActive(false);
        ui.comingTip = coming.SceneObject;

        ui.taskArrow = ArrowOver(host, "TaskArrow", task.Transform, 110);
        ui.transArrow = ArrowOver(host, "TransArrow", play.Transform, 100);

        // The conversation box under the skip button, which stays a button over it.
        DialogUIBuilder.Build(host, obj.Transform);

        var skip = Sliced(host, obj.Transform, "SkipButton", new Vector2(540, 230), new Vector2(170, 70), "Textures/HardChangeUI/button_tongyong2");
        Label("Text", skip.Transform, new Vector2(0, 4), 30, Light, 150).Value = LanguageConfig.GetString("CastleUI_Skip");
        ui.skipButton = skip.SceneObject.AddComponent<Button>();
        skip.SceneObject.SetActive(false);

        var mid = new SceneObject("StageRewardMidPosition", obj.Transform);
        RectTransform.Of(mid).AnchoredPosition = new Vector2(-200, 120);
        ui.stageRewardMidPosition = mid;
        var chest = Add<Image>("StageRewardImage", obj.Transform, Vector2.Zero, new Vector2(72, 72));
        chest.Sprite = Pic(CastleHudPainter.Chest);
        chest.RaycastTarget = false;
        chest.SceneObject.SetActive(false);
        ui.stageRewardImage = chest;

        ui.plotBubble = Template(PlotBubblePath, obj.Transform);
        ui.bubble = Template(BubblePath, obj.Transform);
        ui.flyImage = Template(FlyScrollPath, obj.Transform);

        ui.SelectItemUI = SelectItemUIBuilder.Build(host, obj.Transform).SceneObject;

        // The input mask last: over everything of the HUD.
        var mask = Add<Image>("Mask", obj.Transform, Vector2.Zero, Vector2.Zero);
        UILayout.Stretch(mask.RectTransform);
        mask.Color = Color.Clear;
        mask.SceneObject.SetActive(false);
        ui.Mask = mask.SceneObject;

        life.OnClick.AddListener(ui.LifeBtnClick);
        gold.OnClick.AddListener(ui.GoldBtnClick);
        scroll.OnClick.AddListener(ui.ScrollBtnClick);
        setting.OnClick.AddListener(ui.SettingBtnClick);
        inbox.OnClick.AddListener(ui.InboxBtnClick);
        task.OnClick.AddListener(ui.TaskBtnClick);
        play.OnClick.AddListener(ui.TransBtnClick);
        sale.OnClick.AddListener(ui.SaleBtnClick);

        obj.SetActive(true);
        // Under the lasting interface root the dialogs must stay in front.
        if (obj.Transform.Parent != canvas.Transform) obj.Transform.SetAsFirstSibling();
        return ui;
    }

    static SceneObject? Template(string path, Transform parent)
    {
        var t = SceneObject.Instantiate(path, parent);
        t?.SetActive(false);
        return t;
    }

    static Image Bar(Transform parent, string name, bool top)
    {
        var bar = Add<Image>(name, parent, new Vector2(0, top ? 360 + BarHeight / 2 : -360 - BarHeight / 2), new Vector2(1400, BarHeight));
        bar.Color = new Color(0.05f, 0.03f, 0.06f, 1f);
        bar.RaycastTarget = false;
        return bar;
    }

    static SceneObject Marker(Transform parent, string name, float y)
    {
        var marker = new SceneObject(name, parent);
        RectTransform.Of(marker).AnchoredPosition = new Vector2(0, y);
        return marker;
    }

    static void EndPos(Transform button, Vector2 offset) =>
        RectTransform.Of(new SceneObject(CastleSceneUIManager.EndPosName, button)).AnchoredPosition = offset;

    static Button CounterButton(EngineHost host, Transform parent, string name, Vector2 at, string icon, out Text count, out Image picture)
    {
        var plate = Sliced(host, parent, name, at, new Vector2(210, 64), CastleHudPainter.CounterPlate);
        picture = Add<Image>("Icon", plate.Transform, new Vector2(-92, 2), new Vector2(78, 78));
        picture.Sprite = host.Resources.LoadSprite(icon);
        picture.RaycastTarget = false;
        count = Label("Num", plate.Transform, new Vector2(14, 0), 32, Light, 130);
        return plate.SceneObject.AddComponent<Button>();
    }

    static void Plus(EngineHost host, Transform plate)
    {
        var plus = Add<Image>("Plus", plate, new Vector2(96, 0), new Vector2(44, 44));
        plus.Sprite = host.Resources.LoadSprite("Textures/ButtonIcon/btn_plus");
        plus.RaycastTarget = false;
    }

    static Button RoundButton(Transform parent, string name, Vector2 at, Vector2 size, Sprite picture)
    {
        var image = Add<Image>(name, parent, at, size);
        image.Sprite = picture;
        image.PreserveAspect = true;
        return image.SceneObject.AddComponent<Button>();
    }

    // On the button itself, so the arrow slides away with it when a dialog hides the buttons.
    static SceneObject ArrowOver(EngineHost host, string name, Transform button, float above)
    {
        var arrow = Add<Image>(name, button, new Vector2(0, above), new Vector2(54, 66));
        arrow.Sprite = host.Resources.LoadSprite(CastleHudPainter.Arrow);
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }

    static SceneObject DecreaseLabel(EngineHost host, Transform parent)
    {
        var label = new SceneObject("DecreaseScroll", parent);
        RectTransform.Of(label).AnchoredPosition = new Vector2(0, -50);
        var icon = Add<Image>(DecreaseScroll.ImageName, label.Transform, new Vector2(-30, 0), new Vector2(40, 40));
        icon.Sprite = host.Resources.LoadSprite("Textures/Icons/scroll");
        icon.RaycastTarget = false;
        Label(DecreaseScroll.TextName, label.Transform, new Vector2(20, 0), 28, Light, 80);
        // Hidden first: the label records its place when it is first shown.
        label.SetActive(false);
        label.AddComponent<DecreaseScroll>();
        return label;
    }

    static Image Sliced(EngineHost host, Transform parent, string name, Vector2 at, Vector2 size, string sprite)
    {
        var image = Add<Image>(name, parent, at, size);
        image.Sprite = host.Resources.LoadSprite(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    static T Add<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new() => UILayout.Add<T>(name, parent, at, size);

    static Text Label(string name, Transform parent, Vector2 at, int size, Color color, float width) =>
        GameSceneUIBuilder.Label(name, parent, at, new Vector2(width, size * 1.4f), size, color);
}
