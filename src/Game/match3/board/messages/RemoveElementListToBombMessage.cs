namespace Hearthmere.Match3.Boards;

/// <summary>
/// Logic payload of a matched group that makes a special piece: the members and, with
/// <see cref="ElementRemoveInfo.ChangeToBomb"/> set, the spot. A value record; the list is shared.
/// </summary>
public struct RemoveElementListToBombMessage
{
    public List<ElementRemoveInfo> list;
    /// <summary>Not read.</summary>
    public float delayTime;
    public Board board;
    /// <summary>The colour code of the group.</summary>
    public int color;
    /// <summary>How many pieces count for the colour's target: the members that fly into the spot, and the spot.</summary>
    public int count;

    public RemoveElementListToBombMessage(List<ElementRemoveInfo> list, float delayTime, Board board, int color, int count)
    {
        this.list = list;
        this.delayTime = delayTime;
        this.board = board;
        this.color = color;
        this.count = count;
    }
}
