using Hearthmere.Engine.Tests;

namespace Hearthmere.Game.Tests.Logging;

/// <summary>
/// An error-log endpoint answering a host's requests in place of the network (see <see cref="Serve"/>):
/// records the form fields of every request, then answers with a fixed status.
/// </summary>
public sealed class ReportServer : IDisposable
{
    readonly WebAnswers answers;
    readonly Queue<Dictionary<string, string>> posts = new();

    public ReportServer(int status = 200)
    {
        answers = new WebAnswers(request =>
        {
            var form = System.Web.HttpUtility.ParseQueryString(WebAnswers.Body(request));
            var fields = new Dictionary<string, string>();
            foreach (var key in form.AllKeys) if (key != null) fields[key] = form[key] ?? "";
            fields["(path)"] = request.RequestUri?.PathAndQuery ?? "";
            posts.Enqueue(fields);
            return WebAnswers.Reply(status, "");
        });
    }

    public string Url(string path) => "https://reports.test/" + path;

    /// <summary>Answers the requests of <paramref name="host"/> from now on.</summary>
    public void Serve(Hearthmere.Engine.EngineHost host) => host.Web.Handler = answers;

    /// <summary>The fields of the next request; fails when none has come.</summary>
    public Dictionary<string, string> TakePost()
    {
        Assert.True(posts.TryDequeue(out var post), "no request reached the server");
        return post!;
    }

    public int Waiting => posts.Count;

    public void Dispose() => answers.Dispose();
}
