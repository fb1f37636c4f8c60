namespace Hearthmere.Tooling;

/// <summary>The end of a headless level run.</summary>
public sealed class LevelRunResult
{
    public LevelOutcome Outcome { get; init; }
    /// <summary>Frames stepped, 1/60 s each.</summary>
    public int Frames { get; init; }
    /// <summary>The level ran into the frame limit without ending.</summary>
    public bool HitFrameLimit { get; init; }
    /// <summary>Moves the player spent; the bonus of a win is not counted.</summary>
    public int MovesSpent { get; init; }
    /// <summary>Moves left at a win that the bonus turned into bombs.</summary>
    public int BonusMoves { get; init; }
    /// <summary>The level's moves (with any bought ones).</summary>
    public int Moves { get; init; }
    /// <summary>Each target slot of the level and what is left of it (never below 0).</summary>
    public IReadOnlyList<(int Slot, int Left)> TargetsLeft { get; init; } = Array.Empty<(int, int)>();
    /// <summary>Script moves that could not be played.</summary>
    public int SkippedMoves { get; init; }
    /// <summary>Script moves left unplayed because the level ended first.</summary>
    public int UnplayedMoves { get; init; }
    /// <summary>Why each skipped move was skipped, in order.</summary>
    public IReadOnlyList<string> Notes { get; init; } = Array.Empty<string>();
    /// <summary>
    /// The <see cref="ReplayHash"/> of the level after each script move played, in order: taken once the
    /// board is still and the player could move again, or at the end when the move ended the level.
    /// </summary>
    public IReadOnlyList<string> MoveHashes { get; init; } = Array.Empty<string>();
    /// <summary>Times the lose dialog opened: each is a loss, whether its offer was bought or refused.</summary>
    public int Losses { get; init; }
    /// <summary>The offers bought, in order: the continue number, the moves and bombs added and the price.</summary>
    public IReadOnlyList<string> Continues { get; init; } = Array.Empty<string>();
    /// <summary>The coins and scrolls the win dialog shows; null without a win.</summary>
    public (int Coins, int Scrolls)? WinAmounts { get; init; }
    /// <summary>The guide steps shown, in order, as "level.step"; empty without a guide.</summary>
    public IReadOnlyList<string> GuideSteps { get; init; } = Array.Empty<string>();
    /// <summary>The guide passed its last step and listens no more.</summary>
    public bool GuideEnded { get; init; }
    /// <summary>Bomb steps shown without a bomb on their cell ("Guide_BombError" events).</summary>
    public int GuideBombErrors { get; init; }
    /// <summary>The board in play at the end (see <see cref="BoardDump"/>).</summary>
    public string BoardText { get; init; } = "";
}
