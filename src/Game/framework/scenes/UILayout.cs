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
}
