using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level view's window onto one map: a map taller or wider than the view is played one area at a
/// time, so only the area in view is drawn, with the outline where the area ends at the map's edge.
/// The window stands still on the map's place while the container slides the next area through it;
/// it is cut to the area the container stands nearest to.
/// </summary>
public sealed class BoardView : Component
{
    /// <summary>How far the outline pictures reach past the squares at the map's edge.</summary>
    public const float OutlineMargin = 0.15f;

    Board? board;
    ViewClip? clip;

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
    /// </summary>
    public static (Vector2 Size, Vector2 Center) Window(BoardData map, int index)
    {
        var area = map.areaList[Math.Clamp(index, 0, map.areaList.Length - 1)];
        float left = area.start.x <= 0 ? OutlineMargin : 0, right = area.end.x >= map.width - 1 ? OutlineMargin : 0;
        float bottom = area.end.y <= 0 ? OutlineMargin : 0, top = area.start.y >= map.height - 1 ? OutlineMargin : 0;
        var size = new Vector2((area.end.x - area.start.x + 1) * Board.CellSize + left + right,
            (area.start.y - area.end.y + 1) * Board.CellSize + bottom + top);
        return (size, new Vector2(right - left, top - bottom) / 2);
    }
}
