using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Draws a string in its rectangle with an engine font (the interface's default font when none is set),
/// one draw command per line. Lines are <see cref="FontSize"/> × <see cref="LineSpacing"/> apart.
/// Wrapping is cached until the string, font, size or width changes. Rotation moves the lines but does
/// not turn the glyphs; scale enlarges them. With <see cref="ResizeTextForBestFit"/> a string that would not
/// fit its rectangle is drawn at the largest smaller size that fits it without breaking a word.
/// Open for subclasses (a localised text, say): <see cref="Value"/> and <see cref="Font"/> can be
/// overridden, and <see cref="OnRefresh"/> runs when the text is enabled or marked dirty.
/// </summary>
public class Text : Graphic
{
    string content = "";
    Font? font;
    int fontSize = 14;
    float lineSpacing = 1f;
    HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    bool bestFit;
    int bestFitMinSize = 10;
    bool avoidsRunts = true;

    // Layout cache: valid for the key below.
    List<string> lines = new();
    readonly List<float> lineWidths = new();
    string? layoutValue;
    Font? layoutFont;
    int layoutSize;
    float layoutWidth;
    float layoutHeight;
    int shownSize;
    bool layoutValid;
    string? widthValue;
    Font? widthFont;
    int widthSize;
    float preferredWidth;

    /// <summary>The string shown; null reads as empty.</summary>
    public virtual string Value
    {
        get => content;
        set { value ??= ""; if (content == value) return; content = value; layoutValid = false; }
    }

    /// <summary>The font; null uses the interface's default font.</summary>
    public virtual Font? Font
    {
        get => font;
        set { if (font == value) return; font = value; layoutValid = false; }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value <= 0) { EngineLog.Error($"Text '{Name}': font size {value} must be positive."); return; }
            if (fontSize == value) return;
            fontSize = value; layoutValid = false;
        }
    }

    /// <summary>Distance between line tops, as a multiple of the font size.</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = value; }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set { if (horizontalOverflow == value) return; horizontalOverflow = value; layoutValid = false; }
    }

    /// <summary>
    /// Whether a wrapped paragraph that would end on a line of one word, or of one ideograph, moves the word or
    /// characters before it down to keep it company (<see cref="Font.WrapWithoutRunt"/>). On by default; a text
    /// typed on character by character turns it off, so its lines do not jump as it grows.
    /// </summary>
    public bool AvoidsRunts
    {
        get => avoidsRunts;
        set { if (avoidsRunts == value) return; avoidsRunts = value; layoutValid = false; }
    }

    /// <summary>
    /// Shrinks the glyphs below <see cref="FontSize"/>, down to <see cref="ResizeTextMinSize"/>, when the string
    /// at full size would break inside a word or run past the rectangle's width or height.
    /// </summary>
    public bool ResizeTextForBestFit
    {
        get => bestFit;
        set { if (bestFit == value) return; bestFit = value; layoutValid = false; }
    }

    /// <summary>The smallest size best fit goes down to; a string that fits at no size is drawn at this one.</summary>
    public int ResizeTextMinSize
    {
        get => bestFitMinSize;
        set { if (value <= 0 || bestFitMinSize == value) return; bestFitMinSize = value; layoutValid = false; }
    }

    /// <summary>The glyph height the text is drawn at: <see cref="FontSize"/>, or smaller where best fit shrank it.</summary>
    public int ShownFontSize
    {
        get { EnsureLayout(ActiveFont, RectTransform.Rect.Width); return shownSize; }
    }

    /// <summary>The font in use: <see cref="Font"/>, else the interface default.</summary>
    public Font ActiveFont => Font ?? Host.UI.DefaultFont;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var f = ActiveFont;
            var text = Value ?? "";
            if (widthValue == text && widthFont == f && widthSize == fontSize) return preferredWidth;
            f.AddGlyphs(text);
            float widest = 0;
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                var line = text.AsSpan(start, i - start).TrimEnd('\r').ToString();
                widest = MathF.Max(widest, f.Measure(line, fontSize).X);
                start = i + 1;
            }
            widthValue = text; widthFont = f; widthSize = fontSize; preferredWidth = widest;
            return widest;
        }
    }

    /// <summary>Height of all lines at the current width (wrapped when wrapping is on); 0 for an empty string.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout(ActiveFont, RectTransform.Rect.Width);
            return BlockHeight(lines.Count, shownSize);
        }
    }

    /// <summary>
    /// Width of the widest line and height of all lines when the text is laid out at <paramref name="width"/>
    /// (wrapped when wrapping is on), whatever the rectangle's width is now.
    /// </summary>
    public Vector2 GetPreferredSize(float width)
    {
        var f = ActiveFont;
        var text = Value ?? "";
        if (text.Length == 0) return Vector2.Zero;
        f.AddGlyphs(text);
        var laid = WrapLines(f, text, fontSize, horizontalOverflow == HorizontalWrapMode.Wrap ? width : 0f);
        float widest = 0;
        foreach (var line in laid) widest = MathF.Max(widest, f.Measure(line, fontSize).X);
        return new Vector2(widest, BlockHeight(laid.Count, fontSize));
    }

    /// <summary>The lines as laid out for the current width (for tests and measuring).</summary>
    public IReadOnlyList<string> Lines
    {
        get { EnsureLayout(ActiveFont, RectTransform.Rect.Width); return lines; }
    }

    /// <summary>Marks the text for a fresh layout and redraw, then runs <see cref="OnRefresh"/>.</summary>
    public void SetAllDirty()
    {
        layoutValid = false;
        widthValue = null;
        try { OnRefresh(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>Hook for subclasses to bring <see cref="Value"/> up to date; called on enable and by <see cref="SetAllDirty"/>.</summary>
    protected virtual void OnRefresh() { }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        SetAllDirty();
    }

    float BlockHeight(int count, int size) => count == 0 ? 0f : size + (count - 1) * size * lineSpacing;

    void EnsureLayout(Font f, float width)
    {
        var text = Value ?? "";
        float wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? width : 0f;
        float height = bestFit ? RectTransform.Rect.Height : 0f;
        if (layoutValid && layoutValue == text && layoutFont == f && layoutSize == fontSize && layoutWidth == wrapWidth && layoutHeight == height) return;
        f.AddGlyphs(text);
        shownSize = fontSize;
        if (text.Length == 0) lines = ClearedLines();
        else
        {
            lines = WrapLines(f, text, shownSize, wrapWidth);
            while (bestFit && shownSize > bestFitMinSize && !Fits(f, text, lines, shownSize, width, height))
                lines = WrapLines(f, text, --shownSize, wrapWidth);
        }
        lineWidths.Clear();
        foreach (var line in lines) lineWidths.Add(f.Measure(line, shownSize).X);
        layoutValue = text; layoutFont = f; layoutSize = fontSize; layoutWidth = wrapWidth; layoutHeight = height; layoutValid = true;
    }

    // Fits when no line runs past the width, the lines stand within the height, and no word wider than the
    // width was cut (CJK runs may break anywhere, so they are not words here).
    bool Fits(Font f, string text, List<string> laid, int size, float width, float height)
    {
        const float slack = 0.5f;
        if (BlockHeight(laid.Count, size) > height + slack) return false;
        foreach (var line in laid)
            if (f.Measure(line, size).X > width + slack) return false;
        foreach (var word in text.Split(' ', '\n'))
            if (word.Length > 0 && !word.Any(Font.IsCjk) && f.Measure(word, size).X > width + slack) return false;
        return true;
    }

    // A space before closing punctuation (French puts one before "?" and "!") does not break the line, so
    // the mark never stands alone at the start of the next one.
    List<string> WrapLines(Font f, string text, int size, float width)
    {
        if (width <= 0 || !HasSpacedMark(text)) return Wrap(f, text, size, width);
        var glued = new System.Text.StringBuilder(text);
        for (int i = 0; i + 1 < glued.Length; i++)
            if (glued[i] == ' ' && IsClosingMark(glued[i + 1])) glued[i] = Glue;
        var laid = Wrap(f, glued.ToString(), size, width);
        for (int k = 0; k < laid.Count; k++) laid[k] = laid[k].Replace(Glue, ' ');
        return laid;
    }

    List<string> Wrap(Font f, string text, int size, float width) => avoidsRunts ? f.WrapWithoutRunt(text, size, width) : f.Wrap(text, size, width);

    const char Glue = '\u00A0';

    static bool IsClosingMark(char c) => c is '?' or '!' or ':' or ';' or '\u00BB' or '%';

    static bool HasSpacedMark(string text)
    {
        for (int i = 0; i + 1 < text.Length; i++)
            if (text[i] == ' ' && IsClosingMark(text[i + 1])) return true;
        return false;
    }

    List<string> ClearedLines() { lines.Clear(); return lines; }

    internal override void Draw(DrawList list, float groupAlpha, float screenHeight)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f) return;
        var f = ActiveFont;
        var r = RectTransform.Rect;
        EnsureLayout(f, r.Width);
        int count = lines.Count;
        if (count == 0) return;
        var m = Transform.LocalToWorldMatrix;
        float scale = new Vector2(m.M21, m.M22).Length();
        if (scale <= 0f) return;
        float advance = shownSize * lineSpacing;
        int row = (int)Alignment / 3, column = (int)Alignment % 3;
        float height = BlockHeight(count, shownSize);
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + height / 2f, _ => r.YMin + height };
        for (int k = 0; k < count; k++)
        {
            var line = lines[k];
            if (line.Length == 0) continue;
            float w = lineWidths[k];
            float x = column switch { 0 => r.XMin, 1 => r.Center.X - w / 2f, _ => r.XMax - w };
            var world = Vector3.Transform(new Vector3(x, top - k * advance, 0), m);
            list.Text(f.Handle, line, ToTarget(world, screenHeight), shownSize * scale, color);
        }
    }
}
