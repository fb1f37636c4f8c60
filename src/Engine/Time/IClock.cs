namespace Hearthmere.Engine;

/// <summary>The local wall clock. Every stamp the game keeps is read from it, so tests can set the time.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
}
