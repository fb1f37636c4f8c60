using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// One web request. It completes on the main thread during a frame: <see cref="IsDone"/> flips and the
/// callback runs there, never on a background thread. A routine can yield it to wait for the reply.
/// Before it is done the reply properties are empty.
/// </summary>
public sealed class WebOperation : IAsyncOperation
{
    static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();

    readonly Action<WebOperation>? callback;
    readonly bool wantsText, wantsImage;

    internal WebOperation(string method, string url, bool wantsText, bool wantsImage, Action<WebOperation>? callback)
    {
        Method = method;
        Url = url;
        this.wantsText = wantsText;
        this.wantsImage = wantsImage;
        this.callback = callback;
    }

    public string Method { get; }
    public string Url { get; }

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : 0;

    /// <summary>True when a 2xx reply arrived (and, for images, decoded).</summary>
    public bool Succeeded { get; private set; }
    /// <summary>Why it failed: no connection, a time-out, an error status, an undecodable image; null on success.</summary>
    public string? Error { get; private set; }
    /// <summary>The HTTP status, 0 when no reply came.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The reply body as text (text requests and form posts, error replies included).</summary>
    public string? Text { get; private set; }
    /// <summary>The raw reply body.</summary>
    public byte[]? Bytes { get; private set; }
    /// <summary>Reply and content headers, names without regard to case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; private set; } = noHeaders;
    /// <summary>The decoded image of an image request.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Takes the reply on the main thread, then runs the callback.</summary>
    internal void Complete(WebReply reply, IPlatform platform)
    {
        StatusCode = reply.StatusCode;
        Headers = reply.Headers;
        Bytes = reply.Body;
        string? error = reply.Error;
        if (reply.Body != null && wantsText) Text = Decode(reply.Body, reply.Charset);
        if (error == null && wantsImage)
        {
            ITextureHandle? handle = null;
            try { if (reply.Body is { Length: > 0 } body) handle = platform.CreateTextureFromImage(body); }
            catch (Exception e) { EngineLog.Exception(e); }
            if (handle != null) Texture = new Texture(Url, handle);
            else error = "the reply is not an image that can be decoded";
        }
        Error = error;
        Succeeded = error == null;
        IsDone = true;
        if (!Succeeded) EngineLog.Warning($"Web {Method} {LoggedUrl()} failed: {error}");
        if (callback == null) return;
        try { callback(this); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    // Query strings may carry keys; they stay out of the log.
    string LoggedUrl() => Uri.TryCreate(Url, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : Url;

    static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public override string ToString() => $"{Method} {LoggedUrl()} ({(IsDone ? Succeeded ? $"{StatusCode}" : Error : "pending")})";
}
