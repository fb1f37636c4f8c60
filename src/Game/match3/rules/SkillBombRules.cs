using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The line blasts the skill book's three-line bomb sets off: the line bombs' rules by default. Tests
/// put their own in to see the order, and call <see cref="Reset"/> after.
/// </summary>
public static class SkillBombRules
{
    /// <summary>(board, row, col, grassFlag, source type): blasts a whole row from the square at (row, col).</summary>
    public static Action<Board, int, int, bool, ElementType> RemoveRow { get => Values.RemoveRow; set => Values.RemoveRow = value; }
    /// <summary>(board, row, col, grassFlag, source type): blasts a whole column from the square at (row, col).</summary>
    public static Action<Board, int, int, bool, ElementType> RemoveCol { get => Values.RemoveCol; set => Values.RemoveCol = value; }

    /// <summary>Puts every default back.</summary>
    public static void Reset() => HostState.Current.Set(new HostValues());

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host, the defaults until a test puts its own in.
    sealed class HostValues
    {
        public Action<Board, int, int, bool, ElementType> RemoveRow = DealElementTool.RemoveRow;
        public Action<Board, int, int, bool, ElementType> RemoveCol = DealElementTool.RemoveCol;
    }
}
