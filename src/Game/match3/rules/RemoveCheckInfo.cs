using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The result of one shape check of a piece, which changes nothing on the board.</summary>
public class RemoveCheckInfo
{
    /// <summary>-1, 1 (three in a line) or the special piece 10 to 14 the shape would make.</summary>
    public ElementType type;
    /// <summary>The pieces of the shape, each once; null when <see cref="type"/> is -1.</summary>
    public List<Element>? list;
    /// <summary>The move search puts the swap partner here.</summary>
    public List<Element> otherList;
    public Board board;
    /// <summary>The piece the check was made for.</summary>
    public Element owner;
    // Declared for the runs and the square; nothing fills them.
    public List<Element>? vList;
    public List<Element>? hList;
    public List<Element>? fList;
    /// <summary>Sum of the weights of <see cref="list"/>; 0 without one.</summary>
    public int totalWeight;

    public RemoveCheckInfo(ElementType type, List<Element>? list, Board board, Element owner)
    {
        this.type = type;
        if (list != null)
        {
            this.list = ProcessTool.DelReapet(list);
            foreach (var piece in this.list) totalWeight += piece.getWeight();
        }
        this.board = board;
        this.owner = owner;
        otherList = new List<Element>();
    }

    /// <summary>Shows the hint of this result: the match pulses, the owner nudges towards its partner.</summary>
    public void Tip() => TipTool.Tip(this);

    /// <summary>Plays the move of this result: the swap, or the double tap of a bomb.</summary>
    public void AutoMatch() => TipTool.AutoMatch(this);
}
