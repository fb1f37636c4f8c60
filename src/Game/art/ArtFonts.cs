using SkiaSharp;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// The typeface the painters letter with: Poetsen One from the resource folder. A face read from a file
/// never changes, so every host shares the one loaded last.
/// </summary>
internal static class ArtFonts
{
    public const string DisplayFile = "Font/PoetsenOne-Regular.ttf";

    // The file and its face as one reference, so a host painting meanwhile never sees half a swap.
    static volatile Loaded? loaded;

    /// <summary>Loads the display face from a resource root once; a missing file is logged and a plain face used.</summary>
    public static void Use(string resourceRoot)
    {
        var file = Path.Combine(resourceRoot, DisplayFile);
        if (loaded?.File == file) return;
        var face = File.Exists(file) ? SKTypeface.FromFile(file) : null;
        if (face == null) DebugUtils.LogError(DebugType.Other, $"Art font '{file}' could not be loaded; lettering uses the plain face.");
        loaded = new Loaded(file, face ?? SKTypeface.Default);
    }

    public static SKTypeface Display
    {
        get
        {
            if (loaded == null) Use(Path.Combine(AppContext.BaseDirectory, "Resources"));
            return loaded!.Face;
        }
    }

    sealed record Loaded(string File, SKTypeface Face);
}
