namespace Hearthmere.Tooling;

/// <summary>
/// What --play-story plays: a chapter's task (or one of its steps), skipped or cancelled at a step when
/// asked; or, with <see cref="All"/>, every task the castle offers in order, from the save as it is.
/// <see cref="Name"/>, when given, is typed into each rename the plot opens. With <see cref="Journey"/>,
/// the road from a new save into chapter 3, or into <see cref="UntilChapter"/>.
/// </summary>
public sealed record StoryRunOptions(int Chapter, int Task, int Step = -1, int SkipAt = 0, int CancelAt = 0, string? Name = null)
{
    /// <summary>Task 0 of chapter 1 is the opening plot, which the castle starts by itself for a new player.</summary>
    public bool IsOpening => Chapter == 1 && Task == 0;
    /// <summary>Every offered task in order, each chapter's chest collected, to the end of the story.</summary>
    public bool All { get; init; }
    /// <summary>Scrolls the whole-story run grants at its start.</summary>
    public int Scrolls { get; init; }
    /// <summary>The whole-story run stops when this chapter begins; 0: it plays to the end. The journey stops there too; 0: at chapter 3.</summary>
    public int UntilChapter { get; init; }
    /// <summary>The whole-story run stops with this chapter's chest offered, uncollected, and the save written; 0: no such stop.</summary>
    public int UntilChest { get; init; }
    /// <summary>From a new save into chapter 3 (or <see cref="UntilChapter"/>), levels and all, through the real buttons.</summary>
    public bool Journey { get; init; }
    /// <summary>Game seconds the castle is left idle, each idle action printed; 0: no idle run.</summary>
    public int Idle { get; init; }
}
