using System.Globalization;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The checks a level record must pass before a board is built from it. Each fault is thrown as a
/// <see cref="LevelFileException"/> whose message says where and what.
/// </summary>
public static class LevelValidator
{
    /// <summary>Largest width or height of a map.</summary>
    public const int MaxSide = 30;
    /// <summary>Colours that can have a spawn weight.</summary>
    public const int ColourCount = 7;

    // Counts a file gives are bounded far above any real level, so a hostile or mistyped file cannot
    // make the game build or loop over billions of entries.
    /// <summary>Most moves a level may allow.</summary>
    public const int MaxMoves = 999;
    /// <summary>Largest count of one target slot.</summary>
    public const int MaxTargetCount = 9999;
    /// <summary>Most maps of a level.</summary>
    public const int MaxMaps = 16;
    /// <summary>Most areas of a map.</summary>
    public const int MaxAreas = 64;
    /// <summary>Squares of the largest map: the most paths, spawners or portal pairs a map may list, and the most squares one path may list.</summary>
    public const int MaxSquares = MaxSide * MaxSide;

    public static void Check(LevelData data)
    {
        if (data.move < 1) throw new LevelFileException($"\"move\" is {data.move}; a level needs at least 1 move");
        if (data.move > MaxMoves) throw new LevelFileException($"\"move\" is {data.move}; a level allows at most {MaxMoves} moves");
        if (data.hard < 0 || data.hard > 2) throw new LevelFileException($"\"hard\" is {data.hard}; it must be 0, 1 or 2");
        if (data.probabilityList.Length > ColourCount)
            throw new LevelFileException($"\"probabilityList\" has {data.probabilityList.Length} weights; there are {ColourCount} colours");
        for (int i = 0; i < data.probabilityList.Length; i++)
            if (data.probabilityList[i] < 0) throw new LevelFileException($"\"probabilityList\" entry {i} is negative ({data.probabilityList[i]})");
        CheckTargets(data.targetList);
        if (data.boardData.Length == 0) throw new LevelFileException("\"boardData\" has no map");
        AtMost(data.boardData.Length, MaxMaps, "\"boardData\"", "maps");
        for (int m = 0; m < data.boardData.Length; m++) CheckMap(data.boardData[m], $"map {m}");
    }

    static void CheckTargets(int[] targets)
    {
        if (targets.Length != LevelData.TargetSlotCount)
            throw new LevelFileException($"\"targetList\" has {targets.Length} entries; it needs {LevelData.TargetSlotCount}");
        int set = 0;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] < 0) throw new LevelFileException($"\"targetList\" entry {i} is negative ({targets[i]})");
            if (targets[i] > MaxTargetCount) throw new LevelFileException($"\"targetList\" entry {i} is {targets[i]}; a target count is at most {MaxTargetCount}");
            if (targets[i] != 0) set++;
        }
        if (set == 0) throw new LevelFileException("\"targetList\" has no target");
        if (set > LevelData.MaxTargets) throw new LevelFileException($"\"targetList\" has {set} targets; at most {LevelData.MaxTargets} are allowed");
    }

    /// <summary>Width and height within 1 to <see cref="MaxSide"/>.</summary>
    public static void CheckSize(BoardData map, string where)
    {
        if (map.width < 1 || map.width > MaxSide || map.height < 1 || map.height > MaxSide)
            throw new LevelFileException($"{where} is {map.width} wide and {map.height} high; each must be 1 to {MaxSide}");
    }

    static void CheckMap(BoardData map, string where)
    {
        CheckSize(map, where);
        if (map.map.Length != map.width * map.height)
            throw new LevelFileException($"{where} \"map\" has {map.map.Length} codes; width {map.width} × height {map.height} needs {map.width * map.height}");
        if (map.areaList.Length == 0) throw new LevelFileException($"{where} has no area");
        AtMost(map.areaList.Length, MaxAreas, where, "areas");
        AtMost(map.createrList.Length, MaxSquares, where, "spawners");
        AtMost(map.transList.Length, MaxSquares, where, "portal pairs");
        for (int i = 0; i < map.areaList.Length; i++)
        {
            var area = map.areaList[i];
            var at = $"{where} area {i}";
            Inside(map, area.start, at + " start");
            Inside(map, area.end, at + " end");
            if (area.start.x > area.end.x || area.start.y < area.end.y)
                throw new LevelFileException($"{at} runs from {area.start} to {area.end}; start is the top-left square and end the bottom-right one");
        }
        CheckPaths(map, map.pathList, where, "path", "paths");
        if (map.transporterPathList != null) CheckPaths(map, map.transporterPathList, where, "conveyor", "conveyors");
        for (int i = 0; i < map.transList.Length; i++)
        {
            var at = $"{where} portal pair {i}";
            AtMost(map.transList[i].v.Length, MaxSquares, at, "positions");
            for (int j = 0; j < map.transList[i].v.Length; j++)
                Inside(map, map.transList[i].v[j], $"{at} position {j}");
        }
        for (int i = 0; i < map.createrList.Length; i++)
            Inside(map, map.createrList[i].p, $"{where} spawner {i}");
        for (int row = 0; row < map.height; row++)
            for (int col = 0; col < map.width; col++)
                CheckCode(map, row, col, where);
    }

    static void CheckPaths(BoardData map, Path[] paths, string where, string one, string many)
    {
        AtMost(paths.Length, MaxSquares, where, many);
        for (int i = 0; i < paths.Length; i++)
        {
            var at = $"{where} {one} {i}";
            AtMost(paths[i].v.Length, MaxSquares, at, "positions");
            for (int j = 0; j < paths[i].v.Length; j++)
                Inside(map, paths[i].v[j], $"{at} position {j}");
        }
    }

    static void AtMost(int count, int most, string where, string what)
    {
        if (count > most) throw new LevelFileException($"{where} has {count} {what}; at most {most} are allowed");
    }

    static void Inside(BoardData map, Pos pos, string where)
    {
        if (pos.x < 0 || pos.x >= map.width || pos.y < 0 || pos.y >= map.height)
            throw new LevelFileException($"{where} {pos} lies outside the {map.width} × {map.height} grid");
    }

    static void CheckCode(BoardData map, int row, int col, string where)
    {
        int code = map.CodeAt(row, col);
        if (!CellLayerCodes.IsKnownCode(code))
            throw new LevelFileException($"{where} square (x {col}, y {row}) has the unknown code {code.ToString(CultureInfo.InvariantCulture)}");
        int vase = CellLayerCodes.Split(code).Last;
        if (vase == 0) return;
        // The vase hangs from its top-left square: W columns to the right, H rows downwards.
        var (w, h) = CellLayerCodes.VaseSize(vase);
        if (col + w > map.width || row - h + 1 < 0)
            throw new LevelFileException($"{where} square (x {col}, y {row}): the {w} × {h} vase {vase} reaches outside the {map.width} × {map.height} grid");
    }
}
