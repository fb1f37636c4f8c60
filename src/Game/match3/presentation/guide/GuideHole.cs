namespace Hearthmere.Match3.Presentation;

/// <summary>The shape a guide step cuts into the mask.</summary>
public enum GuideHole
{
    None,
    OneCell,
    /// <summary>The rectangle around two neighbouring cells.</summary>
    Rectangle,
    /// <summary>A centre cell and its four neighbours: the plus outline of 13 points.</summary>
    Cross,
}
