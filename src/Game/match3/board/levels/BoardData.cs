namespace Hearthmere.Match3.Boards;

/// <summary>One map of a level file.</summary>
public class BoardData
{
    /// <summary>Columns.</summary>
    public int width;
    /// <summary>Rows.</summary>
    public int height;
    /// <summary>Areas in play order; at least one.</summary>
    public Area[] areaList = Array.Empty<Area>();
    /// <summary>Drop paths.</summary>
    public Path[] pathList = Array.Empty<Path>();
    /// <summary>Conveyor loops; null when the file has no such key.</summary>
    public Path[]? transporterPathList;
    public Trans[] transList = Array.Empty<Trans>();
    public Creater[] createrList = Array.Empty<Creater>();
    /// <summary>width × height square codes; square (row, column) is entry column + row × width.</summary>
    public int[] map = Array.Empty<int>();

    /// <summary>The code of square (row, col).</summary>
    public int CodeAt(int row, int col) => map[col + row * width];
}
