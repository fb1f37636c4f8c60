namespace Hearthmere.Match3.Boards;

/// <summary>One hit on a square, as the rules ask for it; each ends in the removal of one piece.</summary>
public class ElementRemoveInfo
{
    public Cell cell;
    /// <summary>An unexploded bomb is removed like a plain piece instead of going off.</summary>
    public bool force;
    public bool showAnim;
    /// <summary>The hit lays grass on the square.</summary>
    public bool grassFlag;
    /// <summary>Seconds the removed piece lives on before the square is freed.</summary>
    public float delay;
    /// <summary>Reach of the causing bomb; limits the splash. May be empty.</summary>
    public BombInfo? bombInfo;
    /// <summary>The special type the piece becomes instead of being removed; -1 for a plain removal.</summary>
    public ElementType ChangeToBomb;
    /// <summary>What caused the hit; -1 for a match.</summary>
    public ElementType RemoveFrom;
    /// <summary>The piece counts for the targets.</summary>
    public bool isCollect;

    public ElementRemoveInfo(Cell cell, bool force, bool showAnim, bool grassFlag, float delay, BombInfo? bombInfo,
        ElementType ChangeToBomb, ElementType RemoveFrom, bool isCollect)
    {
        this.cell = cell;
        this.force = force;
        this.showAnim = showAnim;
        this.grassFlag = grassFlag;
        this.delay = delay;
        this.bombInfo = bombInfo;
        this.ChangeToBomb = ChangeToBomb;
        this.RemoveFrom = RemoveFrom;
        this.isCollect = isCollect;
    }
}
