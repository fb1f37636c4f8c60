using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Builds the in-level display's object tree (the left plate with the level, moves and targets, the
/// right plate with the skill bar, the pause button, praise, prompt and cover) and its two templates,
/// the target item "Prefabs/GameScene/Image" and the coin counter "Prefabs/GameScene/Gold".
/// </summary>
public static class GameSceneUIBuilder
{
    public const string CanvasName = "GameSceneCanvas";
    /// <summary>The double-bee display, on the left plate beside the moves.</summary>
    public const string DoubleBeeName = "DoubleBee";
    internal static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    internal static readonly Color Light = new(1f, 0.97f, 0.88f);

    /// <summary>Registers the target item (the display's and the lose dialog's copy) and coin counter templates.</summary>
    public static void RegisterTemplates(EngineHost host)
    {
        host.Templates.Register(GameSceneUIManager.TargetTemplatePath, parent => TargetItem(host, parent));
        host.Templates.Register(GameSceneUIManager.GoldTemplatePath, parent => CoinCounter(host, parent));
        // The lose dialog's well is lower than the display's plate: a smaller icon keeps inside its border.
        host.Templates.Register(GameLoseDlg.TargetTemplatePath, parent => TargetItem(host, parent, LoseIconSize));
    }

    const float TargetIconSize = 100, LoseIconSize = 84;

    static SceneObject TargetItem(EngineHost host, Transform? parent, float iconSize = TargetIconSize)
    {
        // No picture on the root: the first image below it is the icon, the first text its count.
        var root = new SceneObject("Image", parent);
        RectTransform.Of(root).SizeDelta = new Vector2(104, 112);
        var icon = Add<Image>("Icon", root.Transform, new Vector2(0, 16 - (TargetIconSize - iconSize) / 2), new Vector2(iconSize, iconSize));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var count = Label("Num", root.Transform, new Vector2(0, -38), 34, Ink, 100);
        count.Value = "0";
        var tick = Add<Image>(GameSceneUIManager.TickName, root.Transform, new Vector2(0, -36), new Vector2(50, 50));
        tick.Sprite = host.Resources.LoadSprite(LevelHudPainter.Tick);
        tick.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        return root;
    }

    static SceneObject CoinCounter(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("Gold", parent);
        RectTransform.Of(root).SizeDelta = new Vector2(200, 90);
        var coin = Add<Image>("Coin", root.Transform, new Vector2(-50, 0), new Vector2(76, 76));
        coin.Sprite = host.Resources.LoadSprite("Textures/Elements2/icon-01jinbi");
        coin.RaycastTarget = false;
        var count = Label("Num", root.Transform, new Vector2(36, 0), 44, Ink, 120);
        count.Value = "0";
        return root;
    }

    /// <summary>
    /// Builds the display under a new canvas and returns it. Its creation moves it under the lasting
    /// interface root "UI" when that exists; it then goes first there, so the dialogs draw over it.
    /// </summary>
    public static GameSceneUIManager Build(EngineHost host)
    {
        var canvas = new SceneObject(CanvasName).AddComponent<Canvas>();
        var obj = new SceneObject("GameSceneUI", canvas.Transform);
        obj.SetActive(false);
        var ui = obj.AddComponent<GameSceneUIManager>();
        var rect = RectTransform.Of(obj);
        UILayout.Stretch(rect);
        ui.rect = rect;
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);

        // Left plate: level, moves, targets and, at a win, the coins.
        var left = Panel("Left", obj.Transform, new Vector2(-492, 0), new Vector2(256, 560), Pic(LevelHudPainter.SidePlate));
        ui.Left = left.Transform;
        var ribbon = Sliced("LevelRibbon", left.Transform, new Vector2(0, 268), new Vector2(250, 80), Pic("Textures/HardChangeUI/taitou"));
        ui.levelText = KeyedLabel("LevelText", ribbon.Transform, new Vector2(0, 4), new Vector2(220, 54), 36, Light);
        KeyedLabel("MovesCaption", left.Transform, new Vector2(0, 196), new Vector2(220, 42), 28, Ink, GameSceneUIManager.MovesKey);
        var badge = Add<Image>("MovesBadge", left.Transform, new Vector2(0, 112), new Vector2(132, 132));
        badge.Sprite = Pic(LevelHudPainter.MovesBadge);
        badge.RaycastTarget = false;
        ui.moveText = Label("MoveText", badge.Transform, new Vector2(0, 2), 58, Light, 130);
        // Shown by the level controller when the double bee was chosen: every bee flies twice over.
        var doubleBee = Add<Image>(DoubleBeeName, left.Transform, new Vector2(92, 160), new Vector2(72, 72));
        doubleBee.Sprite = Pic("Textures/Elements2/DoubleBee");
        doubleBee.PreserveAspect = true;
        doubleBee.RaycastTarget = false;
        Label("Times", doubleBee.Transform, new Vector2(18, -24), 28, Light, 60).Value = "x2";
        doubleBee.SceneObject.SetActive(false);
        KeyedLabel("TargetsCaption", left.Transform, new Vector2(0, 20), new Vector2(220, 42), 28, Ink, GameSceneUIManager.TargetsKey);
        Sliced("TargetWell", left.Transform, new Vector2(0, -128), new Vector2(224, 244), Pic("Textures/HardChangeUI/tongyongxiaoban2"));
        var grid = new SceneObject("Grid", left.Transform);
        var gridRect = RectTransform.Of(grid);
        gridRect.SizeDelta = new Vector2(216, 232);
        gridRect.AnchoredPosition = new Vector2(0, -128);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(104, 112);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = Alignment.MiddleCenter;
        ui.Grid = grid.Transform;
        var gold = new SceneObject("GoldGrid", left.Transform);
        var goldRect = RectTransform.Of(gold);
        goldRect.SizeDelta = new Vector2(216, 120);
        goldRect.AnchoredPosition = new Vector2(0, -128);
        gold.SetActive(false);
        ui.GoldGrid = gold.Transform;

        // Right plate: the skill bar above, the booster buttons' place below.
        var right = new SceneObject("Right", obj.Transform);
        var rightRect = RectTransform.Of(right);
        rightRect.SizeDelta = new Vector2(256, 560);
        rightRect.AnchoredPosition = new Vector2(492, 0);
        ui.Right = right.Transform;
        // The plate belongs to the skill bar, so a level without a skill colour shows no empty plate.
        var skill = Panel("SkillRoot", right.Transform, new Vector2(0, 110), new Vector2(256, 340), Pic(LevelHudPainter.SidePlate));
        ui.SkillRoot = skill;
        // Shown by the skill bar's set-up when the level has a skill colour.
        skill.SetActive(false);
        KeyedLabel("SkillCaption", skill.Transform, new Vector2(0, 136), new Vector2(220, 42), 28, Ink, GameSceneUIManager.SpellBookKey);
        var glow = Add<Image>("ShuShowEff", skill.Transform, new Vector2(0, 40), new Vector2(176, 176));
        glow.Sprite = Pic("Textures/Elements2/icon-01jinbi");
        glow.Color = new Color(1f, 0.9f, 0.4f, 0.45f);
        glow.RaycastTarget = false;
        ui.ShuShowEff = glow.SceneObject;
        var book = Add<Image>("Book", skill.Transform, new Vector2(0, 40), new Vector2(140, 140));
        book.Sprite = Pic(LevelHudPainter.Book);
        book.RaycastTarget = false;
        book.SceneObject.AddComponent<Button>().OnClick.AddListener(() => ui.SkillTipBtnClicked(null));
        ui.BookCollectPos = book.Transform;
        ui.AnimBook = BookClips(book.SceneObject);
        ui.AreaBombStartFlyPos = ui.ColorBombStartFlyPos = ui.VHBombStartFlyPos = ui.flyBombStartFlyPos = book.Transform;
        var track = Add<Image>("PowerCircle", skill.Transform, new Vector2(0, -62), new Vector2(200, 30));
        track.Sprite = Pic(LevelHudPainter.BarTrack);
        track.Type = ImageType.Sliced;
        var fillArea = new SceneObject("Fill Area", track.Transform);
        var fillRect = RectTransform.Of(fillArea);
        UILayout.Stretch(fillRect);
        fillRect.SizeDelta = new Vector2(-8, -8);
        var fill = Add<Image>("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        ui.PowerImage = fill;
        var bar = track.SceneObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill.RectTransform;
        ui.PowerCircle = bar;
        var tip = Add<Image>("ButtonTip", skill.Transform, new Vector2(-62, -114), new Vector2(56, 56));
        tip.RaycastTarget = false;
        ui.ButtonTip = tip;
        ui.ElementNum = Label("ElementNum", skill.Transform, new Vector2(-10, -114), 30, Ink, 60);
        var arrow = Label("Arrow", skill.Transform, new Vector2(30, -114), 30, Ink, 40);
        arrow.Value = ">";
        var bomb = Add<Image>("BombTip", skill.Transform, new Vector2(74, -114), new Vector2(56, 56));
        bomb.RaycastTarget = false;
        ui.BombTip = bomb;
        var tip2 = Add<Image>("Button2Tip", skill.Transform, new Vector2(0, 40), new Vector2(44, 44));
        tip2.RaycastTarget = false;
        tip2.SceneObject.SetActive(false);
        ui.Button2Tip = tip2;
        var tipPanel = Sliced("SkillTipPanel", obj.Transform, new Vector2(300, 200), new Vector2(300, 120), Pic("Textures/HardChangeUI/tishidi"));
        KeyedLabel("Text", tipPanel.Transform, Vector2.Zero, new Vector2(270, 96), 22, Ink, GameSceneUIManager.SpellBookTipKey);
        tipPanel.SceneObject.SetActive(false);
        ui.skillTipPanel = tipPanel.SceneObject;
        // The place of the three booster buttons.
        var boosters = new SceneObject("Boosters", right.Transform);
        var boostersRect = RectTransform.Of(boosters);
        boostersRect.SizeDelta = new Vector2(230, 200);
        boostersRect.AnchoredPosition = new Vector2(0, -160);
        BoosterButtonsBuilder.Build(host, ui, boosters.Transform);

        // The pause button and its panel, hidden.
        var pause = Add<Image>("BtnSetting", obj.Transform, new Vector2(590, 310), new Vector2(84, 84));
        pause.Sprite = Pic("Textures/ButtonIcon/btn_pause");
        var pauseButton = pause.SceneObject.AddComponent<Button>();
        pauseButton.OnClick.AddListener(ui.BtnSettingClicked);
        ui.btnSetting = ui.BtnSet = pauseButton;
        ui.settingPanel = SettingPanelBuilder.Build(host, obj.Transform, pause.RectTransform);

        var praise = Add<Image>("PingYu", obj.Transform, new Vector2(0, 250), new Vector2(520, 150));
        praise.RaycastTarget = false;
        praise.SceneObject.SetActive(false);
        ui.PingYu = praise;

        var skip = Sliced("TapToSkip", obj.Transform, new Vector2(0, -310), new Vector2(360, 70), Pic("Textures/HardChangeUI/tishidi"));
        // Light on the dark plate: the prompt shows over the bonus run's flashes.
        KeyedLabel("Text", skip.Transform, Vector2.Zero, new Vector2(340, 45), 30, Light, GameSceneUIManager.TapToSkipKey);
        skip.SceneObject.SetActive(false);
        ui.TapToSkip = skip.SceneObject;

        var mask = Add<Image>("Mask", obj.Transform, Vector2.Zero, Vector2.Zero);
        UILayout.Stretch(mask.RectTransform);
        mask.Color = Color.Clear;
        mask.SceneObject.SetActive(false);
        ui.Mask = mask.SceneObject;

        obj.SetActive(true);
        // Under the lasting interface root the dialogs must stay in front.
        if (obj.Transform.Parent != canvas.Transform) obj.Transform.SetAsFirstSibling();
        return ui;
    }

    // The book lifts and swells as it opens, and settles back as it closes.
    static Animation BookClips(SceneObject book)
    {
        var player = book.AddComponent<Animation>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip(BoosterEffects.BookOpenClip)
            .Add(AnimationTrack.LocalScale("", (0f, Vector3.One), (0.25f, new Vector3(1.22f)), (0.5f, new Vector3(1.12f))))
            .Add(AnimationTrack.RotationZ("", (0f, 0f), (0.15f, -8f), (0.3f, 6f), (0.5f, 0f))));
        player.AddClip(new AnimationClip(BoosterEffects.BookCloseClip)
            .Add(AnimationTrack.LocalScale("", (0f, new Vector3(1.12f)), (0.2f, new Vector3(1.2f)), (0.5f, Vector3.One)))
            .Add(AnimationTrack.RotationZ("", (0f, 0f), (0.5f, 0f))));
        return player;
    }

    static SceneObject Panel(string name, Transform parent, Vector2 at, Vector2 size, Sprite? sprite) =>
        Sliced(name, parent, at, size, sprite).SceneObject;

    /// <summary>A nine-sliced picture that takes no touch.</summary>
    internal static Image Sliced(string name, Transform parent, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var image = Add<Image>(name, parent, at, size);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred title-font text showing a language key (none when empty), taking no touch.</summary>
    internal static LocalizationText KeyedLabel(string name, Transform parent, Vector2 at, Vector2 box, int size, Color color, string key = "")
    {
        var text = Styled<LocalizationText>(name, parent, at, box, size, color);
        if (key.Length > 0) text.SetKeyString(key);
        return text;
    }

    /// <summary>A picture that takes no touch.</summary>
    internal static Image Picture(string name, Transform parent, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var image = Add<Image>(name, parent, at, size);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A new graphic under <paramref name="parent"/> at an anchored position with a size.</summary>
    internal static T Add<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new()
    {
        var g = new SceneObject(name, parent).AddComponent<T>();
        g.RectTransform.SizeDelta = size;
        g.RectTransform.AnchoredPosition = at;
        return g;
    }

    static Text Label(string name, Transform parent, Vector2 at, int size, Color color, float width) =>
        Label(name, parent, at, new Vector2(width, size * 1.5f), size, color);

    /// <summary>A centred title-font text in a box of its own, taking no touch.</summary>
    internal static Text Label(string name, Transform parent, Vector2 at, Vector2 box, int size, Color color) =>
        Styled<Text>(name, parent, at, box, size, color);

    static T Styled<T>(string name, Transform parent, Vector2 at, Vector2 box, int size, Color color) where T : Text, new()
    {
        var text = Add<T>(name, parent, at, box);
        text.Font = Fonts.Title();
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        // Labels have fixed boxes; a longer translation shrinks to fit rather than breaking a word or spilling out.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Math.Max(10, size / 2);
        return text;
    }
}
