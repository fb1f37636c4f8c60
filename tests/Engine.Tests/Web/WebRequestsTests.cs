using System.Collections;
using System.Text;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class WebRequestsTests
{
    /// <summary>Waits (bounded) until the transfer has handed its reply over; the request is still not done.</summary>
    static void AwaitReply(WebOperation op) =>
        Assert.True(op.Transfer.Wait(TimeSpan.FromSeconds(20)), $"no reply for {op}");

    [Fact]
    public void A_get_completes_during_the_next_frame_on_the_main_thread()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, "hello é", ("X-Kind", "greeting")));
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int Thread, int Frame)>();
        t.Step();

        var op = t.Host.Web.GetText(server.Url("greet?key=secret"), o => calls.Add((Environment.CurrentManagedThreadId, t.Host.FrameTime.FrameCount)));
        AwaitReply(op);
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
        Assert.Equal(new[] { (mainThread, 2) }, calls);
        Assert.Equal(0, t.Host.Web.PendingCount);
        t.Step(2);
        Assert.Single(calls);
    }

    [Fact]
    public void Bytes_arrive_unchanged()
    {
        var payload = Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray();
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, payload));
        using var t = new TestHost();
        var op = t.Host.Web.GetBytes(server.Url("blob"));
        AwaitReply(op);
        t.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(payload, op.Bytes);
    }

    [Fact]
    public void A_form_post_sends_encoded_fields_and_returns_the_reply_text_and_headers()
    {
        using var server = new LoopbackServer(async ctx =>
        {
            var body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
            var form = System.Web.HttpUtility.ParseQueryString(body);
            await LoopbackServer.Reply(ctx, 200, $"{ctx.Request.HttpMethod} {ctx.Request.ContentType} name={form["name"]} note={form["note"]}",
                ("X-Upload-Id", "42"));
        });
        using var t = new TestHost();
        var fields = new Dictionary<string, string> { ["name"] = "Ann & Bo", ["note"] = "a=b é+中" };
        var op = t.Host.Web.PostForm(server.Url("upload"), fields);
        fields["name"] = "changed after the call";
        AwaitReply(op);
        t.Step();
        Assert.True(op.Succeeded, op.Error);
        Assert.Equal("POST application/x-www-form-urlencoded name=Ann & Bo note=a=b é+中", op.Text);
        Assert.Equal("42", op.Headers["X-Upload-Id"]);
    }

    public enum Failure { NotFound, ServerError, Refused, NotAnAddress, TimedOut }

    [Theory]
    [InlineData(Failure.NotFound, 404, "404")]
    [InlineData(Failure.ServerError, 500, "500")]
    [InlineData(Failure.Refused, 0, "")]
    [InlineData(Failure.NotAnAddress, 0, "not an http")]
    [InlineData(Failure.TimedOut, 0, "timed out")]
    public void A_failed_request_reports_failure_and_is_logged(Failure failure, int status, string errorPart)
    {
        using var server = new LoopbackServer(async (ctx, stopping) =>
        {
            if (ctx.Request.Url!.AbsolutePath == "/slow") await Task.Delay(Timeout.Infinite, stopping);
            else await LoopbackServer.Reply(ctx, ctx.Request.Url.AbsolutePath == "/missing" ? 404 : 500, "details of the error");
        });
        using var t = new TestHost();
        t.Host.Web.TimeoutSeconds = 0.25f;
        string url = failure switch
        {
            Failure.NotFound => server.Url("missing"),
            Failure.ServerError => server.Url("broken"),
            Failure.Refused => $"http://127.0.0.1:{LoopbackServer.FreePort()}/x",
            Failure.NotAnAddress => "file:///etc/passwd",
            _ => server.Url("slow"),
        };
        WebOperation? called = null;
        var op = t.Host.Web.GetText(url, o => called = o);
        AwaitReply(op);
        Assert.False(op.IsDone);
        t.Step();
        Assert.True(op.IsDone, failure.ToString());
        Assert.False(op.Succeeded, failure.ToString());
        Assert.Same(op, called);
        Assert.Equal(status, op.StatusCode);
        Assert.False(string.IsNullOrEmpty(op.Error));
        Assert.Contains(errorPart, op.Error);
        if (status != 0) Assert.Equal("details of the error", op.Text);
        Assert.Contains(t.Log, l => l.Type == LogType.Warning && l.Message.Contains("failed"));
    }

    static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(width >> 24); b[17] = (byte)(width >> 16); b[18] = (byte)(width >> 8); b[19] = (byte)width;
        b[20] = (byte)(height >> 24); b[21] = (byte)(height >> 16); b[22] = (byte)(height >> 8); b[23] = (byte)height;
        return b;
    }

    [Fact]
    public void An_image_download_decodes_into_a_texture_and_other_data_fails()
    {
        using var server = new LoopbackServer(ctx => ctx.Request.Url!.AbsolutePath == "/avatar.png"
            ? LoopbackServer.Reply(ctx, 200, PngHeader(96, 64), ("Content-Type", "image/png"))
            : LoopbackServer.Reply(ctx, 200, "<html>not an image</html>"));
        using var t = new TestHost();
        var image = t.Host.Web.GetImage(server.Url("avatar.png"));
        var page = t.Host.Web.GetImage(server.Url("page"));
        AwaitReply(image);
        AwaitReply(page);
        t.Step();
        Assert.True(image.Succeeded, image.Error);
        Assert.Equal((96, 64), (image.Texture!.Width, image.Texture.Height));
        Assert.False(page.Succeeded);
        Assert.Null(page.Texture);
        Assert.Contains("image", page.Error);
    }

    sealed class Fetcher : Component { }

    [Fact]
    public void A_routine_yielding_a_request_resumes_in_the_frame_it_completes()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, "{\"ok\":true}"));
        using var t = new TestHost();
        var log = new List<string>();
        WebOperation? op = null;
        IEnumerator Body()
        {
            op = t.Host.Web.GetText(server.Url("config"));
            yield return op;
            log.Add($"frame {t.Host.FrameTime.FrameCount}: {op.Text}");
        }
        new SceneObject("fetcher").AddComponent<Fetcher>().StartRoutine(Body());
        AwaitReply(op!);
        t.Step();
        Assert.Equal(new[] { "frame 1: {\"ok\":true}" }, log);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_others_still_complete()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, "x"));
        using var t = new TestHost();
        var bad = t.Host.Web.GetText(server.Url("a"), _ => throw new InvalidOperationException("callback broke"));
        bool second = false;
        var good = t.Host.Web.GetText(server.Url("b"), _ => second = true);
        AwaitReply(bad);
        AwaitReply(good);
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
        t.Host.Web.ReachabilityCheck = () => throw new InvalidOperationException("no interfaces");
        Assert.False(t.Host.Web.IsNetworkAvailable);
        Assert.Contains(t.Log, l => l.Message.Contains("no interfaces"));
    }
}
