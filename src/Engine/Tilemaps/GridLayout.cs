namespace Hearthmere.Engine;

/// <summary>How a grid lays its cells out in its plane.</summary>
public enum GridLayout
{
    /// <summary>Square cells: cell (x, y) is x cell widths right and y cell heights up.</summary>
    Rectangle = 0,
    /// <summary>Diamond cells: +x goes half a cell right and up, +y half a cell left and up.</summary>
    Isometric = 1,
}
