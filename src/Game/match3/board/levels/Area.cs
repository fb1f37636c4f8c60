namespace Hearthmere.Match3.Boards;

/// <summary>One play area of a map: columns start.x to end.x and rows end.y to start.y, ends included.</summary>
public class Area
{
    /// <summary>Carried from the file; areas are addressed by their place in the list.</summary>
    public int index;
    /// <summary>Top-left square: left column, top row.</summary>
    public Pos start = new();
    /// <summary>Bottom-right square: right column, bottom row.</summary>
    public Pos end = new();
}
