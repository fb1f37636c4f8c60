namespace Hearthmere.Engine;

/// <summary>A tween of one value (float, Vector2, Vector3, Color or Quaternion) through a getter and a setter.</summary>
public abstract class Tween<T> : Tween where T : struct
{
    private protected Tween(TweenManager manager, float duration) : base(manager, duration) { }

    /// <summary>The value the tween starts from, read when it starts.</summary>
    public abstract T StartValue { get; }

    /// <summary>The value the tween ends at (for a relative tween, known once it has started).</summary>
    public abstract T EndValue { get; }

    /// <summary>
    /// Turns the tween around: it plays from the end value it was made with (added to the current value
    /// when <paramref name="relative"/>) to the current value, and jumps to that start at once.
    /// </summary>
    public abstract Tween<T> From(bool relative = false);

    /// <summary>Plays from <paramref name="value"/> (added to the current value when <paramref name="relative"/>) to the current value, and jumps there at once.</summary>
    public abstract Tween<T> From(T value, bool relative = false);
}
