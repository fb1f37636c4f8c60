/*
 * Follows an exception from the engine log to a finished report. The log hook only queues the
 * entry; the next frame builds the report, adds the time and the player's data, and posts it to
 * the endpoint or, when none is set, writes it to the local log, where LocalReports finds it.
 * DebugUtils.isCanSend is the gate: a report that goes out closes it, and it opens again after
 * thirty seconds of frames. The tests therefore raise an exception, step the host, and then check
 * the reports, the window's lines and that flag.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Logging;

public class ErrorReportTests
{
    [Fact]
    public void A_report_holds_the_time_message_stack_and_player_block_and_stays_in_the_log_without_an_endpoint()
    {
        using var f = new LoggingFixture();
        var d = UserDataManager.Instance.userData;
        d.level = 12; d.LastFinishTaskStage = 3; d.LastFinishTaskID = 7; d.facebookId = "fb-42";
        d.language = LanguageCode.French; d.moneySpend = 5; d.coin = 250; d.scrollNum = 9;
        d.FirstDownloadVersion = "0.9.0"; d.lastVersion = "0.9.5"; d.nowVersion = "1.0.0";
        // The 42 milliseconds check the padding: the report must print them as three digits,
        // ",042".
        f.Game.Clock.Now = new DateTime(2025, 3, 14, 21, 5, 9, 42);

        f.Exception("NullReferenceException: no board", "at Board.Fill()\nat GameLogic.Start()");
        f.Host.Step();

        // The plot entry joins the stage and task numbers as "3 - 7". The device model is read
        // from DebugUtils because it differs between machines.
        var expected =
            "[Exception]:2025-03-14 21:05:09,042:NullReferenceException: no board\nat Board.Fill()\nat GameLogic.Start()\n" +
            "level : 12\nPlot : 3 - 7\nFaceBookID : fb-42\nDevice : " + DebugUtils.DeviceModel + "\nLanguage : French\n" +
            "SceneName : Untitled\nMoneySpend : 5\nGold : 250\nScroll : 9\nIsLogon : False\n" +
            "FirstDownloadVersion : 0.9.0\nlastVersion : 0.9.5\nnowVersion : 1.0.0\n";
        var line = Assert.Single(f.LocalReports);
        Assert.Equal($"NetWork : {LoggingFixture.LocalReportMark}, the report stays in this log   commit bug\n" + expected, line);
        // A report that only stays in the log still counts as sent and closes the gate.
        Assert.False(DebugUtils.isCanSend);
    }

    [Fact]
    public void The_save_key_never_appears_in_a_report()
    {
        using var f = new LoggingFixture();
        var key = GameSettings.Current.SaveKey;
        Assert.NotEmpty(key);

        // Puts the key in both the message and the stack, since each is copied into the report and
        // must be masked separately.
        f.Exception("settings were " + key, "at Dump(" + key + ")");
        f.Host.Step();

        var report = Assert.Single(f.LocalReports);
        Assert.DoesNotContain(key, report);
        Assert.Contains("settings were (hidden)", report);
        Assert.Contains("at Dump((hidden))", report);
    }

    [Fact]
    public void One_report_is_sent_per_thirty_seconds_of_frames_and_the_exceptions_between_only_reach_the_window()
    {
        using var f = new LoggingFixture(window: true);
        f.Exception("first");
        f.Host.Step();
        Assert.Single(f.LocalReports);
        Assert.False(DebugUtils.isCanSend);

        f.Host.Step(1788);
        f.Exception("second");
        f.Host.Step(); // 1790 frames (29.8 s) after the report
        Assert.Single(f.LocalReports);
        Assert.False(DebugUtils.isCanSend);
        Assert.Contains(DebugToScreen.Lines, l => l.Contains(":second'"));

        // At 60 frames a second thirty seconds take 1800 frames; 1790 and 15 more make 1805, which
        // opens the gate again.
        f.Host.Step(15); // past 30 s
        Assert.True(DebugUtils.isCanSend);
        f.Exception("third");
        f.Host.Step();
        var reports = f.LocalReports;
        // "second" is not kept for later: once the gate reopens, the next report is "third".
        Assert.Equal(2, reports.Count);
        Assert.Contains(":first\n", reports[0]);
        Assert.Contains(":third\n", reports[1]);
    }

    [Theory]
    [InlineData("MoPub banner failed to load", "at Ads.Show()")]
    [InlineData("ad failed", "at Ads.MOPUB.Load()")]
    [InlineData("the mopub sdk is missing", "")]
    public void A_report_mentioning_MoPub_in_any_case_is_dropped_and_does_not_block_the_next(string message, string stack)
    {
        using var f = new LoggingFixture();
        f.Exception(message, stack);
        f.Host.Step();
        Assert.Empty(f.LocalReports);
        // The gate must stay open here, or the real exception below would have to wait thirty
        // seconds.
        Assert.True(DebugUtils.isCanSend);

        f.Exception("castle item missing");
        f.Host.Step();
        Assert.Contains(":castle item missing\n", Assert.Single(f.LocalReports));
    }

    [Fact]
    public void Errors_reach_the_window_but_are_never_reported_and_warnings_reach_neither()
    {
        using var f = new LoggingFixture(window: true);
        EngineLog.Error("texture missing");
        EngineLog.Warning("slow frame");
        // Three severities go in and a single window line is expected, so the warning and the
        // plain line must have been left out.
        EngineLog.Log("hello");
        f.Host.Step();

        var line = Assert.Single(DebugToScreen.Lines);
        Assert.StartsWith(" i = 0 [Error]:2025-03-14 10:30:00,000:texture missing'\n'", line);
        // An error without a stack trace is shown with the logging thread's own.
        Assert.Contains(nameof(DebugUtils.ProcessExceptionReport), line);
        Assert.Empty(f.LocalReports);
        Assert.True(DebugUtils.isCanSend);
    }

    [Fact]
    public void With_the_network_unreachable_no_report_is_built_and_sending_stays_armed()
    {
        using var f = new LoggingFixture(window: true);
        f.Reachable = false;
        f.Exception("offline failure");
        f.Host.Step();
        Assert.Empty(f.LocalReports);
        // Nothing was sent, so the gate stays open. The offline exception is not stored either:
        // after the network returns, only the online one is reported.
        Assert.True(DebugUtils.isCanSend);
        Assert.Single(DebugToScreen.Lines);

        f.Reachable = true;
        f.Exception("online failure");
        f.Host.Step();
        Assert.Contains(":online failure\n", Assert.Single(f.LocalReports));
    }

    [Fact]
    public void With_the_upload_switch_off_nothing_is_reported()
    {
        using var f = new LoggingFixture();
        // Set after start-up, so the switch has to be read when an exception is handled.
        TestConfig.isCommitBugToServer = false;
        f.Exception("not for the server");
        f.Host.Step();
        Assert.Empty(f.LocalReports);
        Assert.True(DebugUtils.isCanSend);
    }

    [Fact]
    public void The_hook_called_on_another_thread_only_queues_and_the_frame_loop_builds_the_report()
    {
        using var f = new LoggingFixture(window: true);
        var worker = new Thread(() => EngineLog.Write("worker failed", "at Worker.Run()", LogType.Exception));
        worker.Start();
        // Joining guarantees the hook has finished on the worker. No frame has run yet, so the
        // entry may only be waiting in the queue, with no report, window line or gate change.
        worker.Join();

        Assert.Equal(1, DebugUtils.pendingReports.Count);
        Assert.Empty(f.LocalReports);
        Assert.Empty(DebugToScreen.Lines);
        Assert.True(DebugUtils.isCanSend);

        f.Host.Step();
        var report = Assert.Single(f.LocalReports);
        // Stamped by the host's clock, with the player's block read on the main thread.
        Assert.Contains("[Exception]:2025-03-14 10:30:00,000:worker failed\nat Worker.Run()\nlevel : 1\n", report);
        Assert.Contains(":worker failed'\n'at Worker.Run()", Assert.Single(DebugToScreen.Lines));
        Assert.False(DebugUtils.isCanSend);
        // The report's own log line is an error too: it reaches the window a frame later.
        f.Host.Step();
        Assert.Contains(LoggingFixture.LocalReportMark, DebugToScreen.Lines[1]);
    }

    [Fact]
    public void A_storm_of_errors_beyond_the_queue_is_counted_and_dropped_not_kept()
    {
        using var f = new LoggingFixture(window: true);
        // No frame runs inside the loop, so the queue cannot drain and exactly the 44 entries
        // beyond its capacity are dropped.
        for (int i = 0; i < ErrorReportQueue.Capacity + 44; i++) EngineLog.Write("storm " + i, "at Storm()", LogType.Error);

        f.Host.Step();

        // The message about dropped errors is an error itself, but it is logged during this frame
        // and is not yet among the lines.
        Assert.Equal(ErrorReportQueue.Capacity, DebugToScreen.Lines.Length);
        Assert.Contains(f.Game.Errors, e => e == "Other : 44 engine errors came faster than they could be handled and were dropped.");
    }

    [Fact]
    public void An_exception_thrown_by_a_component_is_reported()
    {
        using var f = new LoggingFixture();
        f.Root.AddComponent<ThrowingComponent>();
        // The component throws each time it updates. The first report closes the gate, so two
        // frames still give just one.
        f.Host.Step(2);
        Assert.Contains("InvalidOperationException: tile out of range", Assert.Single(f.LocalReports));
    }

    sealed class ThrowingComponent : Component
    {
        protected override void Update() => throw new InvalidOperationException("tile out of range");
    }

    [Theory]
    [InlineData(200, null)]
    [InlineData(500, "NetWork : HTTP 500 Internal Server Error   commit bug")]
    public void A_report_is_posted_to_the_endpoint_with_its_fields_and_the_outcome_is_logged(int status, string? error)
    {
        using var server = new ReportServer(status);
        // Debug mode must be on because the "Send Finish!" line awaited below is an ordinary log
        // line, which is not written otherwise. The server is created first because the fixture
        // needs its address.
        using var f = new LoggingFixture(debug: true, errorLogUrl: server.Url("bugs/report.php"));
        server.Serve(f.Host);
        f.Exception("upload me");
        f.Host.Step();

        var post = server.TakePost();
        Assert.Equal("/bugs/report.php", post["(path)"]);
        Assert.StartsWith("[Exception]:2025-03-14 10:30:00,000:upload me\nat Castle.Build()\nlevel : 1\n", post["data"]);
        Assert.Equal("Android", post["platform"]);
        Assert.Equal(UserDataManager.Instance.GetVersionInt().ToString(), post["version"]);
        // Joins the path and all the posted fields so that one search covers them.
        Assert.DoesNotContain(GameSettings.Current.SaveKey, string.Join("|", post.Values));

        // The upload spans several frames, so the host is stepped until the finish line appears,
        // and once more for the outcome that follows it.
        f.Host.StepUntil(() => f.Game.Log.Any(l => l.Message == " Other : Send Finish!"), 60, "the upload finished");
        f.Host.Step();
        // Keeps only what was logged after the finish line; exactly one message may follow, either
        // the success or the HTTP error.
        var after = f.Game.Log.SkipWhile(l => l.Message != " Other : Send Finish!").Skip(1).Select(l => l.Message).ToList();
        if (error == null) Assert.Equal(" Other : commit bugs success.", Assert.Single(after));
        else Assert.Equal(error, Assert.Single(after));
        // Even after a 500 the report does not fall back to the local log.
        Assert.Empty(f.LocalReports);
        Assert.Equal(0, server.Waiting);
    }
}
