/*
 * Checks how a Font with a Fallback shares a text between two fonts when it measures, wraps, adds
 * glyphs and splits runs. Most tests use Pair, whose two table fonts have advances ten times
 * apart, so a width shows which font measured each character. The font's own handle comes first
 * and the fallback serves only what it lacks. With a fallback set, Font.Handle is a
 * FallbackFontHandle over both; without one it is the font's own handle.
 */
using System.Numerics;
using System.Text;

namespace Hearthmere.Engine.Tests;

public class FallbackFontTests
{
    /// <summary>A font holding only the characters <paramref name="has"/> accepts, each <paramref name="unit"/> times the size wide.</summary>
    sealed class TableFont(Func<int, bool> has, float unit) : IFontHandle
    {
        /// <summary>
        /// Keeps one entry per AddGlyphs call, so a test sees both the characters and how they were
        /// grouped.
        /// </summary>
        public readonly List<string> Added = new();
        public bool Has(int codepoint) => has(codepoint);
        /// <summary>
        /// Does not ask Has: a character the font lacks still gets this font's width, so a wrong
        /// choice of font shows up in the sum. Control characters such as a line break take no
        /// width.
        /// </summary>
        public float Advance(char c, float size) => c < 32 ? 0 : unit * size;
        public Vector2 Measure(string text, float size) => new(text.Sum(c => Advance(c, size)), size);
        public void AddGlyphs(string text) => Added.Add(text);
        public void Dispose() { }
    }

    // Latin at a tenth of the size, CJK (in the fallback) at the full size: 1 and 10 pixels at size 10.
    static readonly Func<int, bool> latin = c => c < 0x2E80;
    /// <summary>
    /// The space is in both fonts on purpose, which lets the tests show that a shared character
    /// stays with the own font.
    /// </summary>
    static readonly Func<int, bool> cjk = c => c >= 0x2E80 || c == ' ';

    static (Font Font, TableFont Own, TableFont Other) Pair()
    {
        var own = new TableFont(latin, 0.1f);
        var other = new TableFont(cjk, 1f);
        return (new Font("Title", own) { Fallback = new Font("Chinese", other) }, own, other);
    }

    [Theory]
    [InlineData("Ivy 常春藤", 34)]   // four Latin (space included) and three CJK
    [InlineData("常春藤", 30)]
    [InlineData("常春藤堡 Ivy", 44)]
    [InlineData("Ivy", 3)]
    [InlineData("", 0)]
    public void Characters_the_font_lacks_measure_with_the_fallbacks_advances(string text, float width)
    {
        var (font, _, _) = Pair();
        // For "Ivy 常春藤" at size 10 this is 4 * 1 + 3 * 10 = 34; the own font alone would give 7.
        Assert.Equal(width, font.Measure(text, 10).X, 3);
        float sum = 0;
        // Summing the advances one by one must agree with Measure, or text placed by character
        // would drift from its measured width.
        foreach (var c in text) sum += font.Handle.Advance(c, 10);
        Assert.Equal(width, sum, 3);
    }

    [Fact]
    public void A_mixed_text_wraps_by_both_fonts_advances()
    {
        var (font, _, _) = Pair();
        // "Hi " is 3, each CJK character 10: a 25-wide line holds "Hi " and two of them.
        Assert.Equal(new[] { "Hi 常春", "藤堡" }, font.Wrap("Hi 常春藤堡", 10, 25));
    }

    [Theory]
    [InlineData("Ivy and the old hall", 10, 6)]
    [InlineData("A line\nand a second", 12, 4)]
    public void A_text_wholly_in_the_own_font_measures_and_wraps_as_without_a_fallback(string text, float size, float maxWidth)
    {
        var (font, _, _) = Pair();
        var alone = new Font("Title", new TableFont(latin, 0.1f));
        Assert.Equal(alone.Measure(text, size), font.Measure(text, size));
        Assert.Equal(alone.Wrap(text, size, maxWidth), font.Wrap(text, size, maxWidth));
    }

    [Fact]
    public void A_font_without_a_fallback_measures_everything_itself()
    {
        var own = new TableFont(latin, 0.1f);
        var font = new Font("Title", own);
        Assert.Same(own, font.Handle);
        // All seven characters take the own font's single pixel, the CJK ones included.
        Assert.Equal(7, font.Measure("Ivy 常春藤", 10).X, 3);
        font.AddGlyphs("Ivy 常春藤");
        Assert.Equal(new[] { "Ivy 常春藤" }, own.Added);
    }

    [Fact]
    public void Removing_the_fallback_gives_the_font_back_its_own_metrics()
    {
        var (font, own, _) = Pair();
        font.Fallback = null;
        Assert.Same(own, font.Handle);
        Assert.Equal(7, font.Measure("Ivy 常春藤", 10).X, 3);
    }

    [Fact]
    public void A_fonts_added_weight_stays_with_it_where_it_draws_another_fonts_fallback_runs()
    {
        var chinese = new Font("Chinese", new HeadlessFont()) { Embolden = 0.04f };
        var title = new Font("Title", new HeadlessFont()) { Fallback = chinese };
        var pair = Assert.IsType<FallbackFontHandle>(title.Handle);
        // The weight belongs to the handle, not to the pair: the title's own part stays at 0 while
        // its fallback part carries the 0.04 set on the Chinese font.
        Assert.Equal((0f, 0.04f, 0.04f), (pair.Primary.Embolden, pair.Fallback.Embolden, chinese.Handle.Embolden));
    }

    [Fact]
    public void Each_character_is_added_to_the_font_that_draws_it()
    {
        var (font, own, other) = Pair();
        font.AddGlyphs("Ivy 常春藤堡!");
        // The own font gets its characters in one call, with the "!" from after the CJK run joined
        // on.
        Assert.Equal(new[] { "Ivy !" }, own.Added);
        Assert.Equal(new[] { "常春藤堡" }, other.Added);
    }

    [Theory]
    [InlineData("Ivy 常春藤", "Ivy |常春藤")]
    [InlineData("常春 of 藤", "常春| of |藤")]
    [InlineData("Ivy", "Ivy")]
    [InlineData("a\U0001F600b", "a\U0001F600b")]   // neither font has it: it stays with the own font, whole
    [InlineData("\u2E80\U00020000x", "\u2E80\U00020000|x")]   // a surrogate pair the fallback has is one character of its run
    public void Runs_change_font_only_where_the_drawing_font_changes(string text, string runs)
    {
        // The cjk test accepts everything from U+2E80 up, so U+1F600 is taken out by hand to get a
        // character neither font has.
        using var handle = new FallbackFontHandle(new TableFont(latin, 0.1f), new TableFont(c => cjk(c) && c != 0x1F600, 1f));
        var found = new StringBuilder();
        bool? last = null;
        // There is no step in the loop header: RunEnd has to return an index past start, or the
        // loop would not end.
        for (int start = 0; start < text.Length;)
        {
            int end = handle.RunEnd(text, start, out bool fallback);
            // Two neighbouring runs in the same font would mean a needless split. The null in last
            // lets the first run pass whichever font it uses.
            Assert.NotEqual(last, fallback);
            if (start > 0) found.Append('|');
            found.Append(text, start, end - start);
            last = fallback;
            start = end;
        }
        Assert.Equal(runs, found.ToString());
    }
}
