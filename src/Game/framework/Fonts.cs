using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>The game's fonts, loaded once per host through the resources.</summary>
public static class Fonts
{
    public const string TitlePath = "Font/PoetsenOne-Regular";

    /// <summary>The display font; null (headless metrics) when it cannot be loaded.</summary>
    public static Font? Title() => EngineHost.Current?.Resources.LoadFont(TitlePath, 96);
}
