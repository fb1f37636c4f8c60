namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload of a swap: the piece that moves first and its neighbour. A value record: every holder keeps its own copy.</summary>
public struct SwitchMessage
{
    public Element element1;
    public Element element2;
    /// <summary>True for a swap of the player or the automatic match, false for a swap back.</summary>
    public bool checkMatch;
    public Board board;
    /// <summary>From <see cref="element1"/> towards <see cref="element2"/>.</summary>
    public Direction dir;
    /// <summary>The pieces' lives when the swap was asked for.</summary>
    public int life1, life2;

    public SwitchMessage(Board board, Element element1, Element element2, bool checkMatch, Direction dir)
    {
        this.element1 = element1;
        this.element2 = element2;
        this.checkMatch = checkMatch;
        this.board = board;
        this.dir = dir;
        life1 = element1.Life;
        life2 = element2.Life;
    }

    /// <summary>Both pieces are still the ones asked for, on their squares; a swap that is not is dropped and nudges nothing.</summary>
    public readonly bool StandsOnBoard =>
        element1.Life == life1 && element2.Life == life2 && element1.HoldsSquare && element2.HoldsSquare;
}
