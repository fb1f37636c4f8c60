namespace Hearthmere.Story;

/// <summary>A chapter file that does not hold what the authoring tool writes; the message says where and what.</summary>
public sealed class ChapterFormatException : Exception
{
    public ChapterFormatException(string message) : base(message) { }
}
