namespace Hearthmere;

/// <summary>
/// The line blasts the skill book's three-line bomb sets off, reached through hooks until the line
/// bombs' rules take the place of the defaults (which do nothing). Tests put their own in and call
/// <see cref="Reset"/> after.
/// </summary>
public static class SkillBombRules
{
    /// <summary>(board, row, grassFlag, source type): blasts a whole row.</summary>
    public static Action<Board, int, bool, ElementType> RemoveRow = null!;
    /// <summary>(board, col, grassFlag, source type): blasts a whole column.</summary>
    public static Action<Board, int, bool, ElementType> RemoveCol = null!;

    static SkillBombRules() => Reset();

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        RemoveRow = (_, _, _, _) => { };
        RemoveCol = (_, _, _, _) => { };
    }
}
