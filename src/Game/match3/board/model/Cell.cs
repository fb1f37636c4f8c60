using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// One square of a board: up to one piece per layer, its links along the drop path and the conveyor,
/// and the flags the rules set on it.
/// </summary>
public class Cell : Component, IComparable<Cell>
{
    public int row;
    public int col;
    Direction _pathDirection = Direction.Down;
    /// <summary>Direction towards <see cref="PreCell"/>.</summary>
    public Direction previousDirection = Direction.Down;
    public Cell? NextCell;
    public Cell? PreCell;
    /// <summary>Background tile, shown on every second square.</summary>
    public SpriteRenderer? bg;
    /// <summary>Direction tip, turned with <see cref="pathDirection"/>.</summary>
    public SpriteRenderer? DirTip;
    public Board? board;
    Element? _element;
    public Element? bottomElement;
    public Element? lastElement;
    public Element? topElement;
    /// <summary>Hole or port: no piece ever stands here.</summary>
    public bool empty;
    /// <summary>Covered by a vase.</summary>
    public bool isInVase;
    public bool isPort;
    /// <summary>Extra block flag; nothing sets it.</summary>
    public bool isBlocked;
    /// <summary>Result of the last <see cref="CalWeight"/>.</summary>
    public int totalWeight;
    public bool isHead;
    public bool isTail;
    /// <summary>Grass grows here.</summary>
    public bool isHavaGrass;
    /// <summary>A bee is on its way here.</summary>
    public bool isBeeFlyToThis;
    /// <summary>Already hit by a splash of the current blast.</summary>
    public bool DestroyBlock;
    public bool isPortalEnter;
    public bool isPortalExit;
    // A grass seam towards that side was drawn by this square.
    public bool haveLeftGrass;
    public bool haveRightGrass;
    public bool haveUpGrass;
    public bool haveDownGrass;
    public bool isTransHead;
    public bool isTransTail;
    public Cell? TransNextCell;
    public Cell? TransPreCell;
    public Direction transPathDirection;
    public Direction transPrePathDirection;
    /// <summary>Shown on holes.</summary>
    public SceneObject? Mask;
    public SceneObject? UpTipShow;
    public SceneObject? DownTipShow;
    public SceneObject? LeftTipShow;
    public SceneObject? RightTipShow;
    /// <summary>The running hint animation of this square.</summary>
    public Sequence? seq;

    /// <summary>Direction of the drop path towards <see cref="NextCell"/>; turns the direction tip.</summary>
    public Direction pathDirection
    {
        get => _pathDirection;
        set
        {
            _pathDirection = value;
            float? degrees = BoardLinkTool.Turn(value);
            if (degrees != null && DirTip != null) DirTip.Transform.LocalEulerAngles = new Vector3(0, 0, degrees.Value);
        }
    }

    public Direction GetDirection() => pathDirection;
    public Direction GetPreviousDirection() => previousDirection;

    /// <summary>
    /// The main piece. Emptying a square that is in the scene asks gravity, a little later, to pull a
    /// piece into it; that is what drives the refill.
    /// </summary>
    public Element? element
    {
        get => _element;
        set
        {
            _element = value;
            if (value != null || !SceneObject.ActiveInHierarchy) return;
            var owner = board;
            if (owner == null || UpdateManager.Instance == null) return;
            AskForDrop(owner);
        }
    }

    // Every fall step empties a square, so the request carries its board and square as state, not in a closure.
    void AskForDrop(Board owner) => Board.AfterLevelSeconds(0.02f, (owner, cell: this), static s => s.owner.CheckUpDrop(s.cell));

    public bool isTreasure => _element != null && _element.IsTreasure();
    public bool isButton => _element != null && (int)_element.type >= 71 && (int)_element.type <= 74;
    public bool isBox => _element != null && (int)_element.type >= 31 && (int)_element.type <= 35;
    // The Have* tests read the code the piece shows (its colour), the is* tests above its kind.
    public bool HaveTreasure => _element?.color is 51 or 52 or 61 or 62;
    public bool HaveButton => _element?.color is >= 71 and <= 74;
    public bool HaveBox => _element?.color is >= 31 and <= 35;
    public bool HaveWhitCloud => _element != null && _element.color == 41 && !_element.removed;
    public bool HaveBlackCloud => _element != null && _element.color is 42 or 43 && !_element.removed;
    public bool HaveShell => _element != null && _element.color == 21 && !_element.removed;
    public bool HaveJewel => _element?.color == 22;
    public bool HaveButterfly => _element?.color == 23;
    public bool HaveHoney => topElement?.color is >= 20000 and <= 24000;
    public bool HaveBramble => topElement?.color is >= 10000 and <= 13000;
    public bool HaveIce => bottomElement?.color is >= 100 and <= 300;
    public bool HaveVase => lastElement?.color is >= 1000000 and <= 1500000;
    public bool HaveGrass => isHavaGrass;
    /// <summary>A bottom piece other than grass (ice, a conveyor piece) keeps a vase over this square covered.</summary>
    public bool CoversVase => bottomElement != null && bottomElement.type != ElementType.Grass;

    /// <summary>A blocked square's piece cannot be swapped, does not fall and is passed over by most rules.</summary>
    public bool Blocked() =>
        isBlocked || empty || topElement != null || isTreasure || isButton || isBox || HaveWhitCloud || HaveBlackCloud || HaveButterfly;

    /// <summary>The colour the square shows: 0 when it is empty or has no main piece.</summary>
    public int GetColor() => empty || _element == null ? 0 : _element.color;

    /// <summary>True without a top piece, or when the bramble or honey on it has been worn below its lowest code.</summary>
    public bool isTopElementClear()
    {
        if (topElement == null) return true;
        int type = (int)topElement.type;
        if (type >= 10000 && type <= 13000) return topElement.color < 10000;
        if (type >= 20000 && type <= 24000) return topElement.color < 20000;
        DebugUtils.LogError(DebugType.Battle, "Current Element Type is " + topElement.type);
        return false;
    }

    /// <summary>The square's attractiveness for bees; stored in <see cref="totalWeight"/>.</summary>
    public int CalWeight(bool grassFlag)
    {
        int weight = 0;
        var previous = !isHead && !empty ? PreCell : null;
        if (previous != null && previous.HaveJewel) weight += 150;
        if (HaveJewel && topElement != null) weight += 300;
        if (grassFlag && _element != null && !isHavaGrass) weight += 150;
        if (isInVase && CoversVase) weight += 150;
        if (_element != null) weight += _element.getWeight();
        if (topElement != null && !isTopElementClear()) weight += topElement.getWeight();
        totalWeight = weight;
        return weight;
    }

    /// <summary>Orders squares by <see cref="totalWeight"/>, lightest first.</summary>
    public virtual int CompareTo(Cell? other)
    {
        if (other == null) return 1;
        return totalWeight.CompareTo(other.totalWeight);
    }

    /// <summary>Keeps the hint animation so that it can be stopped later.</summary>
    public void ActiveTipEffect(Sequence? sequence) => seq = sequence;
}
