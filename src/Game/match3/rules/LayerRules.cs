using Hearthmere.Engine;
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
    public static Action<Element> ProcessBramble { get => Values.ProcessBramble; set => Values.ProcessBramble = value; }
    /// <summary>(top piece): one hit on honey.</summary>
    public static Action<Element> ProcessHoney { get => Values.ProcessHoney; set => Values.ProcessHoney = value; }
    /// <summary>(cell): grass spreads to the square.</summary>
    public static Action<Cell> ProcessGrass { get => Values.ProcessGrass; set => Values.ProcessGrass = value; }
    /// <summary>(bottom piece or null): one hit on ice; nothing without ice.</summary>
    public static Action<Element?> ProcessIce { get => Values.ProcessIce; set => Values.ProcessIce = value; }
    /// <summary>(cell): the jewel is collected when it stands on its path's end.</summary>
    public static Action<Cell> ProcessJewel { get => Values.ProcessJewel; set => Values.ProcessJewel = value; }
    public static Action<Element> ProcessBox { get => Values.ProcessBox; set => Values.ProcessBox = value; }
    public static Action<Element> ProcessButton { get => Values.ProcessButton; set => Values.ProcessButton = value; }
    public static Action<Element> ProcessTreasure { get => Values.ProcessTreasure; set => Values.ProcessTreasure = value; }
    public static Action<Element> ProcessNullTreasure { get => Values.ProcessNullTreasure; set => Values.ProcessNullTreasure = value; }
    public static Action<Element> ProcessWhiteCloud { get => Values.ProcessWhiteCloud; set => Values.ProcessWhiteCloud = value; }
    public static Action<Element> ProcessBlackCloud { get => Values.ProcessBlackCloud; set => Values.ProcessBlackCloud = value; }
    public static Action<Element> ProcessShell { get => Values.ProcessShell; set => Values.ProcessShell = value; }
    /// <summary>(bomb, grassFlag, colour): the bomb goes off.</summary>
    public static Action<Element, bool, int> Explode { get => Values.Explode; set => Values.Explode = value; }
    /// <summary>(board, bomb1, bomb2, grassFlag): two swapped bombs combine.</summary>
    public static Action<Board, Element, Element, bool> CombineExplode { get => Values.CombineExplode; set => Values.CombineExplode = value; }
    /// <summary>(board, type, cell): a removed piece feeds the skill book.</summary>
    public static Action<Board, ElementType, Cell> UpdateSkillPower { get => Values.UpdateSkillPower; set => Values.UpdateSkillPower = value; }
    /// <summary>(board, code, layer, piece): one piece counts for its target.</summary>
    public static Action<Board, int, int, Element> UpdateTargetState { get => Values.UpdateTargetState; set => Values.UpdateTargetState = value; }
    /// <summary>(code): the target of that code is met (or it counts for none).</summary>
    public static Func<int, bool> isCollectFinish { get => Values.isCollectFinish; set => Values.isCollectFinish = value; }

    /// <summary>Puts every default back.</summary>
    public static void Reset() => HostState.Current.Set(new HostValues());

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

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host, the defaults until a test puts its own in.
    sealed class HostValues
    {
        public Action<Element> ProcessBramble = e => OnBoard(e, ProcessTool.ProcessBramble);
        public Action<Element> ProcessHoney = e => OnBoard(e, ProcessTool.ProcessHoney);
        public Action<Cell> ProcessGrass = c => { if (c?.board != null) ProcessTool.ProcessGrass(c.board, c); };
        public Action<Element?> ProcessIce = e => { if (e?.board != null) ProcessTool.ProcessIce(e.board, e); };
        public Action<Cell> ProcessJewel = c => { if (c?.board != null) ProcessTool.ProcessJewel(c.board, c); };
        public Action<Element> ProcessBox = e => OnBoard(e, ProcessTool.ProcessBox);
        public Action<Element> ProcessButton = e => OnBoard(e, ProcessTool.ProcessButton);
        public Action<Element> ProcessTreasure = e => OnBoard(e, ProcessTool.ProcessTreasure);
        public Action<Element> ProcessNullTreasure = e => OnBoard(e, ProcessTool.ProcessNullTreasure);
        public Action<Element> ProcessWhiteCloud = e => OnBoard(e, ProcessTool.ProcessWhiteCloud);
        public Action<Element> ProcessBlackCloud = e => OnBoard(e, ProcessTool.ProcessBlackCloud);
        public Action<Element> ProcessShell = e => OnBoard(e, ProcessTool.ProcessShell);
        public Action<Element, bool, int> Explode = DealElementTool.Explode;
        public Action<Board, Element, Element, bool> CombineExplode = DealElementTool.CombineExplode;
        public Action<Board, ElementType, Cell> UpdateSkillPower = ProcessTool.UpdateSkillPower;
        public Action<Board, int, int, Element> UpdateTargetState = ProcessTool.UpdateTargetState;
        public Func<int, bool> isCollectFinish = ProcessTool.isCollectFinish;
    }
}
