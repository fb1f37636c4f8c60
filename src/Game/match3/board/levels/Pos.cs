namespace Hearthmere.Match3.Boards;

/// <summary>A grid position of a level file: column x (0 leftmost), row y (0 lowest).</summary>
public class Pos
{
    public int x;
    public int y;

    public Pos() { }

    public Pos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => $"({x}, {y})";
}
