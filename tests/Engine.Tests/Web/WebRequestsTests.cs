/*
 * Exercises the host's web requests without a network: each test gives a host a handler that
 * answers on the calling thread, starts requests, then steps frames to let them complete. The
 * reply exists as soon as the request is started, yet the operation must stay pending until the
 * next step, so the tests look at it on both sides of that step. Failures, image decoding,
 * routines and throwing callbacks go through the same path. Reachability is checked apart from it,
 * through a replaceable check function.
 */
using System.Collections;
using System.Text;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// Tests must step the host between starting a request and reading its result.
/// </summary>
public class WebRequestsTests
{
    /// <summary>A host whose requests <paramref name="answer"/> answers.</summary>
    static TestHost Answered(Func<HttpRequestMessage, HttpResponseMessage> answer)
    {
        // The handler goes in before any request starts, and the caller owns the returned host and
        // disposes it.
        var t = new TestHost();
        t.Host.Web.Handler = new WebAnswers(answer);
        return t;
    }

    [Fact]
    public void A_get_completes_during_the_next_frame_on_the_main_thread()
    {
        string? asked = null;
        using var t = Answered(r =>
        {
            asked = r.RequestUri!.PathAndQuery;
            return WebAnswers.Reply(200, "hello é", ("X-Kind", "greeting"));
        });
        // Taken before the request so that the callback's thread can be compared with the one that
        // steps the host.
        int mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int Thread, int Frame)>();
        t.Step();

        var op = t.Host.Web.GetText("http://web.test/greet?key=secret", o => calls.Add((Environment.CurrentManagedThreadId, t.Host.FrameTime.FrameCount)));
        // The handler has already run by now, although the operation still reads as pending below.
        Assert.Equal("/greet?key=secret", asked);
        Assert.False(op.IsDone);
        Assert.Null(op.Text);
        Assert.Empty(calls);
        Assert.Equal(1, t.Host.Web.PendingCount);

        t.Step();
        Assert.True(op.IsDone);
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(200, op.StatusCode);
        Assert.Equal("hello é", op.Text);
        Assert.Equal("greeting", op.Headers["x-kind"]);
        // One step ran before the request and one after it, so the callback is expected in frame
        // 2, on the stepping thread.
        Assert.Equal(new[] { (mainThread, 2) }, calls);
        Assert.Equal(0, t.Host.Web.PendingCount);
        // Further frames must not run the callback again.
        t.Step(2);
        Assert.Single(calls);
    }

    [Fact]
    public void Bytes_arrive_unchanged()
    {
        // Multiplying by 7 and keeping the low byte runs through all 256 values, for example i =
        // 37 gives 259, stored as 3, so damage from treating the data as text would show.
        var payload = Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray();
        using var t = Answered(_ => WebAnswers.Reply(200, payload));
        var op = t.Host.Web.GetBytes("http://web.test/blob");
        t.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(payload, op.Bytes);
    }

    [Fact]
    public void A_form_post_sends_encoded_fields_and_returns_the_reply_text_and_headers()
    {
        using var t = Answered(r =>
        {
            // Parsing turns a bare plus sign into a space and splits on ampersands, so both values
            // survive only if those characters were percent-encoded when sent.
            var form = System.Web.HttpUtility.ParseQueryString(WebAnswers.Body(r));
            return WebAnswers.Reply(200, $"{r.Method} {r.Content!.Headers.ContentType} name={form["name"]} note={form["note"]}",
                ("X-Upload-Id", "42"));
        });
        var fields = new Dictionary<string, string> { ["name"] = "Ann & Bo", ["note"] = "a=b é+中" };
        var op = t.Host.Web.PostForm("http://web.test/upload", fields);
        // The reply must still carry the old name, so the fields have to be read before the call
        // returns, not when the frame completes.
        fields["name"] = "changed after the call";
        t.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal("POST application/x-www-form-urlencoded name=Ann & Bo note=a=b é+中", op.Text);
        Assert.Equal("42", op.Headers["X-Upload-Id"]);
    }

    public enum Failure { NotFound, ServerError, Refused, NotAnAddress, TimedOut }

    [Theory]
    [InlineData(Failure.NotFound, 404, "404")]
    [InlineData(Failure.ServerError, 500, "500")]
    [InlineData(Failure.Refused, 0, "refused")]
    [InlineData(Failure.NotAnAddress, 0, "not an http")]
    [InlineData(Failure.TimedOut, 0, "timed out")]
    public void A_failed_request_reports_failure_and_is_logged(Failure failure, int status, string errorPart)
    {
        // The arms stand for two kinds of outcome: a reply with an error status, and an exception
        // in place of a reply, for which the expected status is 0.
        using var t = Answered(r => r.RequestUri!.AbsolutePath switch
        {
            "/missing" => WebAnswers.Reply(404, "details of the error"),
            "/broken" => WebAnswers.Reply(500, "details of the error"),
            "/refused" => throw new HttpRequestException("Connection refused (web.test:80)"),
            // What the client throws when the request's time-out cancels it.
            _ => throw new TaskCanceledException("cancelled by the time-out"),
        });
        t.Host.Web.TimeoutSeconds = 0.25f;
        string url = failure switch
        {
            Failure.NotFound => "http://web.test/missing",
            Failure.ServerError => "http://web.test/broken",
            Failure.Refused => "http://web.test/refused",
            Failure.NotAnAddress => "file:///etc/passwd",
            _ => "http://web.test/slow",
        };
        WebOperation? called = null;
        var op = t.Host.Web.GetText(url, o => called = o);
        // Even a failure known at once, such as a bad address, is reported only by the next step.
        Assert.False(op.IsDone);
        t.Step();
        Assert.True(op.IsDone, failure.ToString());
        Assert.False(op.Succeeded, failure.ToString());
        Assert.Same(op, called);
        Assert.Equal(status, op.StatusCode);
        Assert.False(string.IsNullOrEmpty(op.Error));
        Assert.Contains(errorPart, op.Error);
        // An error reply keeps its body readable, whereas status 0 means there was no reply to
        // read.
        if (status != 0) Assert.Equal("details of the error", op.Text);
        Assert.Contains(t.Log, l => l.Type == LogType.Warning && l.Message.Contains("failed"));
    }

    /// <summary>
    /// Builds the 8-byte PNG signature and an IHDR chunk: 4 bytes of length, 4 of type, 13 of data
    /// and 4 of checksum, 33 in all. Only the size is filled in, with no pixel data, so a test can
    /// check nothing more than width and height.
    /// </summary>
    static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // PNG stores numbers with the high byte first: a width of 96 becomes 0, 0, 0, 96 at
        // offsets 16 to 19, and the height follows at 20.
        b[16] = (byte)(width >> 24); b[17] = (byte)(width >> 16); b[18] = (byte)(width >> 8); b[19] = (byte)width;
        b[20] = (byte)(height >> 24); b[21] = (byte)(height >> 16); b[22] = (byte)(height >> 8); b[23] = (byte)height;
        return b;
    }

    [Fact]
    public void An_image_download_decodes_into_a_texture_and_other_data_fails()
    {
        // The second reply has a success status, so only its content can make the image request
        // fail.
        using var t = Answered(r => r.RequestUri!.AbsolutePath == "/avatar.png"
            ? WebAnswers.Reply(200, PngHeader(96, 64), ("Content-Type", "image/png"))
            : WebAnswers.Reply(200, "<html>not an image</html>"));
        var image = t.Host.Web.GetImage("http://web.test/avatar.png");
        var page = t.Host.Web.GetImage("http://web.test/page");
        t.Step();
        Assert.True(image.Succeeded, image.Error);
        Assert.Equal((96, 64), (image.Texture!.Width, image.Texture.Height));
        Assert.False(page.Succeeded);
        Assert.Null(page.Texture);
        Assert.Contains("image", page.Error);
    }

    /// <summary>
    /// Routines are started on a component, and this one exists just to carry the routine.
    /// </summary>
    sealed class Fetcher : Component { }

    [Fact]
    public void A_routine_yielding_a_request_resumes_in_the_frame_it_completes()
    {
        using var t = Answered(_ => WebAnswers.Reply(200, "{\"ok\":true}"));
        var log = new List<string>();
        WebOperation? op = null;
        IEnumerator Body()
        {
            op = t.Host.Web.GetText("http://web.test/config");
            yield return op;
            log.Add($"frame {t.Host.FrameTime.FrameCount}: {op.Text}");
        }
        new SceneObject("fetcher").AddComponent<Fetcher>().StartRoutine(Body());
        // The routine must run up to its first yield inside StartRoutine, since no frame has been
        // stepped yet.
        Assert.NotNull(op);
        t.Step();
        // The single step both completes the request and resumes the routine, so the log reads
        // frame 1 rather than a later one.
        Assert.Equal(new[] { "frame 1: {\"ok\":true}" }, log);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_others_still_complete()
    {
        using var t = Answered(_ => WebAnswers.Reply(200, "x"));
        // The throwing request starts first, so that an exception escaping its callback could keep
        // the second from completing.
        var bad = t.Host.Web.GetText("http://web.test/a", _ => throw new InvalidOperationException("callback broke"));
        bool second = false;
        var good = t.Host.Web.GetText("http://web.test/b", _ => second = true);
        t.Step();
        Assert.True(bad.IsDone);
        Assert.True(second);
        Assert.Contains(t.Errors, e => e.Contains("callback broke"));
    }

    [Fact]
    public void Reachability_follows_the_check_and_a_failing_check_means_offline()
    {
        using var t = new TestHost();
        t.Host.Web.ReachabilityCheck = () => true;
        Assert.True(t.Host.Web.IsNetworkAvailable);
        t.Host.Web.ReachabilityCheck = () => false;
        Assert.False(t.Host.Web.IsNetworkAvailable);
        // An exception from the check must not reach the reader of the property: it counts as
        // offline and its message goes to the log.
        t.Host.Web.ReachabilityCheck = () => throw new InvalidOperationException("no interfaces");
        Assert.False(t.Host.Web.IsNetworkAvailable);
        Assert.Contains(t.Log, l => l.Message.Contains("no interfaces"));
    }
}
