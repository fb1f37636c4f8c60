using System.Text;
using Hearthmere.Engine.Tests;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>
/// A small web file server that answers a host's requests in place of the network (see
/// <see cref="Serve"/>): GET of a path returns the bytes put under it, any other path 404; a POST is
/// recorded and answered with <see cref="PostReply"/>. Records the paths asked for.
/// </summary>
public sealed class WebFiles : IDisposable
{
    readonly WebAnswers answers;

    public WebFiles()
    {
        answers = new WebAnswers(request =>
        {
            var path = request.RequestUri!.AbsolutePath;
            Requested.Add(path);
            byte[]? body;
            if (request.Method == HttpMethod.Post)
            {
                Posts.Add(WebAnswers.Body(request));
                body = Encoding.UTF8.GetBytes(PostReply);
            }
            else Files.TryGetValue(path, out body);
            return WebAnswers.Reply(body == null ? 404 : 200, body ?? Array.Empty<byte>());
        });
    }

    public string Root => "https://files.test";

    /// <summary>Reply bodies by absolute path ("/update/1.0.0/Android/AB/version.ab").</summary>
    public Dictionary<string, byte[]> Files { get; } = new();

    /// <summary>Form bodies posted, in order.</summary>
    public List<string> Posts { get; } = new();

    /// <summary>Reply body of a POST.</summary>
    public string PostReply { get; set; } = "success";

    public List<string> Requested { get; } = new();

    /// <summary>Answers the requests of <paramref name="t"/>'s host from now on.</summary>
    public void Serve(GameTestHost t) => t.Host.Web.Handler = answers;

    public void Dispose() => answers.Dispose();
}
