using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// A common panel that says one thing with a picture: the picture, a keyed line under it and one wide
/// keyed button; the caller binds the button and the close button to its dialog.
/// </summary>
public static class PictureDialogTemplate
{
    public static readonly Vector2 ButtonAt = new(0, -142);
    public const string ContentName = "Content";

    public static (SceneObject Root, Button Button) Build(EngineHost host, DialogType type, Type dialogType, Transform? parent,
        string picture, string contentKey, string buttonSprite, string buttonKey, float buttonWidth = 260)
    {
        var root = DialogTemplates.Build(host, type, dialogType, parent);
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        Picture("Picture", panel, new Vector2(0, 52), new Vector2(140, 140), host.Resources.LoadSprite(picture));
        KeyedLabel(ContentName, panel, new Vector2(0, -48), new Vector2(540, 70), 28, Ink, contentKey);
        var back = Sliced("Button", panel, ButtonAt, new Vector2(buttonWidth, 86), host.Resources.LoadSprite(buttonSprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 4), new Vector2(buttonWidth - 30, 60), 38, Light, buttonKey);
        return (root, back.SceneObject.AddComponent<Button>());
    }
}
