namespace Hearthmere.Match3.Boards;

/// <summary>
/// One map square's code split into its four piece layers. A main part of 0 asks for a random
/// piece, 99 for none; digits from the ten-millions up are dropped.
/// </summary>
public readonly record struct CellLayerCodes(int Last, int Bottom, int Top, int Main)
{
    /// <summary>
    /// Splits a square's code. Codes of 0 or less (random piece, hole, ports) have no layer parts;
    /// their <see cref="Main"/> is 0.
    /// </summary>
    public static CellLayerCodes Split(int code)
    {
        if (code <= 0) return default;
        int h = code / 100 * 100;
        int o = h / 1000 * 1000;
        int r = o / 100000 * 100000;
        int m = r / 10000000 * 10000000;
        return new CellLayerCodes(r - m, h - o, o - r, code - h);
    }

    /// <summary>Vase codes of the last layer.</summary>
    public static bool IsVase(int code) => code >= 1000000 && code <= 1500000 && code % 100000 == 0;

    /// <summary>Columns (W) and rows (H) of a vase code; (0, 0) for any other code.</summary>
    public static (int Width, int Height) VaseSize(int code) => code switch
    {
        1000000 => (1, 2),
        1100000 => (2, 4),
        1200000 => (3, 6),
        1300000 => (2, 1),
        1400000 => (4, 2),
        1500000 => (6, 3),
        _ => (0, 0),
    };

    /// <summary>Main parts a map may give: random (0), the pieces of the main layer and "no piece" (99).</summary>
    public static bool IsKnownMain(int main) => main switch
    {
        0 or (>= 1 and <= 7) or (>= 10 and <= 14) or 21 or 22 or 23 or (>= 31 and <= 35) or (>= 41 and <= 43)
            or 51 or 52 or 61 or 62 or (>= 71 and <= 74) or 81 or 99 => true,
        _ => false,
    };

    /// <summary>Bottom parts a map may give: ice of one to three layers and grass. Conveyor pieces are placed from the conveyor paths.</summary>
    public static bool IsKnownBottom(int bottom) => bottom is 0 or 100 or 200 or 300 or 600;

    /// <summary>Top parts a map may give: bramble and honey.</summary>
    public static bool IsKnownTop(int top) => top is 0 or 10000 or 11000 or 12000 or 13000 or 20000 or 21000 or 22000 or 23000 or 24000;

    /// <summary>
    /// Whether a whole square code is one a level map may hold: a marker (-3 to 0) or a sum of known
    /// layer parts. The reserved digits from the ten-millions (doors) are allowed up to 40000000 and not built.
    /// </summary>
    public static bool IsKnownCode(int code)
    {
        if (code <= 0) return code >= -3;
        if (code / 10000000 > 4) return false;
        var parts = Split(code);
        return (parts.Last == 0 || IsVase(parts.Last)) && IsKnownBottom(parts.Bottom) && IsKnownTop(parts.Top) && IsKnownMain(parts.Main);
    }
}
