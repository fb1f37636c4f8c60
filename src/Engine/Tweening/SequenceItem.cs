namespace Hearthmere.Engine;

/// <summary>A tween or a callback placed at a time of a sequence; a value, so placing one makes no garbage.</summary>
internal struct SequenceItem
{
    public SequenceItem(double at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
        Span = tween?.Span ?? 0;
    }

    public double At;
    public readonly Tween? Tween;
    public readonly Action? Callback;
    /// <summary>Seconds the tween takes, fixed when it was added.</summary>
    public readonly double Span;
    public double End => At + Span;
}
