using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level view's window onto one map: a map taller or wider than the view is played one area at a
/// time, so only the area in view is drawn, with the outline where the area ends at the map's edge.
/// The window stands still on the map's place while the container slides the next area through it;
/// it is cut to the area the container stands nearest to. A map of several areas has its outline drawn
/// round the area in view instead, standing still with the window, so the edges where the area meets
/// the rest of the map are finished as the map's own edges are, also while the next area slides in.
/// </summary>
public sealed class BoardView : Component
{
    /// <summary>How far the outline pictures reach past the squares at the map's edge.</summary>
    public const float OutlineMargin = 0.15f;

    /// <summary>Name of the object that holds the outline round the area in view.</summary>
    public const string RimName = "AreaRim";

    Board? board;
    ViewClip? clip;
    SceneObject? rim;
    ViewClip? rimClip;
    int rimArea = -1;
    BoardData? rimMap;

    /// <summary>The scene's map template with a window on it: <see cref="GameLogic.DefaultMap"/>, viewed.</summary>
    public static Board? Map(Transform parent, int index)
    {
        var board = GameLogic.DefaultMap(parent, index);
        board.SceneObject.AddComponent<BoardView>();
        return board;
    }

    protected override void Awake()
    {
        board = SceneObject.GetComponent<Board>();
        clip = SceneObject.AddComponent<ViewClip>();
        clip.SortingLayerName = Board.SortingLayer;
        clip.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (clip == null || board?.data is not { areaList.Length: > 0 } map) return;
        var (size, center) = Window(map, NearestArea(board));
        clip.Size = size;
        clip.Center = center;
        clip.Enabled = true;
        if (map.areaList.Length > 1) ShowRim(board, map, NearestArea(board), size, center);
    }

    void ShowRim(Board board, BoardData map, int index, Vector2 size, Vector2 center)
    {
        if (rim == null)
        {
            rim = new SceneObject(RimName, Transform);
            // Its own window, grown by the outline's reach, keeps the board's window from cutting the rim.
            rimClip = rim.AddComponent<ViewClip>();
            rimClip.SortingLayerName = Board.SortingLayer;
        }
        if (index == rimArea && map == rimMap) return;
        rimArea = index;
        rimMap = map;
        HideMapOutline(board);
        foreach (var child in rim.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
        var place = board.AreaPosDic.GetValueOrDefault(index);
        rim.Transform.LocalPosition = new Vector3(place, 0);
        rimClip!.Size = size + new Vector2(2 * OutlineMargin);
        rimClip.Center = center - place;
        var area = map.areaList[Math.Clamp(index, 0, map.areaList.Length - 1)];
        for (int row = area.end.y; row <= area.start.y; row++)
            for (int col = area.start.x; col <= area.end.x; col++)
                BoardOutlineTool.Place(board, rim.Transform, row, col, BoardOutlineTool.AreaPieces(board, area, row, col));
    }

    // The map's own outline slides with the container; the rim takes its place in the window.
    static void HideMapOutline(Board board)
    {
        if (board.container == null) return;
        foreach (var child in board.container.Transform.Children)
            if (child.SceneObject.Name.StartsWith("Border_", StringComparison.Ordinal)) child.SceneObject.SetActive(false);
    }

    /// <summary>The area whose place the container is closest to.</summary>
    public static int NearestArea(Board board)
    {
        var at = board.container?.Transform.LocalPosition ?? Vector3.Zero;
        int nearest = board.currArea;
        float best = float.MaxValue;
        foreach (var (index, place) in board.AreaPosDic)
        {
            float d = Vector2.DistanceSquared(new Vector2(at.X, at.Y), place);
            if (d < best) (best, nearest) = (d, index);
        }
        return nearest;
    }

    /// <summary>
    /// The window for area <paramref name="index"/> of a map, in the map's own units: the area is
    /// brought to the map's centre, and a side where the area ends at the map's edge takes the outline in.
    /// A map of several areas is cut at its squares: the rim round the area in view has a window of its own,
    /// so nothing of a sliding area shows past the rim.
    /// </summary>
    public static (Vector2 Size, Vector2 Center) Window(BoardData map, int index)
    {
        var area = map.areaList[Math.Clamp(index, 0, map.areaList.Length - 1)];
        float m = map.areaList.Length > 1 ? 0 : OutlineMargin;
        float left = area.start.x <= 0 ? m : 0, right = area.end.x >= map.width - 1 ? m : 0;
        float bottom = area.end.y <= 0 ? m : 0, top = area.start.y >= map.height - 1 ? m : 0;
        var size = new Vector2((area.end.x - area.start.x + 1) * Board.CellSize + left + right,
            (area.start.y - area.end.y + 1) * Board.CellSize + bottom + top);
        return (size, new Vector2(right - left, top - bottom) / 2);
    }
}
