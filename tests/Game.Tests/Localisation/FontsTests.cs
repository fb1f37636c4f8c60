/*
 * Checks that the display font and the CJK font together cover the game's texts, and when the
 * second is attached to the first as a fallback. Loading the language tables permits the link, but
 * the next call of Fonts.Title makes it, so the order of calls in these tests matters.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Localisation;

public class FontsTests
{
    /// <summary>
    /// Reads the font file itself from the output folder, without the font cache or any fallback.
    /// </summary>
    static FontCharacterMap Shipped(string path) =>
        FontCharacterMap.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".ttf")))!;

    /// <summary>
    /// The display font must lack the Chinese characters, or the fallback would not be chosen for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(Fonts.TitlePath, "Ivy Castle éàü?!", "常春藤堡中文无")]
    [InlineData(Fonts.ChinesePath, "常春藤堡中文无，。", "")]
    public void The_shipped_fonts_maps_hold_and_lack_what_the_game_relies_on(string path, string holds, string lacks)
    {
        var map = Shipped(path);
        foreach (var rune in holds.EnumerateRunes()) Assert.True(map.Has(rune.Value), $"{path} should hold '{rune}'");
        foreach (var rune in lacks.EnumerateRunes()) Assert.False(map.Has(rune.Value), $"{path} should lack '{rune}'");
    }

    [Fact]
    public void Once_the_language_tables_are_in_the_display_font_draws_chinese_with_the_cjk_font()
    {
        using var game = new GameTestHost();
        Assert.Null(Fonts.Title()!.Fallback);
        LanguageConfig.Load();
        var title = Fonts.Title()!;
        Assert.Same(Fonts.Chinese(), title.Fallback);
        var pair = Assert.IsType<FallbackFontHandle>(title.Handle);
        Assert.All("常春藤堡中文无", c => Assert.True(pair.UsesFallback(c), $"'{c}' drawn by the CJK font"));
        Assert.All("Ivy Castle", c => Assert.False(pair.UsesFallback(c), $"'{c}' drawn by the display font"));
        Assert.Same(title, Fonts.Title());
    }

    [Fact]
    public void Loading_the_tables_and_asking_for_the_display_font_leave_the_cjk_font_to_the_next_title()
    {
        using var game = new GameTestHost();
        LanguageConfig.Load();
        Assert.Same(Fonts.Display(), LanguageConfig.GetFont(LanguageCode.English));
        Assert.Same(Fonts.Display(), Fonts.ForLanguage(LanguageCode.Russian));
        // Must come before the call of Title below, which attaches the fallback to this same font
        // object.
        Assert.Null(Fonts.Display()!.Fallback);
        Assert.Same(Fonts.Display(), Fonts.Title());
        Assert.NotNull(Fonts.Display()!.Fallback);
    }
}
