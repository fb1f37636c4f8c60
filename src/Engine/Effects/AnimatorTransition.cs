namespace Hearthmere.Engine;

/// <summary>
/// A move to state <paramref name="To"/> from state <paramref name="From"/> (null: from any other state):
/// when <paramref name="Trigger"/> is set, which the move uses up, or, with no trigger, while every one
/// of <see cref="Conditions"/> holds, which it leaves as they are.
/// </summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To)
{
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = Array.Empty<AnimatorCondition>();
    /// <summary>A condition move taken only once the state's clip has played to its end.</summary>
    public bool AfterEnd { get; init; }
}
