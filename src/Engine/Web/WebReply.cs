namespace Hearthmere.Engine;

/// <summary>What came back for a web request, built off the main thread and handed over whole.</summary>
internal sealed record WebReply(int StatusCode, byte[]? Body, IReadOnlyDictionary<string, string> Headers, string? Error, string? Charset)
{
    static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();

    public static WebReply Failed(string error) => new(0, null, noHeaders, error, null);
}
