namespace Hearthmere.Framework;

/// <summary>What the version check lets the start do.</summary>
public enum VersionOutcome
{
    /// <summary>Go on loading.</summary>
    Continue,
    /// <summary>Show the optional update dialog; its closing goes on loading.</summary>
    OptionalUpdate,
    /// <summary>Show the forced update dialog; the start stops there.</summary>
    ForcedUpdate,
}
