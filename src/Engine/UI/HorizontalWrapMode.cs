namespace Hearthmere.Engine;

/// <summary>What text does when a line is wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines to fit the width.</summary>
    Wrap,
    /// <summary>Lets lines run past the edge.</summary>
    Overflow,
}
