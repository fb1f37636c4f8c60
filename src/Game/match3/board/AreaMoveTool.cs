using System.Numerics;

namespace Hearthmere;

/// <summary>Where a board's container stands for each of its areas, and making an area current.</summary>
public static class AreaMoveTool
{
    /// <summary>
    /// The container position of every area: an area whose centre is the map's centre sits at (0, 0);
    /// any other is shifted so that its centre comes where the map's centre was.
    /// </summary>
    public static Dictionary<int, Vector2> InitAreaPos(Board board)
    {
        var result = new Dictionary<int, Vector2>();
        var map = board.data;
        if (map == null) return result;
        float w = map.width, h = map.height;
        for (int k = 0; k < map.areaList.Length; k++)
        {
            var area = map.areaList[k];
            float cx = (area.start.x + area.end.x) * 0.5f + 0.5f;
            float cy = (area.start.y + area.end.y) * 0.5f + 0.5f;
            result[k] = w * 0.5f == cx && h * 0.5f == cy
                ? Vector2.Zero
                : new Vector2((w * 0.5f - cx) * Board.CellSize, (h * 0.5f - cy) * Board.CellSize);
        }
        return result;
    }

    /// <summary>Makes an area current while a board is being built; without animation the container jumps there.</summary>
    public static void SetAnchorPointByInit(Board board, int areaIndex, bool isAnim)
    {
        var map = board.data;
        if (map == null || areaIndex < 0 || areaIndex >= map.areaList.Length) return;
        var area = map.areaList[areaIndex];
        board.levelColStart = area.start.x;
        board.levelColEnd = area.end.x;
        board.levelRowStart = area.end.y;
        board.levelRowEnd = area.start.y;
        if (board.container == null || !board.AreaPosDic.TryGetValue(areaIndex, out var target)) return;
        // The animated move (a level tween after a 1 s delay) comes with the area moves of play.
        board.container.Transform.LocalPosition = new Vector3(target, 0);
    }
}
