using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The line blasts the skill book's three-line bomb sets off: the line bombs' rules by default. Tests
/// put their own in to see the order, and call <see cref="Reset"/> after.
/// </summary>
public static class SkillBombRules
{
    /// <summary>(board, row, col, grassFlag, source type): blasts a whole row from the square at (row, col).</summary>
    public static Action<Board, int, int, bool, ElementType> RemoveRow = null!;
    /// <summary>(board, row, col, grassFlag, source type): blasts a whole column from the square at (row, col).</summary>
    public static Action<Board, int, int, bool, ElementType> RemoveCol = null!;

    static SkillBombRules() => Reset();

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        RemoveRow = DealElementTool.RemoveRow;
        RemoveCol = DealElementTool.RemoveCol;
    }
}
