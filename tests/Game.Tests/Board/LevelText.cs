namespace Hearthmere.Game.Tests.Boards;

/// <summary>Level files written in tests.</summary>
static class LevelText
{
    /// <summary>A level of one map: rows of square codes, top row first; colour weights; 13 target counts (default: 10 of colour 1).</summary>
    public static string OneMap(string[] rows, int[]? weights = null, int[]? targets = null)
    {
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int height = grid.Length, width = grid[0].Length;
        var codes = string.Join(",", grid.Reverse().SelectMany(r => r));
        weights ??= new[] { 10, 10, 10, 10, 10 };
        targets ??= new[] { 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        return $$$"""
            {"move": 20, "hard": 0, "probabilityList": [{{{string.Join(",", weights)}}}], "targetList": [{{{string.Join(",", targets)}}}],
             "boardData": [{"width": {{{width}}}, "height": {{{height}}},
               "areaList": [{"index":0,"start":{"x":0,"y":{{{height - 1}}}},"end":{"x":{{{width - 1}}},"y":0}}],
               "map": [{{{codes}}}]}]}
            """;
    }

    /// <summary>13 target counts with the given slots set.</summary>
    public static int[] Targets(params (int Slot, int Count)[] set)
    {
        var targets = new int[13];
        foreach (var (slot, count) in set) targets[slot] = count;
        return targets;
    }

    /// <summary>Rows of random squares.</summary>
    public static string[] Blank(int width, int height) => Enumerable.Repeat(string.Join(" ", Enumerable.Repeat("0", width)), height).ToArray();
}
