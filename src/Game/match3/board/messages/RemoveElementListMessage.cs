namespace Hearthmere.Match3.Boards;

/// <summary>
/// Logic payload of a list of hits. A value record: the event and the routine each keep their own
/// copy; the request list itself is shared.
/// </summary>
public struct RemoveElementListMessage
{
    public List<ElementRemoveInfo> list;
    /// <summary>Seconds between two removals.</summary>
    public float delayTime;
    public Board board;
    /// <summary>Run when the list is done; may be empty.</summary>
    public Action? action;
    /// <summary>Seconds to wait before the first removal.</summary>
    public float delayStartTime;
    /// <summary>What caused the removal; <see cref="ElementType.VH3Bomb"/> asks for the longer drop delay.</summary>
    public ElementType removeFromType;

    public RemoveElementListMessage(List<ElementRemoveInfo> list, float delayTime, Board board, float delayStartTime, Action? action, ElementType removeFromType)
    {
        this.list = list;
        this.delayTime = delayTime;
        this.board = board;
        this.action = action;
        this.delayStartTime = delayStartTime;
        this.removeFromType = removeFromType;
    }
}
