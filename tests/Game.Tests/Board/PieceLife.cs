using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>
/// A piece's life as it stands now, to tell later whether the piece has left the board since:
/// destroyed, or retired to the generator's pool (and maybe handed out again in a new life).
/// </summary>
readonly record struct PieceLife(Element Piece, int Life)
{
    public static PieceLife Of(Element piece) => new(piece, piece.Life);

    public bool Over => Piece.IsDestroyed || Piece.Life != Life;
}
