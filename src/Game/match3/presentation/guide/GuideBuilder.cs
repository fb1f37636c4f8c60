using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Builds the guide of the level scene: the component on a scene object of its own and its canvas, the
/// mask, the tip marks, the hand, the speech panel with portrait and text box, level 1's two
/// explanation panels, the introduction panel and the 24 places of the speech panel (for 1280×720).
/// Under the lasting interface root "UI" the canvas goes right after the in-level display, so the
/// guide covers the display and the dialogs cover the guide.
/// </summary>
public static class GuideBuilder
{
    public const string CanvasName = "GuideCanvas";
    static readonly Color Ink = new(0.36f, 0.2f, 0.1f);

    // Where the speech panel stands for each entry, from the screen centre: away from the step's hole.
    static readonly Vector2[] PanelPlaces =
    {
        new(0, -250), new(0, 250), new(120, -190), new(120, 190),
        new(0, -250), new(0, -250), new(0, 250), new(0, 250),
        new(0, -250), new(0, -250), new(0, 250), new(0, 250),
        new(0, -250), new(0, -250), new(0, 250),
        new(0, -250), new(0, -250), new(0, 250),
        new(-60, 250), new(0, -250), new(-60, 250), new(0, -250), new(-60, 250), new(0, 250),
    };

    /// <summary>The speech panel's text box beside its portrait, and the narrower one under it beside the board.</summary>
    public static readonly Vector2 TextBox = new(500, 150), SideTextBox = new(300, 170);
    /// <summary>The room between a text box's edges and its words.</summary>
    public static readonly Vector2 TextMargin = new(50, 32);
    // Beside the board the portrait stands on the text box, its feet over the box's top edge.
    const float RoleSideY = 90, TextSideY = -80;

    /// <summary>
    /// Builds the guide and returns it. <paramref name="display"/>, when given, places the booster tip
    /// marks over its booster buttons; <paramref name="playedLevel"/> is <see cref="Guide.PlayedLevel"/>.
    /// </summary>
    public static Guide Build(EngineHost host, GameSceneUIManager? display, int playedLevel = 0)
    {
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        var guideObject = new SceneObject("Guide");
        guideObject.SetActive(false);
        var guide = guideObject.AddComponent<Guide>();
        guide.PlayedLevel = playedLevel;

        Transform parent;
        SceneObject? ownRoot = null;
        if (SceneObject.Find(BaseUIManager.UIRootName) is { } ui)
            parent = ui.Transform;
        else
        {
            var own = new SceneObject(CanvasName + "Root").AddComponent<Canvas>();
            own.SortingOrder = 50;
            parent = own.Transform;
            ownRoot = own.SceneObject;
        }
        var canvasObject = new SceneObject(CanvasName, parent);
        guide.builtRoot = ownRoot ?? canvasObject;
        UILayout.Stretch(RectTransform.Of(canvasObject));
        var canvas = canvasObject.AddComponent<Canvas>();
        guide.canvas = canvas;
        if (display != null && display.SceneObject.Transform.Parent == parent)
            canvasObject.Transform.SetSiblingIndex(display.SceneObject.Transform.GetSiblingIndex() + 1);
        var root = canvasObject.Transform;

        // The mask: the screen rectangle in canvas units, origin at its bottom left.
        var mask = new SceneObject("Mask", root);
        var maskRect = RectTransform.Of(mask);
        UILayout.Stretch(maskRect);
        maskRect.Pivot = Vector2.Zero;
        guide.collider = mask.AddComponent<PolygonCollider2D>();
        mask.AddComponent<DimOverlay>();
        mask.SetActive(false);

        // The tip marks take the scale the guide gives them, a hundredth of a canvas unit.
        var tips = new SceneObject("Tips", root);
        RectTransform.Of(tips).SizeDelta = Vector2.Zero;
        tips.Transform.LocalScale = new Vector3(1 / Guide.canvasScale);
        guide.standard = Mark(host, tips.Transform, "standard", GuidePainter.Pair, 0, null);
        guide.twoCell = Mark(host, tips.Transform, "twoCell", GuidePainter.Pair, 0, null);
        guide.oneCell = Mark(host, tips.Transform, "oneCell", GuidePainter.Ring, 0, null);
        guide.szTip = Mark(host, tips.Transform, "szTip", GuidePainter.Cross, 0, null);
        guide.flybomb = Mark(host, tips.Transform, "flybomb", GuidePainter.Pair, 0, "Textures/GameElements/fly_bomb");
        guide.flybomb2 = Mark(host, tips.Transform, "flybomb2", GuidePainter.Pair, 90, "Textures/GameElements/fly_bomb");
        guide.areabomb = Mark(host, tips.Transform, "areabomb", GuidePainter.Pair, -90, "Textures/GameElements/area_bomb");
        guide.colorbomb = Mark(host, tips.Transform, "colorbomb", GuidePainter.Pair, 0, "Textures/GameElements/color_bomb");
        guide.vhbomb = Mark(host, tips.Transform, "vhbomb", GuidePainter.Pair, 0, "Textures/GameElements/hengshuxiaochu");
        var dropTips = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var frame = GameSceneUIBuilder.Add<Image>("dropTip" + i, tips.Transform, Vector2.Zero, new Vector2(112, 112));
            frame.Sprite = Pic(GuidePainter.Frame);
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            if (display != null && i < display.itemToggleArray.Length && display.itemToggleArray[i] is { } toggle)
                frame.Transform.Position = toggle.Transform.Position;
            frame.Transform.LocalScale = new Vector3(Guide.canvasScale);
            frame.SceneObject.SetActive(false);
            dropTips[i] = frame.SceneObject;
        }
        guide.dropTipSpoon = dropTips[0];
        guide.dropTipHammar = dropTips[1];
        guide.dropTipGlove = dropTips[2];

        guide.TargetTip = Explanation(host, root, "TargetTip", new Vector2(-492, -128), new Vector2(250, 272));
        guide.StepNumTip = Explanation(host, root, "StepNumTip", new Vector2(-492, 112), new Vector2(160, 160));

        // The hand: its fingertip is the object's origin.
        var hand = new SceneObject("Hand", root);
        RectTransform.Of(hand).SizeDelta = Vector2.Zero;
        var handImage = GameSceneUIBuilder.Add<Image>("Image", hand.Transform, new Vector2(30, -34), new Vector2(100, 100));
        handImage.Sprite = Pic(GuidePainter.Hand);
        handImage.RaycastTarget = false;
        hand.SetActive(false);
        guide.hand = hand.Transform;

        BuildSpeechPanel(host, guide, root);
        BuildSkillTip(host, guide, root);

        for (int i = 0; i < PanelPlaces.Length; i++)
        {
            var place = new SceneObject("TextAreaPos" + i, root);
            var rect = RectTransform.Of(place);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = PanelPlaces[i];
            guide.TextAreaPos.Add(place.Transform);
        }

        guideObject.SetActive(true);
        return guide;
    }

    /// <summary>A tip mark: a frame turned to its move's direction, with the bomb the move makes beside it.</summary>
    static SceneObject Mark(EngineHost host, Transform parent, string name, string frame, float degrees, string? icon)
    {
        var mark = new SceneObject(name, parent);
        RectTransform.Of(mark).SizeDelta = Vector2.Zero;
        bool pair = frame == GuidePainter.Pair;
        var size = pair ? new Vector2(82, 156) : frame == GuidePainter.Cross ? new Vector2(236, 236) : new Vector2(84, 84);
        var image = GameSceneUIBuilder.Add<Image>("Frame", mark.Transform, Vector2.Zero, size);
        image.Sprite = host.Resources.LoadSprite(frame);
        image.RaycastTarget = false;
        // A pair's pivot is the centre of its first cell: the hand's start.
        if (pair) image.RectTransform.Pivot = new Vector2(0.5f, 1 - 41f / 156f);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        if (icon != null)
        {
            // On the first cell's corner, inside the lit hole: outside it a top-row move put it over the board's frame, undimmed.
            var badge = GameSceneUIBuilder.Add<Image>("Icon", mark.Transform, new Vector2(-22, 22), new Vector2(40, 40));
            badge.Sprite = host.Resources.LoadSprite(icon);
            badge.PreserveAspect = true;
            badge.RaycastTarget = false;
        }
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A glowing frame around a part of the display, with an arrow pointing at it from the right.</summary>
    static SceneObject Explanation(EngineHost host, Transform parent, string name, Vector2 at, Vector2 size)
    {
        var frame = GameSceneUIBuilder.Add<Image>(name, parent, at, size);
        frame.Sprite = host.Resources.LoadSprite(GuidePainter.Frame);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var arrow = GameSceneUIBuilder.Add<Image>("Arrow", frame.Transform, new Vector2(size.X / 2 + 56, 0), new Vector2(90, 90));
        arrow.Sprite = host.Resources.LoadSprite(GuidePainter.Arrow);
        arrow.RaycastTarget = false;
        var bob = arrow.SceneObject.AddComponent<Animation>();
        bob.AddClip(new AnimationClip("Bob", loop: true)
            .Add(AnimationTrack.LocalPosition("", (0f, new Vector3(size.X / 2 + 56, 0, 0)), (0.4f, new Vector3(size.X / 2 + 36, 0, 0)), (0.8f, new Vector3(size.X / 2 + 56, 0, 0)))));
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    // The speech panel: portrait and text box, each under its left or right place.
    static void BuildSpeechPanel(EngineHost host, Guide guide, Transform root)
    {
        var area = new SceneObject("TipArea", root);
        RectTransform.Of(area).SizeDelta = new Vector2(760, 200);
        guide.TipArea = area.Transform;
        Transform Place(string name, float x, float y = 0)
        {
            var o = new SceneObject(name, area.Transform);
            var r = RectTransform.Of(o);
            r.SizeDelta = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            return o.Transform;
        }
        guide.RoleLeftPos = Place("RoleLeftPos", -300);
        guide.RoleRightPos = Place("RoleRightPos", 300);
        guide.TextLeftPos = Place("TextLeftPos", 80);
        guide.TextRightPos = Place("TextRightPos", -80);
        guide.RoleSidePos = Place("RoleSidePos", 0, RoleSideY);
        guide.TextSidePos = Place("TextSidePos", 0, TextSideY);

        var box = new SceneObject("TipText", guide.TextLeftPos);
        RectTransform.Of(box).SizeDelta = TextBox;
        guide.TipText = box.Transform;
        var bg = GameSceneUIBuilder.Sliced("TextBG", box.Transform, Vector2.Zero, TextBox, host.Resources.LoadSprite(GuidePainter.Speech));
        guide.TextBG = bg.Transform;
        var text = GameSceneUIBuilder.Add<LocalizationText>("Text", box.Transform, Vector2.Zero, TextBox - TextMargin);
        text.FontSize = 26;
        text.Color = Ink;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        // The narrow box beside the board holds the longer translations only a little smaller.
        text.ResizeTextForBestFit = true;

        var role = GameSceneUIBuilder.Add<Image>("Role", guide.RoleLeftPos, new Vector2(0, 10), new Vector2(160, 200));
        role.Sprite = host.Resources.LoadSprite(GuidePainter.Role);
        role.RaycastTarget = false;
        guide.Role = role.Transform;
        area.SetActive(false);
    }

    // The introduction panel: the effect over a little board, its text, and the close control.
    static void BuildSkillTip(EngineHost host, Guide guide, Transform root)
    {
        var panel = GameSceneUIBuilder.Sliced("skillTip", root, new Vector2(0, 10), new Vector2(560, 460), host.Resources.LoadSprite(GuidePainter.Speech));
        var effectRoot = new SceneObject("SkillRoot", panel.Transform);
        var rect = RectTransform.Of(effectRoot);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0, 60);
        guide.SkillRoot = effectRoot.Transform;
        var text = GameSceneUIBuilder.Add<LocalizationText>("Text", panel.Transform, new Vector2(0, -140), new Vector2(480, 110));
        text.FontSize = 28;
        text.Color = Ink;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        guide.skillTipText = text;
        var close = GameSceneUIBuilder.Add<Image>("Close", panel.Transform, new Vector2(250, 200), new Vector2(80, 80));
        close.Sprite = host.Resources.LoadSprite("Textures/ButtonIcon/btn_close");
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(guide.Pause);
        panel.SceneObject.SetActive(false);
        guide.skillTip = panel.SceneObject;
    }
}
