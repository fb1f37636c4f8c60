namespace Hearthmere.Engine;

/// <summary>
/// One round of a sequence its owner renews (<see cref="Sequence.Renew"/>): once the sequence is
/// renewed, the handle reaches nothing, so a holder left over from an earlier round cannot stop the next.
/// </summary>
public readonly struct SequenceHandle
{
    readonly Sequence? sequence;
    readonly int version;

    internal SequenceHandle(Sequence sequence, int version)
    {
        this.sequence = sequence;
        this.version = version;
    }

    /// <summary>The sequence while it is still in this round; null after it was renewed.</summary>
    public Sequence? Sequence => sequence != null && sequence.Version == version ? sequence : null;

    /// <summary>True while the sequence is in this round and not killed.</summary>
    public bool IsActive => Sequence is { IsActive: true };

    /// <summary>Kills the sequence (completing it first when asked) if it is still in this round.</summary>
    public void Kill(bool complete = false) => Sequence?.Kill(complete);
}
