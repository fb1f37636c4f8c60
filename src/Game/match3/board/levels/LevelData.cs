namespace Hearthmere.Match3.Boards;

/// <summary>The record of one level file.</summary>
public class LevelData
{
    /// <summary>Number of target slots.</summary>
    public const int TargetSlotCount = 13;
    /// <summary>Most slots a level may ask for at once.</summary>
    public const int MaxTargets = 4;

    /// <summary>Level number; not filled by the reader.</summary>
    public int level;
    /// <summary>Moves allowed.</summary>
    public int move;
    /// <summary>Difficulty grade: 0 easy, 1 normal, 2 hard.</summary>
    public int hard;
    /// <summary>Spawn weight of each colour, entry i for colour i + 1.</summary>
    public int[] probabilityList = Array.Empty<int>();
    /// <summary>Skill power per colour, entry i for colour i + 1; 0 feeds no skill.</summary>
    public int[] skillProbabilityList = Array.Empty<int>();
    /// <summary>Displayed count per target slot.</summary>
    public int[] targetList = Array.Empty<int>();
    /// <summary>Logical count per target slot, a separate array with the same start values.</summary>
    public int[] targetListByCollect = Array.Empty<int>();
    /// <summary>Colour codes that new pieces take in turn while the level's guide runs; empty: rolled as usual.</summary>
    public int[] guideRefill = Array.Empty<int>();
    /// <summary>The maps in play order.</summary>
    public BoardData[] boardData = Array.Empty<BoardData>();

    /// <summary>
    /// The target slot that counts a piece code: 0 to 6 the colours, 7 vases, 8 grass, 9 butterflies,
    /// 10 jewels, 11 clouds, 12 treasures; -1 for a code without a slot.
    /// </summary>
    public static int TargetSlotOf(int code) => code switch
    {
        >= 1 and <= 7 => code - 1,
        >= 1000000 and <= 1500000 => 7,
        600 => 8,
        23 => 9,
        22 => 10,
        41 or 42 or 43 => 11,
        51 or 52 => 12,
        _ => -1,
    };
}
