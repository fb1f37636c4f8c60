using System.Collections.Concurrent;
using System.Text;
using Server = Hearthmere.Engine.Tests.LoopbackServer;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>
/// A small HTTP file server on 127.0.0.1 and a free port: GET of a path returns the bytes put under it,
/// any other path 404; a POST is recorded and answered with <see cref="PostReply"/>. Serves a bounded
/// number of requests and records the paths asked for.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly Server server;

    public LoopbackServer(int maxRequests = 64)
    {
        server = new Server(async ctx =>
        {
            var path = ctx.Request.Url!.AbsolutePath;
            Requested.Enqueue(path);
            byte[]? body;
            if (ctx.Request.HttpMethod == "POST")
            {
                Posts.Enqueue(await new StreamReader(ctx.Request.InputStream).ReadToEndAsync());
                body = Encoding.UTF8.GetBytes(PostReply);
            }
            else Files.TryGetValue(path, out body);
            await Server.Reply(ctx, body == null ? 404 : 200, body ?? Array.Empty<byte>());
        }, maxRequests);
    }

    public int Port => server.Port;
    public string Root => $"http://127.0.0.1:{Port}";

    /// <summary>Reply bodies by absolute path ("/update/1.0.0/Android/AB/version.ab").</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Form bodies posted, in order.</summary>
    public ConcurrentQueue<string> Posts { get; } = new();

    /// <summary>Reply body of a POST.</summary>
    public string PostReply { get; set; } = "success";

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Dispose() => server.Dispose();
}
