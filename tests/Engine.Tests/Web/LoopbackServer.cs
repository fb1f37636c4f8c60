using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, answering a bounded number of requests with a
/// handler. Handlers that hold a request open wait on the token they are given, cancelled when the
/// server is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    // Never disposed: handlers still running read it after Dispose, and without a timer it holds nothing to free.
#pragma warning disable CA2213
    readonly CancellationTokenSource stop = new();
#pragma warning restore CA2213
    readonly Func<HttpListenerContext, CancellationToken, Task> handle;
    readonly int maxRequests;
    int served;

    public LoopbackServer(Func<HttpListenerContext, Task> handle, int maxRequests = 8)
        : this((ctx, _) => handle(ctx), maxRequests) { }

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handle, int maxRequests = 8)
    {
        this.handle = handle;
        this.maxRequests = maxRequests;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public int Served => Volatile.Read(ref served);

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>A loopback port nothing listens on (connections to it are refused).</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext ctx, int status, byte[] body, params (string Name, string Value)[] headers)
    {
        ctx.Response.StatusCode = status;
        foreach (var (n, v) in headers) ctx.Response.AddHeader(n, v);
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    public static Task Reply(HttpListenerContext ctx, int status, string text, params (string Name, string Value)[] headers) =>
        Reply(ctx, status, Encoding.UTF8.GetBytes(text), headers.Append(("Content-Type", "text/plain; charset=utf-8")).ToArray());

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
                try { await handle(ctx, stop.Token); }
                catch (Exception) { /* the client sees a dropped or empty reply */ }
                finally { try { ctx.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
