namespace Hearthmere.Engine;

/// <summary>How far a found path goes: to the destination, to the reachable floor nearest to it, or nowhere.</summary>
public enum NavPathStatus
{
    Complete,
    Partial,
    Invalid,
}
