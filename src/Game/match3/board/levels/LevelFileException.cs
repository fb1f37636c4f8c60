namespace Hearthmere.Match3.Boards;

/// <summary>A fault found while reading a level file; the reader turns it into a logged error.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string message) : base(message) { }
}
