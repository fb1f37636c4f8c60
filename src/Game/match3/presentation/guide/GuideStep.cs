using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// One step of a guided level's script. Cells are (row, column) of the current board, row 0 at the
/// bottom. A tap has its hand start among its ends. For a booster step the cells, hole, hand, tip mark
/// and panel are those of its second half; its first half points at the booster's button.
/// </summary>
public sealed record GuideStep(int Level, int Step, GuideStepKind Kind)
{
    public (int Row, int Col)[] Cells { get; init; } = Array.Empty<(int, int)>();
    public GuideHole Hole { get; init; }
    public (int Row, int Col) HandStart { get; init; }
    public (int Row, int Col)[] HandEnds { get; init; } = Array.Empty<(int, int)>();
    /// <summary>The name of the <see cref="Guide"/> field shown at the hand's start.</summary>
    public string TipMark { get; init; } = "";
    /// <summary>Degrees about the screen axis the tip mark is turned to first; null leaves it as it is.</summary>
    public float? TipTurn { get; init; }
    /// <summary>The <see cref="Guide.TextAreaPos"/> entry of the speech panel.</summary>
    public int Panel { get; init; }
    public bool IsLeft { get; init; } = true;
    /// <summary>The first cell should hold a bomb; "Guide_BombError" is sent when it does not.</summary>
    public bool BombCheck { get; init; }
    /// <summary>The bomb has to be swapped: a second tap does not set it off while the step shows.</summary>
    public bool DoubleTapOff { get; init; }

    /// <summary>Timed panels: the second panel's tip mark and entry.</summary>
    public string SecondTipMark { get; init; } = "";
    public int SecondPanel { get; init; }

    /// <summary>Booster steps: the button index (0 spoon, 1 hammer, 2 glove), the awaited booster, the first half's tip mark and entry.</summary>
    public int BoosterIndex { get; init; } = -1;
    public DropType Booster { get; init; }
    public string ButtonTipMark { get; init; } = "";
    public int ButtonPanel { get; init; }

    /// <summary>Introductions: the effect resource shown under the panel.</summary>
    public string Effect { get; init; } = "";

    /// <summary>The step's language key; the timed panels' second one is <see cref="SecondKey"/>.</summary>
    public string Key => $"guide_{Level}_{Step}";
    public string SecondKey => $"guide_{Level}_{Step + 1}";
}
