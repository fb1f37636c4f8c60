/*
 * Builds the target notice in code: a veil on the root, the panel above the screen, and two equal
 * items on the panel. Build makes the pictures and texts first, then adds the TargetNoticeDlg
 * component and hands them over; Item returns the object, icon and count that the dialog needs for
 * one target. The dialog later moves the panel, scales the items and fills them in.
 */
using System.Numerics;
using Hearthmere.Engine;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The template "Prefabs/Dialogs/TargetNoticeDlg": a light veil, and a panel resting above the screen
/// with a title ribbon and two target items (icon and count).
/// </summary>
public static class TargetNoticeTemplate
{
    /// <summary>Rest position of the panel, above the top edge of a 720-high display.</summary>
    public static readonly Vector3 RestPosition = new(0, 620, 0);
    /// <summary>
    /// At 320 high and resting at 620, the lower edge is at 460, clear of the top edge at 360 on a
    /// 720-high display. A taller panel needs a higher rest position.
    /// </summary>
    public static readonly Vector2 PanelSize = new(560, 320);
    /// <summary>
    /// Items are 180 wide, so at -110 and 110 they leave a gap of 40. With a single target the
    /// dialog moves the first item to 0.
    /// </summary>
    public const float ItemX = 110;

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = new SceneObject(nameof(DialogType.TargetNoticeDlg), parent);
        var veil = root.AddComponent<Image>();
        veil.Color = new Color(0f, 0f, 0f, 0.3f);
        UILayout.Stretch(veil.RectTransform);

        var panel = Add<Image>("BG", root.Transform, Vector2.Zero, PanelSize);
        panel.Sprite = host.Resources.LoadSprite(DialogTemplates.PanelSprite);
        panel.Type = ImageType.Sliced;
        panel.Transform.LocalPosition = RestPosition;

        var ribbon = Sliced("Ribbon", panel.Transform, new Vector2(0, 150), new Vector2(320, 92), host.Resources.LoadSprite("Textures/HardChangeUI/taitou"));
        KeyedLabel("Title", ribbon.Transform, new Vector2(0, 6), new Vector2(280, 64), 40, Light, GameSceneUIManager.TargetsKey);

        var (item1, image1, text1) = Item(panel.Transform, "TargetItem1", -ItemX);
        var (item2, image2, text2) = Item(panel.Transform, "TargetItem2", ItemX);

        var dialog = root.AddComponent<TargetNoticeDlg>();
        dialog.BG = panel.Transform;
        dialog.targetItem1 = item1;
        dialog.targetItem2 = item2;
        dialog.firstTargetImage = image1;
        dialog.firstTargetText = text1;
        dialog.secondTargetImage = image2;
        dialog.secondTargetText = text2;
        // The same value the panel was given above, so the dialog's rest position is right even if
        // its Awake ran before BG was set.
        dialog.pos = RestPosition;
        return root;
    }

    static (SceneObject, Image, Text) Item(Transform parent, string name, float x)
    {
        var item = new SceneObject(name, parent);
        var rect = RectTransform.Of(item);
        rect.SizeDelta = new Vector2(180, 190);
        rect.AnchoredPosition = new Vector2(x, -20);
        Sliced("Well", item.Transform, new Vector2(0, 16), new Vector2(150, 150), EngineHost.Current?.Resources.LoadSprite("Textures/HardChangeUI/tongyongxiaoban2"));
        var icon = Add<Image>("Icon", item.Transform, new Vector2(0, 16), new Vector2(112, 112));
        // Target pictures may differ in shape; each is fitted into the square without being
        // stretched.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var count = Label("Num", item.Transform, new Vector2(0, -76), new Vector2(160, 50), 40, Ink);
        return (item, icon, count);
    }
}
