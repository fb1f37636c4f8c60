using System.Buffers.Binary;

namespace Hearthmere.Engine.Tests;

public class FontCharacterMapTests
{
    /// <summary>
    /// A font file of only a table directory, an hhea (ascender 800, descender -200) and a cmap holding the
    /// given subtables as (platform, encoding, bytes).
    /// </summary>
    static byte[] FontFile(params (int Platform, int Encoding, byte[] Table)[] subtables) => FontFile(800, -200, null, subtables);

    /// <summary>The same with the given ascender and descender and, unless null, a head table of that em.</summary>
    static byte[] FontFile(int ascender, int descender, int? unitsPerEm, params (int Platform, int Encoding, byte[] Table)[] subtables)
    {
        var cmap = new List<byte>();
        Put16(cmap, 0); Put16(cmap, subtables.Length);
        int offset = 4 + subtables.Length * 8;
        foreach (var (platform, encoding, table) in subtables)
        {
            Put16(cmap, platform); Put16(cmap, encoding); Put32(cmap, offset);
            offset += table.Length;
        }
        foreach (var s in subtables) cmap.AddRange(s.Table);
        var hhea = new List<byte>();
        Put32(hhea, 0x00010000); Put16(hhea, ascender); Put16(hhea, unchecked((ushort)descender)); hhea.AddRange(new byte[28]);
        var head = new List<byte>();
        if (unitsPerEm is { } em) { Put32(head, 0x00010000); head.AddRange(new byte[14]); Put16(head, em); head.AddRange(new byte[34]); }

        int tables = head.Count > 0 ? 3 : 2;
        var file = new List<byte>();
        Put32(file, 0x00010000); Put16(file, tables); file.AddRange(new byte[6]);
        int cmapAt = 12 + tables * 16, hheaAt = cmapAt + cmap.Count, headAt = hheaAt + hhea.Count;
        Put32(file, 0x636D6170); Put32(file, 0); Put32(file, cmapAt); Put32(file, cmap.Count);
        Put32(file, 0x68686561); Put32(file, 0); Put32(file, hheaAt); Put32(file, hhea.Count);
        if (head.Count > 0) { Put32(file, 0x68656164); Put32(file, 0); Put32(file, headAt); Put32(file, head.Count); }
        file.AddRange(cmap); file.AddRange(hhea); file.AddRange(head);
        return file.ToArray();
    }

    // Segments: 'A'..'C' by a delta; 'a'..'d' through the glyph array, where 'b' maps to the missing glyph;
    // '0'..'2' by a delta that sends '1' to the missing glyph; and the closing 0xFFFF.
    static byte[] Format4()
    {
        (int Start, int End, int Delta, bool Array)[] segs =
            [('0', '2', -'1', false), ('A', 'C', 100 - 'A', false), ('a', 'd', 0, true), (0xFFFF, 0xFFFF, 1, false)];
        var t = new List<byte>();
        Put16(t, 4); Put16(t, 0); Put16(t, 0); Put16(t, segs.Length * 2); Put16(t, 0); Put16(t, 0); Put16(t, 0);
        foreach (var s in segs) Put16(t, s.End);
        Put16(t, 0);
        foreach (var s in segs) Put16(t, s.Start);
        foreach (var s in segs) Put16(t, unchecked((ushort)s.Delta));
        // The one array segment is third; its glyphs follow the offsets, two entries after its own.
        for (int i = 0; i < segs.Length; i++) Put16(t, segs[i].Array ? (segs.Length - i) * 2 : 0);
        foreach (var g in new[] { 5, 0, 6, 7 }) Put16(t, g);
        var bytes = t.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    // Groups: U+4E00..U+4E05 from glyph 10, and U+1F600 mapped to the missing glyph.
    static byte[] Format12()
    {
        (uint Start, uint End, uint Glyph)[] groups = [(0x4E00, 0x4E05, 10), (0x1F600, 0x1F600, 0)];
        var t = new List<byte>();
        Put16(t, 12); Put16(t, 0); Put32(t, 16 + groups.Length * 12); Put32(t, 0); Put32(t, groups.Length);
        foreach (var g in groups) { Put32(t, g.Start); Put32(t, g.End); Put32(t, g.Glyph); }
        return t.ToArray();
    }

    static readonly FontCharacterMap basic = FontCharacterMap.Read(FontFile((3, 1, Format4())))!;
    static readonly FontCharacterMap full = FontCharacterMap.Read(FontFile((3, 1, Format4()), (3, 10, Format12())))!;

    [Theory]
    [InlineData('A', true)]
    [InlineData('C', true)]
    [InlineData('D', false)]
    [InlineData('a', true)]
    [InlineData('b', false)]   // its glyph array entry is the missing glyph
    [InlineData('d', true)]
    [InlineData('0', true)]
    [InlineData('1', false)]   // its delta lands on the missing glyph
    [InlineData('2', true)]
    [InlineData(0xFFFF, false)]
    [InlineData(0x4E00, false)]
    public void The_basic_plane_map_answers_each_character(int codepoint, bool has) =>
        Assert.True(basic.Has(codepoint) == has, $"U+{codepoint:X4}: expected {(has ? "has" : "lacks")}");

    [Theory]
    [InlineData(0x4E00, true)]
    [InlineData(0x4E05, true)]
    [InlineData(0x4E06, false)]
    [InlineData(0x1F600, false)]
    [InlineData('A', false)]   // the full map is read in place of the basic one
    public void The_full_map_is_preferred_when_the_file_has_both(int codepoint, bool has) =>
        Assert.True(full.Has(codepoint) == has, $"U+{codepoint:X4}: expected {(has ? "has" : "lacks")}");

    [Fact]
    public void The_baseline_is_the_ascender_over_the_line_height() => Assert.Equal(0.8f, basic.Baseline, 4);

    [Theory]
    [InlineData("a line of 1.2 ems", 1000, -200, 1000, 1f, 0.8333f)]
    [InlineData("the same in 2048 units", 2048, -410, 2048, 1.0002f, 0.8333f)]
    [InlineData("a tall CJK line of 1.448 ems", 1160, -288, 1000, 1.2067f, 0.8633f)]
    [InlineData("a short line of one em", 800, -200, 1000, 0.8333f, 0.75f)]
    [InlineData("no em given", 1160, -288, null, 1f, 0.8011f)]
    [InlineData("an em out of the format's range", 1160, -288, 8, 1f, 0.8011f)]
    public void A_font_is_drawn_larger_by_its_line_over_the_usual_one_centred_on_the_text_line(string name, int ascender, int descender, int? unitsPerEm, float scale, float baseline)
    {
        var map = FontCharacterMap.Read(FontFile(ascender, descender, unitsPerEm, (3, 1, Format4())))!;
        Assert.True(MathF.Abs(scale - map.SizeScale) < 1e-3f, $"{name}: scale {map.SizeScale}");
        Assert.True(MathF.Abs(baseline - map.LineBaseline) < 1e-3f, $"{name}: baseline {map.LineBaseline}");
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]   // claims nine tables, holds none
    public void Bytes_that_are_no_readable_font_give_no_map(byte[] data) => Assert.Null(FontCharacterMap.Read(data));

    [Fact]
    public void A_file_with_only_a_symbol_map_gives_no_map() => Assert.Null(FontCharacterMap.Read(FontFile((3, 0, Format4()))));

    static void Put16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }

    static void Put32(List<byte> b, long v) { Put16(b, (int)(v >> 16) & 0xFFFF); Put16(b, (int)v & 0xFFFF); }
}
