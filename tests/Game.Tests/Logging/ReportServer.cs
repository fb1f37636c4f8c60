using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Hearthmere.Game.Tests.Logging;

/// <summary>
/// An HTTP server on 127.0.0.1 that records the form fields of every request, then answers with a fixed
/// status. A test takes the posts with a bounded wait.
/// </summary>
public sealed class ReportServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly int status;
    readonly BlockingCollection<Dictionary<string, string>> posts = new();

    public ReportServer(int status = 200)
    {
        this.status = status;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>The fields of the next request; fails when none comes within 20 s.</summary>
    public Dictionary<string, string> TakePost()
    {
        Assert.True(posts.TryTake(out var post, TimeSpan.FromSeconds(20)), "no request reached the server");
        return post!;
    }

    public int Waiting => posts.Count;

    async Task Serve()
    {
        while (true)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                var body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
                var form = System.Web.HttpUtility.ParseQueryString(body);
                var fields = new Dictionary<string, string>();
                foreach (var key in form.AllKeys) if (key != null) fields[key] = form[key] ?? "";
                fields["(path)"] = ctx.Request.Url?.PathAndQuery ?? "";
                posts.Add(fields);
                ctx.Response.StatusCode = status;
            }
            catch (Exception) { /* the client sees a dropped reply */ }
            finally { try { ctx.Response.Close(); } catch (Exception) { } }
        }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
