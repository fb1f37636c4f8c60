/*
 * Registers a factory under one path that builds a blank reward item and wires its picture, mark
 * and label into the RewardItem fields, which its Enter later fills from a "type,count" entry.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>The template "Prefabs/UI/RewardItem": a picture, the unlimited mark at its corner and a label under it.</summary>
public static class RewardItemTemplate
{
    public const string Path = "Prefabs/UI/RewardItem";

    public static void Register(EngineHost host)
    {
        // Keeps the factory already held under this path, so repeated calls change nothing.
        if (host.Templates.Exists(Path)) return;
        host.Templates.Register(Path, parent => Build(host, parent));
    }

    static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("RewardItem", parent ?? new SceneObject("Templates").Transform);
        RectTransform.Of(root).SizeDelta = new Vector2(100, 100);
        var item = root.AddComponent<RewardItem>();
        // No sprite yet: Enter loads it by type and resizes the box, e.g. 73 by 60 for life.
        item.image = Picture("Image", root.Transform, new Vector2(0, 10), new Vector2(100, 100), null);
        item.image.PreserveAspect = true;
        item.unlimitImage = Picture("Unlimit", root.Transform, new Vector2(34, 34), new Vector2(44, 44), host.Resources.LoadSprite(CastleHudPainter.Unlimited));
        // Starts hidden because Enter returns before touching the mark when an entry is
        // unreadable.
        item.unlimitImage.SceneObject.SetActive(false);
        item.detailText = Label(RewardItem.TextName, root.Transform, new Vector2(0, -46), new Vector2(140, 40), 26, new Color(1f, 0.97f, 0.86f));
        return root;
    }
}
