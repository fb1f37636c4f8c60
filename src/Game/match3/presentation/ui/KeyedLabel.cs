/*
 * Adds a localized text through the scene's shared UI builder and gives it one common look,
 * leaving place, size, colour and key to the caller.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>A centred title-font text that shows a language key, taking no touch.</summary>
public static class KeyedLabel
{
    public static LocalizationText Add(string name, Transform parent, Vector2 at, Vector2 box, int size, Color color, string key)
    {
        var text = GameSceneUIBuilder.Add<LocalizationText>(name, parent, at, box);
        text.Font = Fonts.Title();
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = color;
        // Off, so a label laid over a button leaves the touch to it.
        text.RaycastTarget = false;
        text.Key = key;
        return text;
    }
}
