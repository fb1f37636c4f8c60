namespace Hearthmere.Game.Tests.Boards;

/// <summary>Level files written in tests: one map drawn as a <see cref="BoardText"/> picture.</summary>
static class LevelText
{
    /// <summary>
    /// A level of one map. <paramref name="keys"/> are the test's own squares (character to square code).
    /// Drop paths and conveyor loops are position lists "x,y x,y ..." (x the column, y the row from the
    /// bottom); areas (start x, start y, end x, end y) default to the whole map; weights to five colours
    /// alike; targets (13 counts) to 10 of colour 1.
    /// </summary>
    public static string OneMap(string picture, int[]? weights = null, int[]? targets = null, int moves = 20, int hard = 0,
        Dictionary<char, int>? keys = null, string[]? paths = null, string[]? conveyors = null,
        (int Index, int X, int Y, int Probability)[]? creaters = null, (int StartX, int StartY, int EndX, int EndY)[]? areas = null)
    {
        BoardText.CheckKeys(keys);
        var rows = BoardText.Rows(picture);
        int height = rows.Length, width = rows[0].Length;
        var codes = string.Join(",", Enumerable.Range(0, height).SelectMany(row =>
            Enumerable.Range(0, width).Select(col => BoardText.Code(rows[height - 1 - row][col], row, col, keys))));
        weights ??= new[] { 10, 10, 10, 10, 10 };
        targets ??= new[] { 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        areas ??= new[] { (0, height - 1, width - 1, 0) };
        var areaList = string.Join(",", areas.Select((a, i) => $$$"""{"index":{{{i}}},"start":{"x":{{{a.StartX}}},"y":{{{a.StartY}}}},"end":{"x":{{{a.EndX}}},"y":{{{a.EndY}}}}}"""));
        var createrList = string.Join(",", (creaters ?? []).Select(c => $$$"""{"index":{{{c.Index}}},"probability":{{{c.Probability}}},"p":{"x":{{{c.X}}},"y":{{{c.Y}}}}}"""));
        var conveyorKey = conveyors == null ? "" : $"\"transporterPathList\": [{Paths(conveyors)}],";
        return $$$"""
            {"move": {{{moves}}}, "hard": {{{hard}}}, "probabilityList": [{{{string.Join(",", weights)}}}], "targetList": [{{{string.Join(",", targets)}}}],
             "boardData": [{"width": {{{width}}}, "height": {{{height}}}, "pathList": [{{{Paths(paths ?? [])}}}], {{{conveyorKey}}}
               "areaList": [{{{areaList}}}], "createrList": [{{{createrList}}}],
               "map": [{{{codes}}}]}]}
            """;
    }

    static string Paths(string[] paths) => string.Join(",", paths.Select(p =>
        "{\"v\":[" + string.Join(",", p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(xy =>
        {
            var parts = xy.Split(',');
            return $"{{\"x\":{parts[0]},\"y\":{parts[1]}}}";
        })) + "]}"));

    /// <summary>Every column of a map as a drop path from the top row down.</summary>
    public static string[] Columns(int width, int height) =>
        Enumerable.Range(0, width).Select(x => string.Join(" ", Enumerable.Range(0, height).Reverse().Select(y => $"{x},{y}"))).ToArray();

    /// <summary>13 target counts with the given slots set.</summary>
    public static int[] Targets(params (int Slot, int Count)[] set)
    {
        var targets = new int[13];
        foreach (var (slot, count) in set) targets[slot] = count;
        return targets;
    }
}
