using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// Builds the conversation box under the castle HUD: a panel per side with its portrait (and the places
/// it slides from and to), speech background, text, arrow and name plate. No picture of the box takes a
/// touch, so a tap on it counts as a tap on the scene; the right side mirrors the left.
/// </summary>
public static class DialogUIBuilder
{
    public const string Name = "DialogUI";
    public const int FontSize = 30;
    /// <summary>Width of a side's text: the widest line the box's own wrap allows is 10 less.</summary>
    public const float TextWidth = 760f;
    static readonly Color Ink = new(0.36f, 0.2f, 0.1f);
    static readonly Color Light = new(1f, 0.97f, 0.88f);

    public static DialogUIManager Build(EngineHost host, Transform parent)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        UILayout.Stretch(RectTransform.Of(root));
        var box = root.AddComponent<DialogUIManager>();
        (box.leftDialog, box.leftRoleImage, box.leftStartPosition, box.leftEndPosition, box.leftBg, box.leftContent, box.leftArrow, box.leftRoleName) = Side(host, root.Transform, "Left", -1);
        (box.rightDialog, box.rightRoleImage, box.rightStartPosition, box.rightEndPosition, box.rightBg, box.rightContent, box.rightArrow, box.rightRoleName) = Side(host, root.Transform, "Right", 1);
        root.SetActive(true);
        return box;
    }

    // side -1 is the left, 1 the right; every x is mirrored by it.
    static (SceneObject, Image, SceneObject, SceneObject, Image, LocalizationText, Image, Text) Side(EngineHost host, Transform parent, string name, float side)
    {
        var panel = new SceneObject(name + "Dialog", parent);
        UILayout.Stretch(RectTransform.Of(panel));
        var portrait = Add<Image>(name + "RoleImage", panel.Transform, new Vector2(side * 440, -140), new Vector2(PortraitPainter.Width, PortraitPainter.Height));
        portrait.RaycastTarget = false;
        var start = Marker(panel.Transform, name + "StartPosition", new Vector2(side * 900, -140));
        var end = Marker(panel.Transform, name + "EndPosition", new Vector2(side * 440, -140));
        var bg = Add<Image>(name + "Bg", panel.Transform, new Vector2(-side * 90, -250), new Vector2(900, 200));
        bg.Sprite = host.Resources.LoadSprite(DialogBoxPainter.Panel);
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        var content = Add<LocalizationText>(name + "Content", bg.Transform, new Vector2(0, -8), new Vector2(TextWidth, 140));
        content.Font = Fonts.Title();
        content.FontSize = FontSize;
        content.Color = Ink;
        content.Alignment = Alignment.UpperLeft;
        // The box breaks Latin lines itself as they type, so a word never jumps a line; a script without blanks is left to the text's own wrap.
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Typed on character by character: a last line kept company would jump back and forth as it grows.
        content.AvoidsRunts = false;
        content.RaycastTarget = false;
        var arrow = Add<Image>(name + "Arrow", bg.Transform, new Vector2(400, -74), new Vector2(36, 30));
        arrow.Sprite = host.Resources.LoadSprite(DialogBoxPainter.NextArrow);
        arrow.RaycastTarget = false;
        // On the speech background's upper edge: a dimmed side's name goes with its speech.
        var plate = Add<Image>(name + "NamePlate", bg.Transform, new Vector2(side * 340, 110), new Vector2(230, 60));
        plate.Sprite = host.Resources.LoadSprite(DialogBoxPainter.NamePlate);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var roleName = Add<LocalizationText>(name + "RoleName", plate.Transform, new Vector2(0, 2), new Vector2(210, 44));
        roleName.Font = Fonts.Title();
        roleName.FontSize = 30;
        roleName.Color = Light;
        roleName.Alignment = Alignment.MiddleCenter;
        roleName.RaycastTarget = false;
        panel.SetActive(false);
        return (panel, portrait, start, end, bg, content, arrow, roleName);
    }

    static SceneObject Marker(Transform parent, string name, Vector2 at)
    {
        var marker = new SceneObject(name, parent);
        RectTransform.Of(marker).AnchoredPosition = at;
        return marker;
    }

    static T Add<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new() => UILayout.Add<T>(name, parent, at, size);
}
