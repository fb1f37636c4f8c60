using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The templates of the tutorial manager and its seven overlays. An overlay covers the screen: a dim
/// mask with one hole, the live area over the real control (with the arrow or hand on it), and a
/// speech panel with the guide's portrait, all in the guide's art. The live area's place here is where its control rests; the
/// overlay moves it onto the control when it starts.
/// </summary>
public static class TutorialTemplates
{
    public const string MaskName = "Mask", LiveName = "Live", SpeechName = "Speech";
    /// <summary>The language key of overlay n's speech panel: "Tutorial" n "_Text".</summary>
    public static string TextKey(int overlay) => "Tutorial" + overlay + "_Text";

    static readonly Vector2 SpeechSize = new(520, 150);

    // Per overlay: the live area's resting place and size, and the speech panel's place.
    static readonly (Vector2 At, Vector2 Size, Vector2 Speech)[] Layout =
    {
        (new(340, -290), new(124, 124), new(-60, -150)),
        (new(0, -40), new(200, 80), new(0, 200)),
        (new(0, 0), new(200, 200), new(-300, -230)),
        (new(-150, -66), new(104, 104), new(0, 220)),
        (new(0, -66), new(104, 104), new(0, 220)),
        (new(150, -66), new(104, 104), new(0, 220)),
        (new(0, -186), new(280, 96), new(0, 220)),
    };

    public static void Register(EngineHost host)
    {
        host.Templates.Register(TutorialManager.TemplatePath, parent =>
        {
            var o = new SceneObject(TutorialManager.ObjectName, parent);
            UILayout.Stretch(RectTransform.Of(o));
            o.AddComponent<TutorialManager>();
            return o;
        });
        for (int n = 1; n <= 7; n++)
        {
            int overlay = n;
            host.Templates.Register(TutorialManager.OverlayPathPrefix + overlay, parent => Build(host, overlay, parent));
        }
    }

    static SceneObject Build(EngineHost host, int overlay, Transform? parent)
    {
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        var root = new SceneObject("Tutorial" + overlay, parent);
        UILayout.Stretch(RectTransform.Of(root));
        var canvas = root.AddComponent<Canvas>();
        var (at, size, speechAt) = Layout[overlay - 1];

        var mask = new SceneObject(MaskName, root.Transform);
        UILayout.Stretch(RectTransform.Of(mask));
        var shape = mask.AddComponent<PolygonCollider2D>();
        mask.AddComponent<DimOverlay>();

        var live = new SceneObject(LiveName, root.Transform);
        var liveRect = RectTransform.Of(live);
        liveRect.SizeDelta = size;
        liveRect.AnchoredPosition = at;
        Button? button = null;
        if (overlay != 3)
        {
            // Clear but touchable: the real control shows through the hole beneath it.
            var catcher = live.AddComponent<Image>();
            catcher.Color = Color.Clear;
            button = live.AddComponent<Button>();
        }

        // A glowing frame rims the hole; it grows with the live area.
        var frame = Sliced("Frame", live.Transform, Vector2.Zero, Vector2.Zero, Pic(GuidePainter.Frame));
        frame.RectTransform.AnchorMin = Vector2.Zero;
        frame.RectTransform.AnchorMax = Vector2.One;
        frame.RectTransform.SizeDelta = new Vector2(24, 24);

        SceneObject? arrow = null, hand = null;
        if (overlay is 1 or 2 or 3 or 4 or 5 or 6)
        {
            // The arrow stands over the live area and points down at it.
            var a = Picture("Arrow", live.Transform, Vector2.Zero, new Vector2(96, 96), Pic(GuidePainter.Arrow));
            var anchor = new Vector2(0.5f, 1f);
            a.RectTransform.AnchorMin = a.RectTransform.AnchorMax = anchor;
            a.RectTransform.AnchoredPosition = new Vector2(0, 62);
            a.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            arrow = a.SceneObject;
        }
        if (overlay is 3 or 7)
        {
            var h = Picture("Hand", live.Transform, Vector2.Zero, new Vector2(112, 112), Pic(GuidePainter.Hand));
            h.RectTransform.AnchorMin = h.RectTransform.AnchorMax = new Vector2(1f, 0f);
            h.RectTransform.AnchoredPosition = new Vector2(20, -20);
            hand = h.SceneObject;
        }

        var speech = Sliced(SpeechName, root.Transform, speechAt, SpeechSize, Pic(GuidePainter.Speech));
        var portrait = Picture("Portrait", speech.Transform, new Vector2(-SpeechSize.X / 2 - 20, 10), new Vector2(128, 160), Pic(GuidePainter.Role));
        portrait.PreserveAspect = true;
        var text = KeyedLabel("Text", speech.Transform, new Vector2(40, 0), new Vector2(SpeechSize.X - 130, SpeechSize.Y - 40), 26, Ink, TextKey(overlay));
        text.Alignment = Alignment.MiddleLeft;

        var component = Attach(root, overlay, button, arrow, mask, speech.SceneObject, hand);
        component.canvas = canvas;
        component.liveArea = liveRect;
        component.maskShape = shape;
        return root;
    }

    static TutorialOverlay Attach(SceneObject root, int overlay, Button? button, SceneObject? arrow, SceneObject mask, SceneObject speech, SceneObject? hand)
    {
        Vector3 rest = arrow?.Transform.LocalPosition ?? Vector3.Zero;
        switch (overlay)
        {
            case 1:
                var t1 = root.AddComponent<Tutorial1>();
                (t1.taskBtn, t1.arrow, t1.arrowStartPosition) = (button, arrow, rest);
                return t1;
            case 2:
                var t2 = root.AddComponent<Tutorial2>();
                (t2.doTaskBtn, t2.arrow, t2.arrowStartPosition) = (button, arrow, rest);
                return t2;
            case 3:
                var t3 = root.AddComponent<Tutorial3>();
                (t3.arrow, t3.maskImage, t3.dialog, t3.hand, t3.arrowStartPosition) = (arrow, mask, speech, hand, rest);
                return t3;
            case 7:
                var t7 = root.AddComponent<Tutorial7>();
                t7.startBtn = button;
                return t7;
            default:
                BoosterTutorial booster = overlay switch
                {
                    4 => root.AddComponent<Tutorial4>(),
                    5 => root.AddComponent<Tutorial5>(),
                    _ => root.AddComponent<Tutorial6>(),
                };
                (booster.boosterBtn, booster.arrow, booster.arrowStartPosition) = (button, arrow, rest);
                return booster;
        }
    }
}
