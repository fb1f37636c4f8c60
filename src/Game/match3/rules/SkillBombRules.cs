using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The line blasts the skill book's three-line bomb sets off, through the level: the line bombs'
/// rules in <see cref="Game"/>; a test gives its level a copy with its own to see the order.
/// </summary>
public sealed record SkillBombRules
{
    public static readonly SkillBombRules Game = new();

    /// <summary>The blasts of the level in play, else the game's.</summary>
    public static SkillBombRules Current => GameLogic.Instance?.skillBombRules ?? Game;

    /// <summary>(board, row, col, grassFlag, source type): blasts a whole row from the square at (row, col).</summary>
    public Action<Board, int, int, bool, ElementType> RemoveRow { get; init; } = DealElementTool.RemoveRow;
    /// <summary>(board, row, col, grassFlag, source type): blasts a whole column from the square at (row, col).</summary>
    public Action<Board, int, int, bool, ElementType> RemoveCol { get; init; } = DealElementTool.RemoveCol;
}
