/*
 * Draws a fixed sample level from a small character map, fetching each picture by path through a
 * lookup the caller supplies. Draw works in three passes, tiles, then contents, then outlines,
 * because outline pictures are larger than a square and would be covered by neighbouring tiles
 * drawn later. OutlinePieces picks the frame parts for one square from its eight neighbours, and
 * solid squares and holes each supply the parts the other leaves out.
 */
using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>
/// A small sample board for the contact sheet: tiles, pieces, obstacles and the outline pieces chosen
/// by the outline rules, so that a reviewer sees the pictures joined up as the level shows them.
/// </summary>
internal static class BoardPreview
{
    // Rows top to bottom: '.' a hole, any other character a square; letters pick what stands there.
    static readonly string[] Map =
    {
        "12..3456",
        "4i5h6b71",
        "273.c1gr",
        "5v1234j6",
        ".74w56A.",
        "3s2B1C4v",
    };

    /// <summary>
    /// Six rows plus 20 pixels above and below. The 6 is the row count of Map and must change with
    /// it, since ArtSheet reserves its space from this value.
    /// </summary>
    public const int Height = 6 * ArtSizes.Cell + 40;

    public static void Draw(SKCanvas canvas, float x0, float y0, Func<string, SKBitmap?> sprite)
    {
        int rows = Map.Length, cols = Map[0].Length;
        const int s = ArtSizes.Cell;
        // Everything beyond the map counts as open, so the frame closes round the outer edge
        // without a border of holes in Map. Columns are taken from the first row, so rows must be
        // of equal length.
        bool Open(int r, int c) => r < 0 || c < 0 || r >= rows || c >= cols || Map[r][c] == '.';
        void Put(string path, float cx, float cy)
        {
            var b = sprite(path);
            // Centring lets pictures of different sizes share a square: an outline of 118 pixels
            // overhangs the 94 pixel cell by 12 on each side. A path without a picture is skipped.
            if (b != null) canvas.DrawBitmap(b, cx - b.Width / 2f, cy - b.Height / 2f);
        }
        float Cx(int c) => x0 + 20 + c * s + s / 2f;
        float Cy(int r) => y0 + 20 + r * s + s / 2f;
        const string ge = "Textures/GameElements/";
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (Open(r, c)) continue;
                Put("Textures/GameScene/board_tile_dark", Cx(c), Cy(r));
                // The chequer is counted from the bottom row, so the bottom left square (0 + 0) is
                // light and the top left (5 + 0) stays dark. The light tile is translucent and
                // lies over the dark one.
                if ((rows - 1 - r + c) % 2 == 0) Put("Textures/GameScene/board_tile", Cx(c), Cy(r));
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                char k = Map[r][c];
                if (k == '.') continue;
                float x = Cx(c), y = Cy(r);
                // Within a square the later picture covers the earlier: ice goes under its piece,
                // honey and bramble over it.
                switch (k)
                {
                    case 'i': Put(ge + "ice_1", x, y); Put(ge + "red", x, y); break;
                    case 'h': Put(ge + "blue", x, y); Put(ge + "honey_1", x, y); break;
                    case 'b': Put(ge + "box_2", x, y); break;
                    case 'c': Put(ge + "cloud_0", x, y); break;
                    case 'g': Put(ge + "grass", x, y); Put(ge + "yellow", x, y); break;
                    case 'r': Put(ge + "green", x, y); Put(ge + "green_bramble_1", x, y); break;
                    case 'v': Put(ge + "hengshuxiaochu2", x, y); break;
                    case 'j': Put(ge + "jewel", x, y); break;
                    case 'w': Put(ge + "fly_bomb", x, y); break;
                    case 's': Put(ge + "shell", x, y); break;
                    case 'A': Put(ge + "area_bomb", x, y); break;
                    case 'B': Put(ge + "butterfly", x, y); break;
                    case 'C': Put(ge + "color_bomb", x, y); break;
                    // Digits choose a piece by code, '1' giving Names[0]. Any new letter in Map
                    // needs a case above, or it would be taken as an index far too large.
                    default: Put(ge + PiecePainter.Names[k - '1'], x, y); break;
                }
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                foreach (var name in OutlinePieces(Open, r, c))
                    Put("Prefabs/GameScene/" + name, Cx(c), Cy(r));
    }

    /// <summary>The outline pieces of one square by its open neighbours (row numbers grow downwards here).</summary>
    static IEnumerable<string> OutlinePieces(Func<int, int, bool> open, int r, int c)
    {
        bool U = open(r - 1, c), D = open(r + 1, c), L = open(r, c - 1), R = open(r, c + 1);
        bool LU = open(r - 1, c - 1), RU = open(r - 1, c + 1), LD = open(r + 1, c - 1), RD = open(r + 1, c + 1);
        if (!open(r, c))
        {
            // A corner piece already holds half of each edge it joins, so only the other half is
            // added, and only where the edge runs straight on. The map's top left square yields
            // LU, U_SLine2 and L_SLine2.
            if (U && L && LU) { yield return "LU"; if (!R && RU) yield return "U_SLine2"; }
            if (U && R && RU) { yield return "RU"; if (!L && LU) yield return "U_SLine1"; }
            if (D && L && LD) { yield return "LD"; if (!R && RD) yield return "D_SLine1"; }
            if (D && R && RD) { yield return "RD"; if (!L && LD) yield return "D_SLine2"; }
            if (L)
            {
                // An open square above or below means a corner may hold half of this side, so at
                // most the remaining half is added; the full line needs both solid above and below
                // and open diagonals.
                if (U || D)
                {
                    if (U && !D && LD) yield return "L_SLine2";
                    else if (D && !U && LU) yield return "L_SLine1";
                }
                else if (LU && LD) yield return "L_Line";
            }
            if (R)
            {
                if (U || D)
                {
                    if (U && !D && RD) yield return "R_SLine2";
                    else if (D && !U && RU) yield return "R_SLine1";
                }
                else if (RU && RD) yield return "R_Line";
            }
            if (!L && U && LU && RU && !R) yield return "U_Line";
            if (!L && D && LD && RD && !R) yield return "D_Line";
            yield break;
        }
        // A hole draws the inner corners, where two adjoining sides are solid, plus the half edges
        // running on from them. A hole with four solid sides yields just the four corners. Note
        // that L_SLine1_N is the lower half of the left edge, whereas L_SLine1 is the upper.
        if (!U && !L) { yield return "LU_N"; if (!RU && R) yield return "U_SLine2_N"; if (D && !LD) yield return "L_SLine1_N"; }
        if (!U && !R) { yield return "RU_N"; if (!LU && L) yield return "U_SLine1_N"; if (D && !RD) yield return "R_SLine2_N"; }
        if (!L && !D) { yield return "LD_N"; if (!RD && R) yield return "D_SLine1_N"; if (U && !LU) yield return "L_SLine2_N"; }
        // The last corner needs both the lower and right squares solid; its half edges depend on
        // it, so leaving here skips them as well.
        if (D || R) yield break;
        yield return "RD_N";
        if (!LD && L) yield return "D_SLine2_N";
        if (U && !RU) yield return "R_SLine1_N";
    }
}
