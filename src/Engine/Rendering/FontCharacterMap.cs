namespace Hearthmere.Engine;

/// <summary>
/// The characters a TrueType or OpenType file has glyphs for (its <c>cmap</c> table, formats 4 and 12),
/// where its baseline sits and how tall its line is against its em, as read once from the file's bytes.
/// </summary>
public sealed class FontCharacterMap
{
    // Sorted, non-overlapping codepoint ranges with a glyph.
    readonly uint[] starts;
    readonly uint[] ends;

    FontCharacterMap(List<(uint Start, uint End)> ranges, float baseline, float lineEms)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        starts = new uint[ranges.Count];
        ends = new uint[ranges.Count];
        for (int i = 0; i < ranges.Count; i++) (starts[i], ends[i]) = ranges[i];
        Baseline = baseline;
        SizeScale = lineEms / LineEms;
    }

    /// <summary>
    /// Ems in a line of text in any font: a text's size is the height of its line, and its em is drawn at
    /// that size over this, whatever the file's ascender and descender.
    /// </summary>
    public const float LineEms = 1.2f;

    /// <summary>
    /// How much larger than a text's size the font is drawn so that its em is the size over
    /// <see cref="LineEms"/>. Drawing fits the file's ascender-to-descender to the size it is given, so a
    /// file with a taller line (a CJK font's room for its ideographs, say) would otherwise draw its em small.
    /// </summary>
    public float SizeScale { get; }

    /// <summary>
    /// Distance from the top of a line to the baseline as a share of the text's size, with the font drawn
    /// <see cref="SizeScale"/> times larger and its own line centred on the text's.
    /// </summary>
    public float LineBaseline => (1 - SizeScale) / 2 + SizeScale * Baseline;

    /// <summary>
    /// Distance from the top of a line to the baseline, as a share of the pixel size (the ascender over
    /// ascender minus descender, as text is scaled to its pixel height).
    /// </summary>
    public float Baseline { get; }

    /// <summary>Whether the file has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint)
    {
        if (codepoint < 0) return false;
        uint cp = (uint)codepoint;
        int lo = 0, hi = starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < starts[mid]) hi = mid - 1;
            else if (cp > ends[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The map of a font file; null when the bytes are not a font or hold no Unicode map it reads.</summary>
    public static FontCharacterMap? Read(ReadOnlySpan<byte> data)
    {
        try { return ReadTables(data); }
        catch (IndexOutOfRangeException) { return null; }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    static FontCharacterMap? ReadTables(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return null;
        int tables = U16(d, 4);
        int cmap = -1, hhea = -1, head = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            uint tag = U32(d, rec);
            int offset = (int)U32(d, rec + 8);
            if (tag == 0x636D6170) cmap = offset;        // "cmap"
            else if (tag == 0x68686561) hhea = offset;   // "hhea"
            else if (tag == 0x68656164) head = offset;   // "head"
        }
        if (cmap < 0) return null;
        int best = -1, bestRank = 0;
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int at = cmap + (int)U32(d, rec + 4);
            int format = U16(d, at);
            // A full-repertoire map (format 12) over the basic-plane one (format 4).
            int rank = format == 12 && (platform == 0 || platform == 3 && encoding == 10) ? 2
                : format == 4 && (platform == 0 || platform == 3 && encoding is 1 or 10) ? 1 : 0;
            if (rank > bestRank) { best = at; bestRank = rank; }
        }
        if (best < 0) return null;
        var ranges = bestRank == 2 ? Format12(d, best) : Format4(d, best);
        float baseline = 0.8f, lineEms = LineEms;
        if (hhea >= 0)
        {
            int ascender = (short)U16(d, hhea + 4), descender = (short)U16(d, hhea + 6);
            if (ascender - descender > 0)
            {
                baseline = ascender / (float)(ascender - descender);
                int unitsPerEm = head >= 0 ? U16(d, head + 18) : 0;
                // The format allows 16 to 16384 units; outside it the em is unknown and the line is taken as usual.
                if (unitsPerEm is >= 16 and <= 16384) lineEms = (ascender - descender) / (float)unitsPerEm;
            }
        }
        return new FontCharacterMap(ranges, baseline, lineEms);
    }

    static List<(uint, uint)> Format12(ReadOnlySpan<byte> d, int at)
    {
        int groups = (int)U32(d, at + 12);
        var ranges = new List<(uint, uint)>(groups);
        for (int i = 0; i < groups; i++)
        {
            int g = at + 16 + i * 12;
            uint start = U32(d, g), end = U32(d, g + 4), glyph = U32(d, g + 8);
            // A group mapped to glyph 0 from its first code maps that code to the missing-glyph box.
            if (glyph == 0) start++;
            if (start <= end) ranges.Add((start, end));
        }
        return ranges;
    }

    static List<(uint, uint)> Format4(ReadOnlySpan<byte> d, int at)
    {
        int segments = U16(d, at + 6) / 2;
        int endCodes = at + 14, startCodes = endCodes + segments * 2 + 2;
        int deltas = startCodes + segments * 2, rangeOffsets = deltas + segments * 2;
        var ranges = new List<(uint, uint)>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, endCodes + s * 2), start = U16(d, startCodes + s * 2);
            int delta = U16(d, deltas + s * 2), rangeOffset = U16(d, rangeOffsets + s * 2);
            if (start == 0xFFFF) continue;
            if (rangeOffset == 0)
            {
                // Glyph index 0 is the missing glyph: only the one code that lands on it is lacking.
                int zero = (0x10000 - delta) & 0xFFFF;
                if (zero < start || zero > end) ranges.Add(((uint)start, (uint)end));
                else
                {
                    if (zero > start) ranges.Add(((uint)start, (uint)zero - 1));
                    if (zero < end) ranges.Add(((uint)zero + 1, (uint)end));
                }
                continue;
            }
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                int glyphAt = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                bool has = U16(d, glyphAt) != 0;
                if (has && runStart < 0) runStart = c;
                else if (!has && runStart >= 0) { ranges.Add(((uint)runStart, (uint)c - 1)); runStart = -1; }
            }
            if (runStart >= 0) ranges.Add(((uint)runStart, (uint)end));
        }
        return ranges;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => d[at] << 8 | d[at + 1];

    static uint U32(ReadOnlySpan<byte> d, int at) => (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]);
}
