namespace Hearthmere.Engine;

/// <summary>The persistent data folder cannot be made or used; the message says why, in one line.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
