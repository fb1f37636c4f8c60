using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>
/// A small HTTP file server on 127.0.0.1 and a free port: GET of a path returns the bytes put under it,
/// any other path 404. Serves a bounded number of requests and records the paths asked for.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly int maxRequests;
    int served;

    public LoopbackServer(int maxRequests = 64)
    {
        this.maxRequests = maxRequests;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Root => $"http://127.0.0.1:{Port}";

    /// <summary>Reply bodies by absolute path ("/update/1.0.0/Android/AB/version.ab").</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Form bodies posted, in order.</summary>
    public ConcurrentQueue<string> Posts { get; } = new();

    /// <summary>Reply body of a POST.</summary>
    public string PostReply { get; set; } = "success";

    public ConcurrentQueue<string> Requested { get; } = new();

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (served < maxRequests)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Interlocked.Increment(ref served);
            _ = Task.Run(async () =>
            {
                try
                {
                    var path = ctx.Request.Url!.AbsolutePath;
                    Requested.Enqueue(path);
                    byte[]? body;
                    if (ctx.Request.HttpMethod == "POST")
                    {
                        Posts.Enqueue(await new StreamReader(ctx.Request.InputStream).ReadToEndAsync());
                        body = System.Text.Encoding.UTF8.GetBytes(PostReply);
                    }
                    else Files.TryGetValue(path, out body);
                    ctx.Response.StatusCode = body == null ? 404 : 200;
                    body ??= Array.Empty<byte>();
                    ctx.Response.ContentLength64 = body.Length;
                    await ctx.Response.OutputStream.WriteAsync(body);
                }
                catch (Exception) { /* the client sees a dropped reply */ }
                finally { try { ctx.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
