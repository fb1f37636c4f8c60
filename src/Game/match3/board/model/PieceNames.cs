namespace Hearthmere.Match3.Boards;

/// <summary>
/// The object name of a piece on a square, "elem_ROW_COL", made once per square: a falling piece is
/// renamed on every square it reaches.
/// </summary>
internal static class PieceNames
{
    const int Side = 16;
    static readonly string[] names = Enumerable.Range(0, Side * Side).Select(i => Make(i / Side, i % Side)).ToArray();

    public static string At(int row, int col) =>
        (uint)row < Side && (uint)col < Side ? names[row * Side + col] : Make(row, col);

    static string Make(int row, int col) => "elem_" + row + "_" + col;
}
