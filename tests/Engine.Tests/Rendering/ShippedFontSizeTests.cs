using System.Buffers.Binary;
using SkiaSharp;

namespace Hearthmere.Engine.Tests;

/// <summary>The game's two font files, drawn at one text size as the window backend draws them.</summary>
public class ShippedFontSizeTests
{
    static string FontFile(string name) => Path.Combine(AppContext.BaseDirectory, "Resources", "Font", name);

    /// <summary>
    /// Ink height of <paramref name="text"/> at text size <paramref name="size"/>: raylib fits the file's
    /// ascender-to-descender (its hhea) to the size it is asked, which is the text size times the map's scale.
    /// </summary>
    static float DrawnHeight(string file, string text, float size)
    {
        var map = FontCharacterMap.Read(File.ReadAllBytes(FontFile(file)))!;
        using var face = SKTypeface.FromFile(FontFile(file));
        return InkHeight(face, text, size * map.SizeScale * face.UnitsPerEm / LineUnits(face));
    }

    static float InkHeight(SKTypeface face, string text, float em)
    {
        using var font = new SKFont(face, em);
        font.MeasureText(text, out var bounds);
        return bounds.Height;
    }

    static int LineUnits(SKTypeface face)
    {
        var hhea = face.GetTableData(0x68686561); // "hhea"
        return BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4)) - BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
    }

    [Theory]
    [InlineData("国", "H")]
    [InlineData("最受欢迎", "Most")]
    public void A_CJK_text_stands_beside_a_Latin_one_of_its_size_as_at_one_point_size_on_a_desktop(string cjk, string latin)
    {
        const string Cjk = "NotoSansSC-Regular.ttf", Display = "PoetsenOne-Regular.ttf";
        using var cjkFace = SKTypeface.FromFile(FontFile(Cjk));
        using var displayFace = SKTypeface.FromFile(FontFile(Display));
        float desktop = InkHeight(cjkFace, cjk, 100) / InkHeight(displayFace, latin, 100);
        float drawn = DrawnHeight(Cjk, cjk, 40) / DrawnHeight(Display, latin, 40);
        Assert.True(MathF.Abs(drawn / desktop - 1) < 0.05f, $"{cjk} beside {latin}: {drawn:0.00} times as tall, {desktop:0.00} on a desktop");
    }

    [Fact]
    public void The_display_font_draws_at_the_size_it_is_asked() =>
        Assert.Equal(1f, FontCharacterMap.Read(File.ReadAllBytes(FontFile("PoetsenOne-Regular.ttf")))!.SizeScale, 3);
}
