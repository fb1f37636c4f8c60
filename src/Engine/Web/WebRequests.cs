using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;

namespace Hearthmere.Engine;

/// <summary>
/// The host's web client: GET text or bytes, form POST and image downloads over one HTTP client.
/// Transfers run in the background; replies are handed over at the start of the next frame on the
/// main thread, where each request's <see cref="WebOperation.IsDone"/> flips and its callback runs.
/// </summary>
public sealed class WebRequests : IDisposable
{
    // Made at the first transfer: the client and the proxy settings it reads would cost every host's
    // start milliseconds, the window's first frame among them, for requests that may never come.
    readonly Lazy<HttpClient> client = new(MakeClient);
    HttpClient? answering;
    readonly ConcurrentQueue<(WebOperation Op, WebReply Reply)> replies = new();
    // Never disposed: transfers still running read it after Dispose, and without a timer it holds nothing to free.
#pragma warning disable CA2213
    readonly CancellationTokenSource shutdown = new();
#pragma warning restore CA2213
    int pending;

    internal WebRequests() { }

    static HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
        };
        // Each request gets its own time-out from the setting, so the client's stays unlimited.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Answers requests in place of the network when set: each request is handed to it on the calling
    /// thread as it starts, so a handler that answers at once has its reply ready for the next frame.
    /// Tests set it.
    /// </summary>
    public HttpMessageHandler? Handler
    {
        get;
        set
        {
            field = value;
            answering?.Dispose();
            answering = value == null ? null : new HttpClient(value, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        }
    }

    /// <summary>Seconds a request may take, reply included, before it fails; read when it starts.</summary>
    public float TimeoutSeconds { get; set; } = 30f;

    /// <summary>How reachability is checked; tests replace it.</summary>
    public Func<bool> ReachabilityCheck { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Whether any network connection is up (not whether a given server answers).</summary>
    public bool IsNetworkAvailable
    {
        get
        {
            try { return ReachabilityCheck(); }
            catch (Exception e)
            {
                EngineLog.Warning($"Network check failed: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>Requests started and not yet completed.</summary>
    public int PendingCount => Volatile.Read(ref pending);

    /// <summary>Downloads text (decoded by the reply's character set, else UTF-8).</summary>
    public WebOperation GetText(string url, Action<WebOperation>? onDone = null) =>
        Start(new WebOperation("GET", url, true, false, onDone), uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Downloads raw bytes.</summary>
    public WebOperation GetBytes(string url, Action<WebOperation>? onDone = null) =>
        Start(new WebOperation("GET", url, false, false, onDone), uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Posts form fields (application/x-www-form-urlencoded); the reply text and headers come back.</summary>
    public WebOperation PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<WebOperation>? onDone = null)
    {
        // Copied now: the caller may reuse its collection while the transfer runs.
        var copy = (fields ?? Array.Empty<KeyValuePair<string, string>>())
            .Select(static f => new KeyValuePair<string, string>(f.Key ?? "", f.Value ?? "")).ToList();
        return Start(new WebOperation("POST", url, true, false, onDone),
            uri => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) });
    }

    /// <summary>Downloads an image and decodes it into <see cref="WebOperation.Texture"/> on the main thread.</summary>
    public WebOperation GetImage(string url, Action<WebOperation>? onDone = null) =>
        Start(new WebOperation("GET", url, false, true, onDone), uri => new HttpRequestMessage(HttpMethod.Get, uri));

    WebOperation Start(WebOperation op, Func<Uri, HttpRequestMessage> build)
    {
        Interlocked.Increment(ref pending);
        if (!Uri.TryCreate(op.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            // Still completes during a frame, like every other outcome.
            replies.Enqueue((op, WebReply.Failed($"'{op.Url}' is not an http or https address")));
            return op;
        }
        if (shutdown.IsCancellationRequested)
        {
            replies.Enqueue((op, WebReply.Failed("the web client is shut down")));
            return op;
        }
        var request = build(uri);
        var timeout = TimeSpan.FromSeconds(Math.Max(0.001f, TimeoutSeconds));
        // A transfer never throws: every outcome is queued as a reply.
        if (answering is { } inPlace) _ = Transfer(inPlace, op, request, timeout);
        else
        {
            var via = client.Value;
            _ = Task.Run(() => Transfer(via, op, request, timeout));
        }
        return op;
    }

    async Task Transfer(HttpClient via, WebOperation op, HttpRequestMessage request, TimeSpan timeout)
    {
        WebReply reply;
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        cancel.CancelAfter(timeout);
        try
        {
            using (request)
            using (var response = await via.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
                foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
                int status = (int)response.StatusCode;
                string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
                reply = new WebReply(status, body, headers, error, response.Content.Headers.ContentType?.CharSet);
            }
        }
        catch (OperationCanceledException) when (!shutdown.IsCancellationRequested)
        {
            reply = WebReply.Failed($"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            reply = WebReply.Failed("the web client is shut down");
        }
        catch (Exception e)
        {
            reply = WebReply.Failed(e is HttpRequestException ? e.Message : $"{e.GetType().Name}: {e.Message}");
        }
        replies.Enqueue((op, reply));
    }

    /// <summary>Called by the host at the start of each frame: completes the requests whose replies arrived.</summary>
    internal void Dispatch(IPlatform platform)
    {
        // Only what is queued now; replies arriving meanwhile wait for the next frame.
        for (int n = replies.Count; n > 0 && replies.TryDequeue(out var item); n--)
        {
            Interlocked.Decrement(ref pending);
            item.Op.Complete(item.Reply, platform);
        }
    }

    /// <summary>Cancels transfers still running; their requests never complete.</summary>
    public void Dispose()
    {
        if (shutdown.IsCancellationRequested) return;
        shutdown.Cancel();
        if (client.IsValueCreated) client.Value.Dispose();
        answering?.Dispose();
    }
}
