namespace Hearthmere.Tooling;

/// <summary>One play of a level file with one seed; no result when the level could not be set up.</summary>
public sealed record SeedPlay(string File, int Seed, LevelRunResult? Result)
{
    /// <summary>Moves the player had left when the level ended (a win turns them into its bonus).</summary>
    public int MovesLeft => Result == null ? 0 : Math.Max(0, Result.Moves - Result.MovesSpent);
}
