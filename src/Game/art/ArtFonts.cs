using SkiaSharp;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>The typeface the painters letter with: Poetsen One from the resource folder.</summary>
internal static class ArtFonts
{
    public const string DisplayFile = "Font/PoetsenOne-Regular.ttf";
    static SKTypeface? display;
    static string? loadedFrom;

    /// <summary>Loads the display face from a resource root once; a missing file is logged and a plain face used.</summary>
    public static void Use(string resourceRoot)
    {
        var file = Path.Combine(resourceRoot, DisplayFile);
        if (display != null && loadedFrom == file) return;
        var face = File.Exists(file) ? SKTypeface.FromFile(file) : null;
        if (face == null) DebugUtils.LogError(DebugType.Other, $"Art font '{file}' could not be loaded; lettering uses the plain face.");
        display = face ?? SKTypeface.Default;
        loadedFrom = file;
    }

    public static SKTypeface Display
    {
        get
        {
            if (display == null) Use(Path.Combine(AppContext.BaseDirectory, "Resources"));
            return display!;
        }
    }
}
