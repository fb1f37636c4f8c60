using System.Net;
using System.Text;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// Answers a host's web requests in place of a server, set as its <see cref="WebRequests.Handler"/>:
/// each request is answered on the thread that starts it, so its reply is there for the next frame.
/// An answer that throws stands for a failed connection.
/// </summary>
public sealed class WebAnswers : HttpMessageHandler
{
    readonly Func<HttpRequestMessage, HttpResponseMessage> answer;

    public WebAnswers(Func<HttpRequestMessage, HttpResponseMessage> answer) => this.answer = answer;

    /// <summary>Requests answered so far.</summary>
    public int Served { get; private set; }

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Served++;
        return answer(request);
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try { return Task.FromResult(Send(request, cancellationToken)); }
        catch (Exception e) { return Task.FromException<HttpResponseMessage>(e); }
    }

    public static HttpResponseMessage Reply(int status, byte[] body, params (string Name, string Value)[] headers)
    {
        var reply = new HttpResponseMessage((HttpStatusCode)status) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
            if (!reply.Headers.TryAddWithoutValidation(name, value)) reply.Content.Headers.TryAddWithoutValidation(name, value);
        return reply;
    }

    public static HttpResponseMessage Reply(int status, string text, params (string Name, string Value)[] headers) =>
        Reply(status, Encoding.UTF8.GetBytes(text), headers.Append(("Content-Type", "text/plain; charset=utf-8")).ToArray());

    /// <summary>The body a request carries, as text.</summary>
    public static string Body(HttpRequestMessage request)
    {
        if (request.Content == null) return "";
        using var reader = new StreamReader(request.Content.ReadAsStream());
        return reader.ReadToEnd();
    }
}
