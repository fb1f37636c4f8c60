namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload of a double tap on a bomb; the board is not read.</summary>
public class ProcessDoubleClick
{
    public Board board;
    public Element elem;

    public ProcessDoubleClick(Board board, Element elem)
    {
        this.board = board;
        this.elem = elem;
    }
}
