namespace Hearthmere.Engine;

/// <summary>
/// What a routine can yield. Yielding null waits one frame; yielding another iterator runs it to its
/// end first; yielding a <see cref="Routine"/> or an <see cref="IAsyncOperation"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);
    /// <summary>Waits seconds of unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);
    /// <summary>Waits until the condition holds (checked once a frame, first on the next frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition);
    /// <summary>Waits until everything of this frame, drawing included, is done.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    /// <summary>Waits for the next fixed step.</summary>
    public static readonly Wait FixedStep = new WaitFixedStep();
}

internal sealed class WaitSeconds(float seconds, bool unscaled) : Wait
{
    public readonly float Duration = seconds;
    public readonly bool Unscaled = unscaled;
}

internal sealed class WaitCondition(Func<bool> condition) : Wait
{
    public bool Satisfied() => condition();
}

internal sealed class WaitEndOfFrame : Wait { }

internal sealed class WaitFixedStep : Wait { }
