/*
 * Checks the comma-separated line that reports a level attempt, from its making to its posting and
 * the local log that keeps it when the post fails. The first tests call BuildLine and
 * VersionDigits on plain values, the next go through SendAnalyticsData with a scene and its save,
 * and the last post to a fake web handler. The log is one text file whose lines are joined by "|".
 */
using System.Net;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>The result line, the booster counts it clears, the post and the bounded local log.</summary>
public class LevelResultUploadTests
{
    /// <summary>
    /// Twelve counts are written as one run of twelve digits, while the four of the third array are
    /// parted by commas. The false flag and code 1 give 0,1,0.
    /// </summary>
    [Fact]
    public void A_first_try_win_writes_the_worked_line()
    {
        var line = LevelResultUpload.BuildLine(12, "1.2.0", 1500, 3, 95, 1, false, new int[12], new int[12], new int[4], 7);
        Assert.Equal("HearthmereAnalyticsAndroid,12,120,1500,3,95,1,0,1,0,000000000000,000000000000,0,0,0,0,7", line);
    }

    /// <summary>
    /// Only zeros at the front of the joined digits are lost: "0.9.1" gives 91, but the middle zero
    /// of "1.0.5" stays. An empty part adds nothing, so "2..1" gives 21.
    /// </summary>
    [Theory]
    [InlineData("1.0.5", "105")]
    [InlineData("0.9.1", "91")]
    [InlineData("1.10.0", "1100")]
    [InlineData("0.0.3", "3")]
    [InlineData("2..1", "21")]
    public void Version_digits_drop_empty_and_leading_zero_parts(string version, string digits) =>
        Assert.Equal(digits, LevelResultUpload.VersionDigits(version));

    /// <summary>
    /// Code 1 sets the second flag, but the third if something was bought, which is the same result
    /// as code 2. Code 3 sets the first flag and code 4 none. The null arrays leave empty fields,
    /// hence the three commas after the flags.
    /// </summary>
    [Theory]
    [InlineData(1, false, "0,1,0")]
    [InlineData(1, true, "0,0,1")]
    [InlineData(2, false, "0,0,1")]
    [InlineData(3, false, "1,0,0")]
    [InlineData(4, false, "0,0,0")]
    public void The_outcome_flags_follow_the_code(int code, bool bought, string flags)
    {
        var line = LevelResultUpload.BuildLine(1, "1", 0, 0, 0, code, bought, null, null, null, 0);
        Assert.Contains(",0,1," + flags + ",,,", line);
    }

    [Fact]
    public void Booster_counts_go_into_one_line_and_are_cleared_after()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var save = scene.Test.Manager.GetService();
        save.coin = 10;
        // Ticks are a ten-millionth of a second, so this is a start time in whole seconds, 60 s
        // ago.
        GlobalVariables.LevelStartTime = (int)(Clock.Ticks / 10_000_000) - 60;
        scene.Logic.boosterUsageData[4] = 1;
        save.boosterPurchaseData[6] = 2;
        scene.Logic.SendAnalyticsData(2);
        // Sent again with nothing new counted, so the second line shows whether the first call
        // cleared both arrays.
        scene.Logic.SendAnalyticsData(2);
        var lines = scene.Host.Data.ReadAllText(LevelResultUpload.LogFile)!.Split('|');
        Assert.Equal(2, lines.Length);
        // Index 4 of the used boosters is the fifth digit of the first run, and index 6 of the
        // bought ones the seventh digit of the second.
        Assert.Contains(",60,1,0,0,1,000010000000,000000200000,", lines[0]);
        Assert.Contains(",000000000000,000000000000,", lines[1]);
    }

    /// <summary>
    /// Each row puts one value out of range and leaves the others plausible, so each bound is
    /// tested alone. The counts must survive, because they are cleared only when a line is made.
    /// </summary>
    [Theory]
    [InlineData(5_000_001, 0, 60)]
    [InlineData(-1, 0, 60)]
    [InlineData(0, 1001, 60)]
    [InlineData(0, 0, 108_001)]
    public void An_implausible_attempt_sends_nothing_and_keeps_the_booster_counts(int coins, int scrolls, int seconds)
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var save = scene.Test.Manager.GetService();
        save.coin = coins;
        save.scrollNum = scrolls;
        GlobalVariables.LevelStartTime = (int)(Clock.Ticks / 10_000_000) - seconds;
        scene.Logic.boosterUsageData[4] = 1;
        scene.Logic.SendAnalyticsData(1);
        Assert.False(scene.Host.Data.Exists(LevelResultUpload.LogFile));
        Assert.Equal(1, scene.Logic.boosterUsageData[4]);
    }

    [Fact]
    public void The_local_log_appends_replaces_a_blank_and_drops_the_oldest()
    {
        using var test = new GameTestHost();
        var data = test.Host.Data;
        data.WriteAllText(LevelResultUpload.LogFile, "A");
        LevelResultUpload.SaveFailed("B");
        Assert.Equal("A|B", data.ReadAllText(LevelResultUpload.LogFile));
        data.WriteAllText(LevelResultUpload.LogFile, " ");
        // A log of only blanks counts as empty, so the result is "B" and not " |B".
        LevelResultUpload.SaveFailed("B");
        Assert.Equal("B", data.ReadAllText(LevelResultUpload.LogFile));
        // The log already holds "B", so this adds one line more than fits. "B" is the oldest and
        // drops out, which leaves L0 as the first.
        for (int i = 0; i < LevelResultUpload.MaxLogLines; i++) LevelResultUpload.SaveFailed("L" + i);
        var lines = data.ReadAllText(LevelResultUpload.LogFile)!.Split('|');
        Assert.Equal(LevelResultUpload.MaxLogLines, lines.Length);
        Assert.Equal("L0", lines[0]);
        Assert.Equal("L" + (LevelResultUpload.MaxLogLines - 1), lines[^1]);
    }

    [Fact]
    public void A_failed_log_write_is_logged()
    {
        using var test = new GameTestHost();
        // A folder with the log's name makes the write fail, since a file cannot be written over a
        // folder.
        Directory.CreateDirectory(Path.Combine(test.Folder, LevelResultUpload.LogFile));
        LevelResultUpload.SaveFailed("B");
        Assert.Contains(test.Errors, e => e.Contains(LevelResultUpload.LogFile));
    }

    /// <summary>
    /// The reply is compared by exact case. A reply that differs leaves the line in the log even
    /// though the status is 200.
    /// </summary>
    [Theory]
    [InlineData("success", false)]
    [InlineData("Success", true)]
    [InlineData("", true)]
    public void Only_the_exact_acknowledgement_keeps_a_line_out_of_the_local_log(string reply, bool logged)
    {
        string? posted = null;
        using var server = new WebAnswers(request =>
        {
            posted = WebAnswers.Body(request);
            return WebAnswers.Reply(200, reply);
        });
        var folder = GameTestHost.NewFolder();
        // The address is read from the settings file, so the file is written before the host is
        // made on the folder.
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """{ "LevelResultUrl": "https://results.test" }""");
        using var test = new GameTestHost(folder);
        test.Host.Web.Handler = server;
        try
        {
            LevelResultUpload.Post("L,1");
            test.Host.StepUntil(() => test.Host.Web.PendingCount == 0, 60, "the post's reply");
            test.Host.Step();
            // The line goes out as a form field, with its comma escaped as %2C.
            Assert.Equal("data=L%2C1", posted);
            Assert.Equal(logged, test.Host.Data.Exists(LevelResultUpload.LogFile));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>
    /// Here the request itself throws instead of bringing a reply. The line must still reach the
    /// log, in its plain form and not the escaped one that was posted.
    /// </summary>
    [Fact]
    public void An_unreachable_endpoint_keeps_the_line()
    {
        var folder = GameTestHost.NewFolder();
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """{ "LevelResultUrl": "https://results.test" }""");
        using var test = new GameTestHost(folder);
        using var unreachable = new WebAnswers(_ => throw new HttpRequestException("Connection refused (results.test:443)"));
        test.Host.Web.Handler = unreachable;
        try
        {
            LevelResultUpload.Post("L,1");
            test.Host.StepUntil(() => test.Host.Web.PendingCount == 0, 60, "the failed post");
            test.Host.Step();
            Assert.Equal("L,1", test.Host.Data.ReadAllText(LevelResultUpload.LogFile));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
