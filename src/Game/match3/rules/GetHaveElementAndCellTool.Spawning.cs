using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>Board queries. This part: the spawn roll of a new piece and the colour queries beside it.</summary>
public static partial class GetHaveElementAndCellTool
{
    // Every roll draws from the engine's seeded generator, so a seeded run repeats.
    static GameRandom? SpawnRandom => EngineHost.Current?.Random;

    /// <summary>The first spawner of the map on the square; none without a square or once every target is met.</summary>
    public static Creater? isCanRandom(Board board, Cell? cell)
    {
        if (cell == null || board?.data == null) return null;
        if (GameLogic.Instance?.isFinish == true) return null;
        foreach (var creater in board.data.createrList)
            if (creater != null && creater.p.x == cell.col && creater.p.y == cell.row) return creater;
        return null;
    }

    /// <summary>The code of a new piece for the square (none: no spawner applies).</summary>
    public static int RandomCreateElement(Board board, Cell? cell)
    {
        var random = SpawnRandom;
        var creater = isCanRandom(board, cell);
        if (creater != null)
        {
            var logic = GameLogic.Instance;
            if (creater.index == 1 && logic != null && logic.canDropJewel && board.JewelNum == 0 && !LayerRules.Current.isCollectFinish(22))
                return (int)ElementType.Jewel;
            float r = random?.Value ?? 1f;
            if (r < creater.probability / 100f)
            {
                int kind = Kind(creater.index, random);
                if (kind != 0) return kind;
            }
        }
        int guided = GuidedRefill.Next();
        if (guided != 0) return guided;
        return ColourRoll(GameLogic.Instance?.GetProbabilityList() ?? Array.Empty<int>(), random);
    }

    /// <summary>A colour by the weights: b uniform in 1..sum, the first colour whose running total reaches b; 1 when all are 0.</summary>
    public static int ColourRoll(int[] weights, GameRandom? random)
    {
        int sum = 0;
        foreach (int w in weights) sum += w;
        int b = random?.Range(1, sum + 1) ?? 1;
        int total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (total >= b) return i + 1;
        }
        return 1;
    }

    // 0: the kind brings no special piece (kind 1, unknown kinds), the colour roll decides.
    static int Kind(int index, GameRandom? random)
    {
        int Coin() => random?.Range(0, 2) ?? 0;
        int Line() => Coin() == 0 ? (int)ElementType.VerticalBomb : (int)ElementType.HorizontalBomb;
        float R2() => random?.Value ?? 0f;
        const int fly = (int)ElementType.FlyBomb, area = (int)ElementType.AreaBomb, colour = (int)ElementType.ColorBomb, shell = (int)ElementType.Shell;
        switch (index)
        {
            case 2: return fly;
            case 3: return Line();
            case 4: return area;
            case 5: return colour;
            case 6: return shell;
            case 7: return Coin() == 0 ? fly : shell;
            case 8: return Coin() == 0 ? fly : Line();
            case 9: return Coin() == 0 ? fly : area;
            case 10: return Coin() == 0 ? colour : shell;
            case 11: { float r2 = R2(); return r2 < 0.33f ? fly : r2 < 0.66f ? Line() : area; }
            case 12: { float r2 = R2(); return r2 < 0.33f ? shell : r2 < 0.66f ? Line() : area; }
            case 13: return (int)ElementType.Treasure_1;
            default: return 0;
        }
    }

    /// <summary>The colour codes with a non-zero weight, in colour order.</summary>
    public static List<int> RandomCreateElementList(Board board, Cell? cell) =>
        Board.SpawnableColours(GameLogic.Instance?.GetProbabilityList() ?? Array.Empty<int>());

    /// <summary>The most frequent colour in the current area; among equal counts the colour first counted last; 1 when none.</summary>
    public static ElementType GetRandomColorInBoard(Board board)
    {
        var order = new List<int>();
        var counts = new Dictionary<int, int>();
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || cell.empty || piece == null || piece.moving) continue;
                int type = (int)piece.type;
                if (!Element.IsStandard(type) || (cell.Blocked() && !cell.HaveBramble)) continue;
                if (!counts.ContainsKey(type)) { counts[type] = 0; order.Add(type); }
                counts[type]++;
            }
        if (order.Count == 0) return (ElementType)1;
        int best = order[0];
        foreach (int colour in order)
            if (!(counts[best] > counts[colour])) best = colour;
        return (ElementType)best;
    }
}
