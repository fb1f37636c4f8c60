namespace Hearthmere.Engine;

/// <summary>A move to state <paramref name="To"/> when <paramref name="Trigger"/> is set, from state <paramref name="From"/> (null: from any state).</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
