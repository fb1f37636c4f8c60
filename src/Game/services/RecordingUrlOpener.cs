namespace Hearthmere.Services;

/// <summary>The opener without a window: keeps each address and, given a writer, prints it.</summary>
public sealed class RecordingUrlOpener(TextWriter? output = null) : IUrlOpener
{
    public const string Prefix = "open url: ";

    public List<string> Opened { get; } = new();

    public void Open(string url)
    {
        Opened.Add(url);
        output?.WriteLine(Prefix + url);
    }
}
