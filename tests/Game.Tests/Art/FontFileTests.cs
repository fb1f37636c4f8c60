/*
 * Opens the fonts in the output folder's Resources/Font with SkiaSharp and checks that each has
 * its licence text beside it and a glyph for the characters of its sample text.
 */
using SkiaSharp;

namespace Hearthmere.Game.Tests.Art;

/// <summary>The committed fonts are where the resources look and cover the languages the game offers.</summary>
public class FontFileTests
{
    static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "Resources", "Font", file);

    [Theory]
    [InlineData("PoetsenOne-Regular.ttf", "PoetsenOne-OFL.txt", "English Français Deutsch Español 0123456789 ?!")]
    [InlineData("NotoSansSC-Regular.ttf", "NotoSansSC-OFL.txt", "中文 城堡 关卡 金币 生命 任务 设置 音乐 音效 开始 继续 恭喜 失败 商店 每日奖励")]
    public void A_font_ships_with_its_licence_and_has_every_glyph_of_its_texts(string font, string licence, string text)
    {
        Assert.True(File.Exists(FontPath(font)), font + " is not in the resource folder");
        Assert.Contains("SIL Open Font License", File.ReadAllText(FontPath(licence)));
        using var face = SKTypeface.FromFile(FontPath(font));
        Assert.NotNull(face);
        // Goes char by char, so a sample text must stay within single UTF-16 units; half of a
        // surrogate pair would count as missing.
        var missing = text.Where(c => c != ' ' && !face.ContainsGlyph(c)).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{font} lacks {string.Join(" ", missing)}");
    }
}
