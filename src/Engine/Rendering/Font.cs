using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>A font loaded by the platform, with layout helpers.</summary>
public sealed class Font
{
    public Font(string name, IFontHandle handle) { Name = name; Handle = own = handle; }

    readonly IFontHandle own;
    Font? fallback;

    public string Name { get; }
    /// <summary>What measures and draws this font's texts: its own glyphs, with the fallback's where it has one.</summary>
    public IFontHandle Handle { get; private set; }

    /// <summary>The font that measures and draws the characters this font's file lacks; null for none.</summary>
    public Font? Fallback
    {
        get => fallback;
        set
        {
            if (ReferenceEquals(value, this)) value = null;
            fallback = value;
            Handle = value == null ? own : new FallbackFontHandle(own, value.own);
        }
    }

    /// <summary>Stroke weight added to this font's glyphs, as a share of the size, also where it draws as another's fallback.</summary>
    public float Embolden { get => own.Embolden; set => own.Embolden = value; }

    public Vector2 Measure(string text, float size) => Handle.Measure(text, size);

    /// <summary>Adds the characters of <paramref name="text"/> the font does not hold yet (typed names, say).</summary>
    public void AddGlyphs(string text) => Handle.AddGlyphs(text);

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> (at spaces where it can; CJK anywhere).</summary>
    public List<string> Wrap(string text, float size, float maxWidth) => Wrap(text, size, maxWidth, tidyEnds: false);

    /// <summary>
    /// As <see cref="Wrap(string, float, float)"/>, but a paragraph never ends on a line of one word, or of one
    /// ideograph with its closing marks, where the line before can give up its last word (or characters) and
    /// the box still holds them together.
    /// </summary>
    public List<string> WrapWithoutRunt(string text, float size, float maxWidth) => Wrap(text, size, maxWidth, tidyEnds: true);

    List<string> Wrap(string text, float size, float maxWidth, bool tidyEnds)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (maxWidth <= 0) { lines.Add(paragraph); continue; }
            int first = lines.Count;
            WrapParagraph(paragraph, size, maxWidth, lines);
            if (tidyEnds && lines.Count - first >= 2) PullDownRunt(lines, size, maxWidth);
        }
        return lines;
    }

    void WrapParagraph(string paragraph, float size, float maxWidth, List<string> lines)
    {
        var line = new System.Text.StringBuilder();
        float width = 0;
        int lastBreak = -1;
        float widthAtBreak = 0;
        foreach (var ch in paragraph)
        {
            float adv = Handle.Advance(ch, size);
            if (width + adv > maxWidth && line.Length > 0)
            {
                if (ch == ' ') { lines.Add(line.ToString()); line.Clear(); width = 0; lastBreak = -1; continue; }
                if (lastBreak > 0 && !IsCjk(ch))
                {
                    lines.Add(line.ToString(0, lastBreak));
                    var rest = line.ToString(lastBreak + 1, line.Length - lastBreak - 1);
                    line.Clear().Append(rest);
                    width -= widthAtBreak;
                }
                else { lines.Add(line.ToString()); line.Clear(); width = 0; }
                lastBreak = -1;
            }
            if (ch == ' ') { lastBreak = line.Length; widthAtBreak = width + adv; }
            else if (IsCjk(ch)) { lastBreak = -1; }
            line.Append(ch);
            width += adv;
        }
        lines.Add(line.ToString());
    }

    // The last two lines of the list: a last line of one word takes the word before it; a last line with
    // fewer than two ideographs takes characters from the line before until it has two, so it never starts
    // with a closing mark. Nothing moves where the last line would grow past the width or past the line
    // before, which would turn a short end into a short line above it.
    void PullDownRunt(List<string> lines, float size, float maxWidth)
    {
        string before = lines[^2], last = lines[^1];
        if (last.Length == 0 || before.Length == 0) return;
        if (last.All(IsIdeographOrMark) && (last.Any(IsIdeograph) || IsIdeograph(before[^1])))
        {
            int cut = before.Length, ideographs = last.Count(IsIdeograph);
            while (ideographs < 2 && cut > 0 && IsIdeographOrMark(before[cut - 1]))
                if (IsIdeograph(before[--cut])) ideographs++;
            if (ideographs < 2) return;
            last = before[cut..] + last;
            before = before[..cut];
        }
        else
        {
            int cut = before.LastIndexOf(' ');
            if (last.Contains(' ') || cut <= 0) return;
            last = before[(cut + 1)..] + " " + last;
            before = before[..cut].TrimEnd();
        }
        float width = Measure(last, size).X;
        if (width > maxWidth || Measure(before, size).X < width) return;
        lines[^2] = before;
        lines[^1] = last;
    }

    static bool IsIdeograph(char c) => IsCjk(c) && char.IsLetter(c);

    static bool IsIdeographOrMark(char c) => IsIdeograph(c) || char.IsPunctuation(c);

    internal static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xAC00 && c <= 0xD7AF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;
}
