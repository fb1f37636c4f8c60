namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>Board pictures shared by the hint tests.</summary>
static class MoveSearchTestsPictures
{
    /// <summary>Two plain moves with the same piece count: one of colour 1 (the target), one of colour 2; everything else dead.</summary>
    public static string TwoPlainMoves(bool colourOneLeft)
    {
        string left = colourOneLeft ? "1" : "2";
        string right = colourOneLeft ? "2" : "1";
        return $"""
            {left} {left} 3 4 6 {right} {right}
            5 6 {left} 7 {right} 5 3
            3 4 5 6 4 3 6
            """;
    }
}
