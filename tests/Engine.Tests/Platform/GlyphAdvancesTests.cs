using Hearthmere.Engine.Raylib;

namespace Hearthmere.Engine.Tests;

public class GlyphAdvancesTests
{
    // Generated at 32 px: 'A' 20, 'B' 10, ' ' 8, '?' 16, 'é' 12.
    static readonly GlyphAdvances font = new(32, [('A', 20), ('B', 10), (' ', 8), ('?', 16), ('é', 12)]);

    [Theory]
    [InlineData("AB", 32, 30)]
    [InlineData("AB", 64, 60)]         // scaled by size / base size
    [InlineData("A B", 16, 19)]
    [InlineData("é", 32, 12)]
    [InlineData("AZ", 32, 36)]         // 'Z' was not loaded: it draws and measures as '?'
    [InlineData("A\nB", 32, 30)]       // a line break takes no room
    [InlineData("A\U0001F600", 32, 36)] // a pair of surrogates is one missing glyph, not two
    [InlineData("", 32, 0)]
    public void Lines_measure_as_the_sum_of_their_scaled_advances(string text, float size, float width)
    {
        var m = font.Measure(text, size);
        Assert.Equal(width, m.X, 3);
        Assert.Equal(size, m.Y);
    }

    [Fact]
    public void Advance_of_one_character_agrees_with_measure()
    {
        foreach (var c in "AB é?Z")
            Assert.Equal(font.Measure(c.ToString(), 48).X, font.Advance(c, 48), 3);
        Assert.Equal(24, font.Advance('\uD83D', 48), 3);
    }

    [Fact]
    public void Without_a_question_mark_the_first_glyph_stands_in()
    {
        var noQuestion = new GlyphAdvances(10, [('x', 7), ('y', 5)]);
        Assert.Equal(7, noQuestion.Advance('z', 10), 3);
        Assert.Equal(0, new GlyphAdvances(10, []).Measure("abc", 10).X);
    }
}
