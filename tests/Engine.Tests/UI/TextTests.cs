/*
 * Checks how a text component breaks its string into lines, measures them, shrinks them to fit and
 * draws them. Label makes a size-20 text with its bottom left at screen (100, 100), so widths in
 * the cases can be counted as 10 a Latin character. Line breaks and sizes are read straight from
 * the component, while positions, fonts and colours come from the draw list and need a Host.Step
 * first. The draw list has y pointing down on a 720-high screen, so a screen height y appears
 * there as 720 - y.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

/// <summary>Headless font metrics: a Latin character advances half the font size, a line is the size high.</summary>
public class TextTests
{
    [Fact]
    public void Wraps_at_spaces_to_the_rectangle_width_and_reports_preferred_sizes()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "hello world again", 100, 200);

        // "hello world" needs 110 and the box is 100 wide, so each word gets its own line. The
        // preferred width ignores wrapping: 17 characters make 170.
        Assert.Equal(["hello", "world", "again"], text.Lines);
        Assert.Equal(170f, text.PreferredWidth);
        Assert.Equal(60f, text.PreferredHeight);

        text.LineSpacing = 1.5f;
        // Line spacing stretches the step between lines, not the first line: 20, then two steps of
        // 30.
        Assert.Equal(20f + 2 * 30f, text.PreferredHeight);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["hello world again"], text.Lines);
        Assert.Equal(20f, text.PreferredHeight);

        // A line feed still breaks the text with wrapping off, and the preferred width is that of
        // the longest line, 6 characters.
        text.Value = "ab\nabcdef";
        Assert.Equal(["ab", "abcdef"], text.Lines);
        Assert.Equal(60f, text.PreferredWidth);
    }

    [Fact]
    public void Wrapping_is_redone_when_the_width_size_or_string_changes()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "hello world again", 100, 200);
        var first = text.Lines;
        // The same list comes back while nothing has changed, so reading Lines again does not wrap
        // again.
        Assert.Same(first, text.Lines);

        // "hello world" at 110 now fits in 120; at size 10 the whole string takes 85.
        text.RectTransform.SizeDelta = new Vector2(120, 200);
        Assert.Equal(["hello world", "again"], text.Lines);
        text.FontSize = 10;
        Assert.Equal(["hello world again"], text.Lines);
        text.Value = "a b c d e f g h i j k l m n o p q r s t u v w x y";
        // At size 10 a line holds 24 characters, which is 12 letters with their spaces (23), so 25
        // letters split 12, 12 and 1.
        Assert.Equal(3, text.Lines.Count);
        text.Value = "";
        Assert.Empty(text.Lines);
        Assert.Equal(0f, text.PreferredHeight);
        ui.Host.Step();
        // An empty string yields no draw command at all, rather than one with empty text.
        Assert.Empty(ui.Texts);
    }

    // The rectangle is screen x 100..300, y 100..200; "abcd" at size 20 is 40 wide.
    [Theory]
    [InlineData(Alignment.UpperLeft, 100f, 520f)]
    [InlineData(Alignment.UpperCenter, 180f, 520f)]
    [InlineData(Alignment.UpperRight, 260f, 520f)]
    [InlineData(Alignment.MiddleLeft, 100f, 560f)]
    [InlineData(Alignment.MiddleCenter, 180f, 560f)]
    [InlineData(Alignment.MiddleRight, 260f, 560f)]
    [InlineData(Alignment.LowerLeft, 100f, 600f)]
    [InlineData(Alignment.LowerCenter, 180f, 600f)]
    [InlineData(Alignment.LowerRight, 260f, 600f)]
    public void Alignment_places_the_line_in_the_rectangle(Alignment alignment, float x, float y)
    {
        using var ui = new UIFixture();
        var text = Label(ui, "abcd", 200, 100);
        text.Alignment = alignment;
        ui.Host.Step();

        var line = Assert.Single(ui.Texts);
        // P0 is the line's top left. Centred, x is 100 + (200 - 40) / 2 = 180; in the middle, the
        // line's top is at screen 160, which is 560 in the draw list.
        Assert.Equal(new Vector2(x, y), line.P0);
        Assert.Equal("abcd", line.Text);
        Assert.Equal(20f, line.FontSize);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own_and_lines_are_spaced_by_the_line_spacing()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "abcd\nab", 200, 100);
        text.Alignment = Alignment.MiddleRight;
        text.LineSpacing = 1.5f;
        text.Color = new Color(0, 0, 1, 0.5f);
        ui.Host.Step();

        var lines = ui.Texts;
        // Block height 20 + 30 = 50 centred on y 150: top at screen 175 (draw-list 545).
        Assert.Equal(new Vector2(260, 545), lines[0].P0);
        Assert.Equal(new Vector2(280, 575), lines[1].P0);
        Assert.All(lines, l => Assert.Equal(new Color(0, 0, 1, 0.5f), l.Color));
    }

    [Fact]
    public void Uses_the_default_font_unless_one_is_set_and_scale_enlarges_the_glyphs()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "abcd", 200, 100);
        ui.Host.Step();
        Assert.Same(ui.Host.UI.DefaultFont.Handle, ui.Texts[0].Font);

        var font = new Font("wide", new HeadlessFont());
        text.Font = font;
        text.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Step();
        var line = Assert.Single(ui.Texts);
        Assert.Same(font.Handle, line.Font);
        // The transform's scale multiplies the drawn size, 20 x 2, while the component's own font
        // size is left alone.
        Assert.Equal(40f, line.FontSize);
        Assert.Equal(new Vector2(100, 720 - 100 - 200), line.P0); // the rectangle doubled about its bottom-left pivot
    }

    [Fact]
    public void A_subclass_refreshes_its_string_on_enable_and_when_marked_dirty()
    {
        using var ui = new UIFixture();
        var table = new Dictionary<string, string> { ["play"] = "Play" };
        var go = new SceneObject("label", ui.Canvas.Transform);
        // Kept inactive while the component is added, so Table and Key are set before enabling
        // makes it look up its string.
        go.SetActive(false);
        var text = go.AddComponent<KeyedText>();
        text.Table = table;
        text.Key = "play";
        go.SetActive(true);
        ui.Host.Step();
        Assert.Equal("Play", Assert.Single(ui.Texts).Text);

        table["play"] = "Jouer";
        // Changing a dictionary entry tells the text nothing; marking it dirty is what makes it
        // read the table again.
        text.SetAllDirty();
        ui.Host.Step();
        Assert.Equal("Jouer", Assert.Single(ui.Texts).Text);
    }

    [Fact]
    public void A_non_positive_font_size_is_reported_and_ignored()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "x", 100, 100);
        text.FontSize = 0;
        // The rejected size leaves the earlier one in force, and the report arrives through the
        // fixture's log capture.
        Assert.Equal(20, text.FontSize);
        Assert.Contains(ui.Errors, e => e.Contains("font size 0"));
        // Null is stored as an empty string, so readers of Value get a string back.
        text.Value = null!;
        Assert.Equal("", text.Value);
    }

    // Headless advances at size 20: 10 a Latin character, 20 a Chinese one; lines 20 apart.
    [Theory]
    [InlineData("one line within the width", "abc de", 200f, HorizontalWrapMode.Wrap, 60f, 20f)]
    [InlineData("wrapped at the asked width, whatever the rectangle's", "abc de fgh", 55f, HorizontalWrapMode.Wrap, 30f, 60f)]
    [InlineData("no wrap when overflow is on", "abc de fgh", 55f, HorizontalWrapMode.Overflow, 100f, 20f)]
    [InlineData("Chinese breaks anywhere", "城堡猫咪", 45f, HorizontalWrapMode.Wrap, 40f, 40f)]
    [InlineData("empty is no size", "", 100f, HorizontalWrapMode.Wrap, 0f, 0f)]
    public void The_preferred_size_is_the_widest_line_and_the_lines_height_at_a_given_width(string name, string value, float width, HorizontalWrapMode mode, float w, float h)
    {
        using var ui = new UIFixture();
        // The 500-wide rectangle differs from the widths asked for, so a result taken from the
        // rectangle would fail. At 55, "abc de" needs 60, so three lines remain with 30 as the
        // widest.
        var text = Label(ui, value, 500, 30);
        text.HorizontalOverflow = mode;
        var size = text.GetPreferredSize(width);
        Assert.True((w, h) == (size.X, size.Y), $"{name}: {size}");
        // Measuring at another width must leave the rectangle as it was.
        Assert.Equal(500f, text.RectTransform.Rect.Width);
    }

    // Size 20 at first; a Latin character is half the size wide, a line the size high.
    [Theory]
    [InlineData("fits: kept at full size", "Rename", 130, 30, 20, new[] { "Rename" })]
    [InlineData("one long word: shrinks until it fits the width whole", "Umbenennen", 90, 30, 18, new[] { "Umbenennen" })]
    [InlineData("two words in a one-line box: shrinks until one line fits", "Le plus populaire", 120, 28, 14, new[] { "Le plus populaire" })]
    [InlineData("two words with room for two lines: shrinks until both lines stand in the box", "Le plus populaire", 120, 60, 20, new[] { "Le plus", "populaire" })]
    [InlineData("fits at no size: the smallest size", "abcdefghijklmnop", 40, 30, 10, new[] { "abcdefgh", "ijklmnop" })]
    public void Best_fit_shrinks_a_string_that_would_not_fit_its_box_and_never_cuts_a_word(string name, string value, float width, float height, int size, string[] lines)
    {
        using var ui = new UIFixture();
        var text = Label(ui, value, width, height);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        // At size s a character is s / 2 wide. "Umbenennen" needs 5s, so 90 allows 18. "Le plus
        // populaire" needs 8.5s, so 120 allows 14 on one line; at 15 it would wrap to two lines,
        // 30 high in a box of 28. Only when the minimum of 10 is still too wide is a word cut.
        Assert.True(size == text.ShownFontSize && lines.SequenceEqual(text.Lines),
            $"{name}: size {text.ShownFontSize}, lines {string.Join("|", text.Lines)}");
        ui.Host.Step();
        Assert.All(ui.Texts, line => Assert.Equal((float)size, line.FontSize));
    }

    [Fact]
    public void Without_best_fit_the_size_stays_and_a_long_word_is_cut()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "Umbenennen", 90, 30);
        Assert.Equal(20, text.ShownFontSize);
        // Nine characters fill the width of 90 exactly, and the tenth goes down without a hyphen.
        Assert.Equal(["Umbenenne", "n"], text.Lines);
    }

    /// <summary>
    /// A mark after a space takes the word before it down too: "Acheter pour 0.99" fits at 170, but
    /// adding " ?" makes 190, so "0.99 ?" moves together. Without the space the string is exactly
    /// 180 and fits. An ordinary word such as "x" may start a line.
    /// </summary>
    [Theory]
    [InlineData("Acheter pour 0.99 ?", 180, new[] { "Acheter pour", "0.99 ?" })]
    [InlineData("Tu veux partir !", 150, new[] { "Tu veux", "partir !" })]
    [InlineData("Acheter pour 0.99?", 180, new[] { "Acheter pour 0.99?" })]
    [InlineData("Acheter pour 0.99 x y", 180, new[] { "Acheter pour 0.99", "x y" })]
    public void A_spaced_closing_mark_never_starts_a_line(string value, float width, string[] lines)
    {
        using var ui = new UIFixture();
        var text = Label(ui, value, width, 100);
        Assert.Equal(lines, text.Lines);
    }

    // Headless advances at size 20: 10 a Latin character, 20 a Chinese character or mark.
    [Theory]
    [InlineData("a lone last word takes the word before", "Frag deine Freunde oder füll sie gleich auf.", 400, true, new[] { "Frag deine Freunde oder füll sie", "gleich auf." })]
    [InlineData("the same with the rule off", "Frag deine Freunde oder füll sie gleich auf.", 400, false, new[] { "Frag deine Freunde oder füll sie gleich", "auf." })]
    [InlineData("each paragraph on its own", "one two three four five six\nseven", 250, true, new[] { "one two three four", "five six", "seven" })]
    [InlineData("two words at the end stay", "one two three four", 120, true, new[] { "one two", "three four" })]
    [InlineData("no pull past the width", "aa bbbbbb cccccccc", 100, true, new[] { "aa bbbbbb", "cccccccc" })]
    [InlineData("no pull that leaves a shorter line above", "Tu veux partir !", 150, true, new[] { "Tu veux", "partir !" })]
    [InlineData("a lone ideograph and its mark take the one before", "赢得关卡获得卷轴，用卷轴完成任务，一步步修复城堡！", 460, true, new[] { "赢得关卡获得卷轴，用卷轴完成任务，一步步修复", "城堡！" })]
    [InlineData("a lone closing mark takes two ideographs", "猫咪很开心！", 100, true, new[] { "猫咪很", "开心！" })]
    [InlineData("a mark at the break goes down with the ideograph before it", "一二三四，五", 100, true, new[] { "一二三", "四，五" })]
    [InlineData("two ideographs at the end stay", "一二三四五六七", 100, true, new[] { "一二三四五", "六七" })]
    public void A_paragraph_does_not_end_on_a_lone_word_or_ideograph_where_the_line_before_can_spare_one(string name, string value, float width, bool avoids, string[] lines)
    {
        using var ui = new UIFixture();
        var text = Label(ui, value, width, 100);
        // With the rule on, a last line left with one word takes the word before it if the result
        // fits. "gleich auf." needs 110 and may move; "bbbbbb cccccccc" needs 150 in 100 and may
        // not. "veux partir !" would fit at 130 in 150, but would leave the short "Tu" above it.
        text.AvoidsRunts = avoids;
        // In "一二三四，五" five characters fit, leaving "五" alone. The comma may not start a line, so
        // "四" comes down with it and both lines are 60 wide.
        Assert.True(lines.SequenceEqual(text.Lines), $"{name}: {string.Join("|", text.Lines)}");
        // Measuring must use the same breaks as Lines, or the height would disagree with what is
        // shown.
        Assert.Equal(text.Lines.Count * 20f, text.GetPreferredSize(width).Y);
    }

    /// <summary>
    /// Sets the size to 20 explicitly, since the expected numbers in these tests are worked out
    /// from it.
    /// </summary>
    static Text Label(UIFixture ui, string value, float width, float height)
    {
        var text = ui.Box("label", ui.Canvas, 100, 100, width, height).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        return text;
    }
}
