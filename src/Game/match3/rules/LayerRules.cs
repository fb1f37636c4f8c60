using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// What a hit on one square hands on to the rules after it: the obstacle layers, the bombs going
/// off, the skill book and the target counts. Every default is the
/// rule itself. Tests put their own
/// in and call <see cref="Reset"/> after.
/// </summary>
public static class LayerRules
{
    /// <summary>(top piece): one hit on bramble.</summary>
    public static Action<Element> ProcessBramble = null!;
    /// <summary>(top piece): one hit on honey.</summary>
    public static Action<Element> ProcessHoney = null!;
    /// <summary>(cell): grass spreads to the square.</summary>
    public static Action<Cell> ProcessGrass = null!;
    /// <summary>(bottom piece or null): one hit on ice; nothing without ice.</summary>
    public static Action<Element?> ProcessIce = null!;
    /// <summary>(cell): the jewel is collected when it stands on its path's end.</summary>
    public static Action<Cell> ProcessJewel = null!;
    public static Action<Element> ProcessBox = null!;
    public static Action<Element> ProcessButton = null!;
    public static Action<Element> ProcessTreasure = null!;
    public static Action<Element> ProcessNullTreasure = null!;
    public static Action<Element> ProcessWhiteCloud = null!;
    public static Action<Element> ProcessBlackCloud = null!;
    public static Action<Element> ProcessShell = null!;
    /// <summary>(bomb, grassFlag, colour): the bomb goes off.</summary>
    public static Action<Element, bool, int> Explode = null!;
    /// <summary>(board, bomb1, bomb2, grassFlag): two swapped bombs combine.</summary>
    public static Action<Board, Element, Element, bool> CombineExplode = null!;
    /// <summary>(board, type, cell): a removed piece feeds the skill book.</summary>
    public static Action<Board, ElementType, Cell> UpdateSkillPower = null!;
    /// <summary>(board, code, layer, piece): one piece counts for its target.</summary>
    public static Action<Board, int, int, Element> UpdateTargetState = null!;
    /// <summary>(code): the target of that code is met (or it counts for none).</summary>
    public static Func<int, bool> isCollectFinish = null!;

    static LayerRules() => Reset();

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        ProcessBramble = e => OnBoard(e, ProcessTool.ProcessBramble);
        ProcessHoney = e => OnBoard(e, ProcessTool.ProcessHoney);
        ProcessGrass = c => { if (c?.board != null) ProcessTool.ProcessGrass(c.board, c); };
        ProcessIce = e => { if (e?.board != null) ProcessTool.ProcessIce(e.board, e); };
        ProcessJewel = c => { if (c?.board != null) ProcessTool.ProcessJewel(c.board, c); };
        ProcessBox = e => OnBoard(e, ProcessTool.ProcessBox);
        ProcessButton = e => OnBoard(e, ProcessTool.ProcessButton);
        ProcessTreasure = e => OnBoard(e, ProcessTool.ProcessTreasure);
        ProcessNullTreasure = e => OnBoard(e, ProcessTool.ProcessNullTreasure);
        ProcessWhiteCloud = e => OnBoard(e, ProcessTool.ProcessWhiteCloud);
        ProcessBlackCloud = e => OnBoard(e, ProcessTool.ProcessBlackCloud);
        ProcessShell = e => OnBoard(e, ProcessTool.ProcessShell);
        Explode = DealElementTool.Explode;
        CombineExplode = DealElementTool.CombineExplode;
        UpdateSkillPower = ProcessTool.UpdateSkillPower;
        UpdateTargetState = ProcessTool.UpdateTargetState;
        isCollectFinish = ProcessTool.isCollectFinish;
    }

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
