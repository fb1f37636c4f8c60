namespace Hearthmere.Tooling;

/// <summary>What --play-story plays: a chapter's task (or one of its steps), skipped or cancelled at a step when asked.</summary>
public sealed record StoryRunOptions(int Chapter, int Task, int Step = -1, int SkipAt = 0, int CancelAt = 0)
{
    /// <summary>Task 0 of chapter 1 is the opening plot, which the castle starts by itself for a new player.</summary>
    public bool IsOpening => Chapter == 1 && Task == 0;
}
