namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: grass spreads onto a square. The render side makes the grass piece there.</summary>
public class ProcessGrass
{
    public Board board;
    public int row;
    public int col;

    public ProcessGrass(Board board, int row, int col)
    {
        this.board = board;
        this.row = row;
        this.col = col;
    }
}
