using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The board itself: square tiles, the drop direction tip, the jewel exit and spawner markers, and
/// the outline pieces drawn round the playable squares. An outline piece is placed at its square's
/// centre; its picture carries the offset to the edge or corner, so every piece shares one frame line.
/// </summary>
internal static class BoardPainter
{
    const int S = ArtSizes.Cell;
    /// <summary>Rim thickness, and the margin of the outline pictures round their square.</summary>
    const float T = 9f;
    const int Margin = 12;
    const int OutlineSize = S + 2 * Margin;

    static readonly SKColor RimLight = C("#FFEFC2");
    static readonly SKColor RimDark = C("#A8692E");

    enum Edge { Up, Down, Left, Right }
    enum Corner { LU, RU, LD, RD }

    /// <summary>
    /// One outline picture: edges as (edge, from, to) in fractions along the edge (left to right,
    /// top to bottom) and corners; <paramref name="inside"/> draws the rim on the square (a hole),
    /// otherwise just outside it.
    /// </summary>
    static void Outline(SKCanvas canvas, bool inside, (Edge E, float From, float To)[] edges, Corner[] corners)
    {
        using var line = new SKPath();
        float o = Margin, h = T / 2f;
        float off = inside ? h : -h;
        foreach (var (e, a, b) in edges)
        {
            switch (e)
            {
                case Edge.Up: line.MoveTo(o + a * S, o + off); line.LineTo(o + b * S, o + off); break;
                case Edge.Down: line.MoveTo(o + a * S, o + S - off); line.LineTo(o + b * S, o + S - off); break;
                case Edge.Left: line.MoveTo(o + off, o + a * S); line.LineTo(o + off, o + b * S); break;
                case Edge.Right: line.MoveTo(o + S - off, o + a * S); line.LineTo(o + S - off, o + b * S); break;
            }
        }
        foreach (var c in corners)
        {
            float cx = c is Corner.LU or Corner.LD ? o : o + S, cy = c is Corner.LU or Corner.RU ? o : o + S;
            float sx = c is Corner.LU or Corner.LD ? 1 : -1, sy = c is Corner.LU or Corner.RU ? 1 : -1;
            float half = S / 2f;
            if (!inside)
            {
                // Round outer corner: a quarter turn of radius T/2 about the square's corner, between the two half edges.
                line.MoveTo(cx + sx * half, cy - sy * h);
                line.LineTo(cx, cy - sy * h);
                float start = sy > 0 ? 270 : 90, end = sx > 0 ? 180 : 0;
                float sweep = (end - start + 540) % 360 - 180;
                line.ArcTo(new SKRect(cx - h, cy - h, cx + h, cy + h), start, sweep, false);
                line.LineTo(cx - sx * h, cy + sy * half);
            }
            else
            {
                // Inner corner on a hole: the two half edges meet square on the board side.
                line.MoveTo(cx + sx * half, cy + sy * h);
                line.LineTo(cx + sx * h, cy + sy * h);
                line.LineTo(cx + sx * h, cy + sy * half);
            }
        }
        using var dark = Stroke(RimDark, T);
        dark.StrokeCap = SKStrokeCap.Butt;
        dark.StrokeJoin = SKStrokeJoin.Miter;
        using var light = Stroke(RimLight, T - 3.4f);
        light.StrokeCap = SKStrokeCap.Butt;
        light.StrokeJoin = SKStrokeJoin.Miter;
        using (var shadow = Stroke(SKColors.Black.WithAlpha(70), T))
        {
            shadow.StrokeCap = SKStrokeCap.Butt;
            shadow.StrokeJoin = SKStrokeJoin.Miter;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
            canvas.Save(); canvas.Translate(0, 2); canvas.DrawPath(line, shadow); canvas.Restore();
        }
        canvas.DrawPath(line, dark);
        canvas.DrawPath(line, light);
        using var gloss = Stroke(SKColors.White.WithAlpha(150), 1.2f);
        gloss.StrokeCap = SKStrokeCap.Butt;
        canvas.Save(); canvas.Translate(-0.7f, -0.9f); canvas.DrawPath(line, gloss); canvas.Restore();
    }

    static SpriteDef OutlineSprite(string name, bool inside, (Edge, float, float)[] edges, params Corner[] corners) =>
        new("Prefabs/GameScene/" + name, OutlineSize, OutlineSize, c => Outline(c, inside, edges, corners))
        { PixelsPerUnit = ArtSizes.BoardPpu, Family = "Board" };

    static IEnumerable<SpriteDef> OutlineSprites()
    {
        var full = new Dictionary<string, Edge> { ["U"] = Edge.Up, ["D"] = Edge.Down, ["L"] = Edge.Left, ["R"] = Edge.Right };
        foreach (var (k, e) in full)
        {
            yield return OutlineSprite(k + "_Line", false, new[] { (e, 0f, 1f) });
            yield return OutlineSprite(k + "_Line_N", true, new[] { (e, 0f, 1f) });
        }
        // A corner brings the halves of its two edges that meet it.
        yield return OutlineSprite("LU", false, new[] { (Edge.Up, 0f, 0.5f), (Edge.Left, 0f, 0.5f) }, Corner.LU);
        yield return OutlineSprite("RU", false, new[] { (Edge.Up, 0.5f, 1f), (Edge.Right, 0f, 0.5f) }, Corner.RU);
        yield return OutlineSprite("LD", false, new[] { (Edge.Down, 0f, 0.5f), (Edge.Left, 0.5f, 1f) }, Corner.LD);
        yield return OutlineSprite("RD", false, new[] { (Edge.Down, 0.5f, 1f), (Edge.Right, 0.5f, 1f) }, Corner.RD);
        yield return OutlineSprite("LU_N", true, new[] { (Edge.Up, 0f, 0.5f), (Edge.Left, 0f, 0.5f) }, Corner.LU);
        yield return OutlineSprite("RU_N", true, new[] { (Edge.Up, 0.5f, 1f), (Edge.Right, 0f, 0.5f) }, Corner.RU);
        yield return OutlineSprite("LD_N", true, new[] { (Edge.Down, 0f, 0.5f), (Edge.Left, 0.5f, 1f) }, Corner.LD);
        yield return OutlineSprite("RD_N", true, new[] { (Edge.Down, 0.5f, 1f), (Edge.Right, 0.5f, 1f) }, Corner.RD);
        // The half edges: which half each one is follows from where the outline rules place it.
        var halves = new (string Name, Edge E, float From, float To, bool Inside)[]
        {
            ("U_SLine1", Edge.Up, 0f, 0.5f, false), ("U_SLine2", Edge.Up, 0.5f, 1f, false),
            ("D_SLine1", Edge.Down, 0.5f, 1f, false), ("D_SLine2", Edge.Down, 0f, 0.5f, false),
            ("L_SLine1", Edge.Left, 0f, 0.5f, false), ("L_SLine2", Edge.Left, 0.5f, 1f, false),
            ("R_SLine1", Edge.Right, 0f, 0.5f, false), ("R_SLine2", Edge.Right, 0.5f, 1f, false),
            ("U_SLine1_N", Edge.Up, 0f, 0.5f, true), ("U_SLine2_N", Edge.Up, 0.5f, 1f, true),
            ("D_SLine1_N", Edge.Down, 0.5f, 1f, true), ("D_SLine2_N", Edge.Down, 0f, 0.5f, true),
            ("L_SLine1_N", Edge.Left, 0.5f, 1f, true), ("L_SLine2_N", Edge.Left, 0f, 0.5f, true),
            ("R_SLine1_N", Edge.Right, 0f, 0.5f, true), ("R_SLine2_N", Edge.Right, 0.5f, 1f, true),
        };
        foreach (var (name, e, a, b, inside) in halves) yield return OutlineSprite(name, inside, new[] { (e, a, b) });
    }

    static void Tile(SKCanvas canvas, bool light)
    {
        using var fill = Fill(light ? C("#6E86C8").WithAlpha(120) : C("#1C2450").WithAlpha(200));
        canvas.DrawRect(new SKRect(0, 0, S, S), fill);
        if (light)
        {
            using var hi = Stroke(SKColors.White.WithAlpha(40), 2);
            canvas.DrawRect(new SKRect(1, 1, S - 1, S - 1), hi);
        }
    }

    static void DirectionTip(SKCanvas canvas)
    {
        using var chevron = Stroke(SKColors.White.WithAlpha(120), 6);
        chevron.StrokeCap = SKStrokeCap.Round;
        float m = S / 2f;
        for (int i = 0; i < 2; i++)
        {
            using var p = new SKPath();
            p.MoveTo(m - 16, m - 14 + i * 16); p.LineTo(m, m - 2 + i * 16); p.LineTo(m + 16, m - 14 + i * 16);
            canvas.DrawPath(p, chevron);
        }
    }

    /// <summary>The jewel exit under the last square of a drop path: a glowing gate pointing down.</summary>
    static void JewelExit(SKCanvas canvas)
    {
        float m = S / 2f;
        using (var glow = Fill(C("#FF7AC8").WithAlpha(110)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawOval(new SKRect(10, S - 34, S - 10, S - 6), glow);
        }
        var g = ArtPalette.Gold;
        using var arrow = Rounded(Polygon(new SKPoint(m - 22, S - 40), new SKPoint(m + 22, S - 40), new SKPoint(m, S - 12)), 4);
        Glossy(canvas, arrow, g, 2.2f);
        CollectablePainter.Ring(canvas, m, S - 62, 30);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        SpriteDef B(string path, Action<SKCanvas> paint) => PiecePainter.Board(path, paint) with { Family = "Board" };
        // The square template asks for its tile, tip and hole cover under the piece folder.
        yield return B("Textures/GameScene/board_tile", c => Tile(c, true)) with { Aliases = new[] { "Textures/GameElements/cell_bg" } };
        yield return B("Textures/GameScene/board_tile_dark", c => Tile(c, false));
        yield return B("Textures/GameScene/dir_tip", DirectionTip) with { Aliases = new[] { "Textures/GameElements/dir_tip" } };
        yield return B("Prefabs/GameScene/JewelTip", JewelExit);
        yield return B("Prefabs/GameScene/CreaterTip", c => CollectablePainter.Spawner(c, (_, _, _, _) => { }));
        foreach (var d in OutlineSprites()) yield return d;
    }
}
