namespace Hearthmere.Match3.Boards;

/// <summary>Argument of the bus messages that move a board to another area or the level to another map.</summary>
public class MoveAreaInfo
{
    /// <summary>Stands for the board's current index.</summary>
    public const int CurrentIndex = 9999;

    public Board board;
    public int oldAreaIndex;
    public int newAreaIndex;

    public MoveAreaInfo(Board board, int oldAreaIndex, int newAreaIndex)
    {
        this.board = board;
        this.oldAreaIndex = oldAreaIndex;
        this.newAreaIndex = newAreaIndex;
    }

    public MoveAreaInfo(Board board, int newAreaIndex) : this(board, CurrentIndex, newAreaIndex) { }
}
