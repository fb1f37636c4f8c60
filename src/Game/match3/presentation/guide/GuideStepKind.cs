namespace Hearthmere.Match3.Presentation;

/// <summary>How a guide step shows itself.</summary>
public enum GuideStepKind
{
    /// <summary>A board move through <see cref="Guide.GeneralTip"/>.</summary>
    Board,
    /// <summary>The first two steps of level 1: the same picture built by hand, the hand's loop without a reset of its scale.</summary>
    FirstMoves,
    /// <summary>Two explanation panels in turn, each closed by a touch or by 6 s of level time.</summary>
    TimedPanels,
    /// <summary>A booster button first, then the cell the booster is used on.</summary>
    Booster,
    /// <summary>A panel that shows a new board element with its animated effect, over a mask without holes.</summary>
    Introduction,
}
