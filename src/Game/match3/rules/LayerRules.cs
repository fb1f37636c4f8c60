using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// What a hit on one square hands on, through the level: the obstacle layers, the bombs going off, the
/// skill book and the target counts. A level plays by <see cref="Game"/>, where each is the rule
/// itself; a test gives its level a copy with some of its own.
/// </summary>
public sealed record LayerRules
{
    public static readonly LayerRules Game = new();

    /// <summary>The layer rules of the level in play, else the game's.</summary>
    public static LayerRules Current => GameLogic.Instance?.layerRules ?? Game;

    /// <summary>(top piece): one hit on bramble.</summary>
    public Action<Element> ProcessBramble { get; init; } = e => OnBoard(e, ProcessTool.ProcessBramble);
    /// <summary>(top piece): one hit on honey.</summary>
    public Action<Element> ProcessHoney { get; init; } = e => OnBoard(e, ProcessTool.ProcessHoney);
    /// <summary>(cell): grass spreads to the square.</summary>
    public Action<Cell> ProcessGrass { get; init; } = c => { if (c?.board != null) ProcessTool.ProcessGrass(c.board, c); };
    /// <summary>(bottom piece or null): one hit on ice; nothing without ice.</summary>
    public Action<Element?> ProcessIce { get; init; } = e => { if (e?.board != null) ProcessTool.ProcessIce(e.board, e); };
    /// <summary>(cell): the jewel is collected when it stands on its path's end.</summary>
    public Action<Cell> ProcessJewel { get; init; } = c => { if (c?.board != null) ProcessTool.ProcessJewel(c.board, c); };
    public Action<Element> ProcessBox { get; init; } = e => OnBoard(e, ProcessTool.ProcessBox);
    public Action<Element> ProcessButton { get; init; } = e => OnBoard(e, ProcessTool.ProcessButton);
    public Action<Element> ProcessTreasure { get; init; } = e => OnBoard(e, ProcessTool.ProcessTreasure);
    public Action<Element> ProcessNullTreasure { get; init; } = e => OnBoard(e, ProcessTool.ProcessNullTreasure);
    public Action<Element> ProcessWhiteCloud { get; init; } = e => OnBoard(e, ProcessTool.ProcessWhiteCloud);
    public Action<Element> ProcessBlackCloud { get; init; } = e => OnBoard(e, ProcessTool.ProcessBlackCloud);
    public Action<Element> ProcessShell { get; init; } = e => OnBoard(e, ProcessTool.ProcessShell);
    /// <summary>(bomb, grassFlag, colour): the bomb goes off.</summary>
    public Action<Element, bool, int> Explode { get; init; } = DealElementTool.Explode;
    /// <summary>(board, bomb1, bomb2, grassFlag): two swapped bombs combine.</summary>
    public Action<Board, Element, Element, bool> CombineExplode { get; init; } = DealElementTool.CombineExplode;
    /// <summary>(board, type, cell): a removed piece feeds the skill book.</summary>
    public Action<Board, ElementType, Cell> UpdateSkillPower { get; init; } = ProcessTool.UpdateSkillPower;
    /// <summary>(board, code, layer, piece): one piece counts for its target.</summary>
    public Action<Board, int, int, Element> UpdateTargetState { get; init; } = ProcessTool.UpdateTargetState;
    /// <summary>(code): the target of that code is met (or it counts for none).</summary>
    public Func<int, bool> isCollectFinish { get; init; } = ProcessTool.isCollectFinish;

    static void OnBoard(Element? elem, Action<Board, Element> rule)
    {
        if (elem == null) return;
        if (elem.board == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"A layer piece at {elem.row}, {elem.col} has no board; the hit is passed over.");
            return;
        }
        rule(elem.board, elem);
    }
}
