using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Layout steps the scene and dialog builders share.</summary>
internal static class UILayout
{
    /// <summary>Makes a rectangle cover its parent.</summary>
    internal static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A new graphic of <paramref name="size"/> at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    internal static T Add<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new()
    {
        var c = new SceneObject(name, parent).AddComponent<T>();
        c.RectTransform.SizeDelta = size;
        c.RectTransform.AnchoredPosition = at;
        return c;
    }
}
