namespace Hearthmere.Engine;

/// <summary>Work that finishes on a later frame; a routine that yields one waits until it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    /// <summary>0 to 1.</summary>
    float Progress { get; }
}
