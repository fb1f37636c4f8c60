using System.Collections.Concurrent;
using Server = Hearthmere.Engine.Tests.LoopbackServer;

namespace Hearthmere.Game.Tests.Logging;

/// <summary>
/// An HTTP server on 127.0.0.1 that records the form fields of every request, then answers with a fixed
/// status. A test takes the posts with a bounded wait.
/// </summary>
public sealed class ReportServer : IDisposable
{
    readonly Server server;
    readonly BlockingCollection<Dictionary<string, string>> posts = new();

    public ReportServer(int status = 200)
    {
        server = new Server(async ctx =>
        {
            var body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
            var form = System.Web.HttpUtility.ParseQueryString(body);
            var fields = new Dictionary<string, string>();
            foreach (var key in form.AllKeys) if (key != null) fields[key] = form[key] ?? "";
            fields["(path)"] = ctx.Request.Url?.PathAndQuery ?? "";
            posts.Add(fields);
            ctx.Response.StatusCode = status;
        }, maxRequests: 64);
    }

    public int Port => server.Port;

    public string Url(string path) => server.Url(path);

    /// <summary>The fields of the next request; fails when none comes within 20 s.</summary>
    public Dictionary<string, string> TakePost()
    {
        Assert.True(posts.TryTake(out var post, TimeSpan.FromSeconds(20)), "no request reached the server");
        return post!;
    }

    public int Waiting => posts.Count;

    public void Dispose()
    {
        server.Dispose();
        posts.Dispose();
    }
}
