/*
 * Covers the version check at game start, first as a pure decision and then as a request to an
 * endpoint. The theories hand reply text straight to VersionDecision.Decide with an installed and
 * a saved version. The later tests put a reply into WebFiles, point the host's settings at it
 * through HostFor, and let RunCheck drive HotUpdate.ConfirmVersion to its end. The result is read
 * from HotUpdate's flags, the log and the version kept in the user data, which survives in the
 * shared temporary folder from one host to the next.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class VersionCheckTests
{
    // The installed version of the examples: 1.0.5.
    const int Native = 105;

    /// <summary>
    /// The reply is split at '#': server version, update mode, an ignored field, and the version at
    /// or below which an update is forced. With 105 installed, "105#1#anything#105" forces an
    /// update because 105 is not above the last field, while "106#1#anything#104" only offers one.
    /// Mode 0 forces when the server is newer, yet "105#0#anything#100" goes on. A forced update
    /// leaves the saved version alone, so it is not silenced at the next start.
    /// </summary>
    [Theory]
    [InlineData("105#1#anything#100", 0, VersionOutcome.Continue, 105, true)]
    [InlineData("105#1#anything#100", 105, VersionOutcome.Continue, 105, false)]
    [InlineData("106#1#anything#100", 105, VersionOutcome.OptionalUpdate, 106, true)]
    [InlineData("106#1#anything#100", 106, VersionOutcome.Continue, 106, false)]
    [InlineData("107#1#anything#100", 50, VersionOutcome.OptionalUpdate, 107, true)]
    [InlineData("106#0#anything#100", 105, VersionOutcome.ForcedUpdate, 105, false)]
    [InlineData("105#0#anything#100", 105, VersionOutcome.Continue, 105, false)]
    [InlineData("105#1#anything#105", 105, VersionOutcome.ForcedUpdate, 105, false)]
    [InlineData("106#1#anything#104", 105, VersionOutcome.OptionalUpdate, 106, true)]
    public void The_reply_decides_between_going_on_the_optional_and_the_forced_update(
        string reply, int saved, VersionOutcome outcome, int savedAfter, bool save)
    {
        var d = VersionDecision.Decide(reply, Native, saved);
        Assert.Equal((outcome, true, false, savedAfter, save), (d.Outcome, d.Answered, d.Malformed, d.SavedVersion, d.SaveVersion));
    }

    /// <summary>
    /// The first three replies count as no answer and the rest as answered but malformed: too few
    /// fields, or a first or last field that is not a plain whole number, such as "1e3". The saved
    /// 103 differs from the installed 105, so an overwrite would show.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("", false, false)]
    [InlineData("NoData", false, false)]
    [InlineData("106#1", true, true)]
    [InlineData("106#1#x", true, true)]
    [InlineData("new#1#x#100", true, true)]
    [InlineData("106#1#x#", true, true)]
    [InlineData("106#1#x#1e3", true, true)]
    public void No_data_or_a_malformed_reply_lets_the_start_go_on_and_keeps_the_saved_version(string? reply, bool answered, bool malformed)
    {
        var d = VersionDecision.Decide(reply, Native, 103);
        Assert.Equal((VersionOutcome.Continue, answered, malformed, 103, false), (d.Outcome, d.Answered, d.Malformed, d.SavedVersion, d.SaveVersion));
    }

    // ---- The check against an endpoint ----

    const string EndpointPath = "/hearthmere/get_version.php";

    /// <summary>
    /// Writes the address before creating the host, then routes the host's requests to the server.
    /// The address ends in '?', but WebFiles looks up the path without its query, so EndpointPath
    /// is the key to fill. With no server, no settings file is written.
    /// </summary>
    static GameTestHost HostFor(string folder, WebFiles? server)
    {
        if (server != null)
            File.WriteAllText(Path.Join(folder, GameSettings.FileName), $$"""{ "VersionUrl": "{{server.Root}}{{EndpointPath}}?" }""");
        var t = new GameTestHost(folder);
        server?.Serve(t);
        return t;
    }

    /// <summary>
    /// The check is a routine that needs the host's frames to finish; the wait is bounded at 600
    /// steps so that a stuck check fails the test instead of hanging it.
    /// </summary>
    static HotUpdate RunCheck(GameTestHost t)
    {
        var update = new SceneObject("GameManager").AddComponent<HotUpdate>();
        var check = update.StartRoutine(update.ConfirmVersion());
        t.Host.StepUntil(() => check.IsDone, 600, "the version check");
        return update;
    }

    /// <summary>
    /// The first host is disposed before the second opens on the same folder, as in a restart of
    /// the game.
    /// </summary>
    [Fact]
    public void The_optional_update_is_offered_once_per_server_version()
    {
        using var server = new WebFiles();
        using var folder = new TempFolder();
        int native;
        using (var first = HostFor(folder.Path, server))
        {
            native = first.Manager.GetVersionInt();
            // For an installed 105 this reads "106#1#x#55": newer, optional, and with the forcing
            // limit well below the installed version. The reply stays the same for the second
            // host, whose saved version then equals the server's, so no dialog opens.
            server.Files[EndpointPath] = HotFixFiles.Utf8($"{native + 1}#1#x#{native - 50}");
            var update = RunCheck(first);
            Assert.True(update.isCanConnectVersionService);
            Assert.False(update.isForceUpdate);
            Assert.False(update.CanContinue);
            Assert.Contains(first.Log, l => l.Message == " UI : Version check opens UpdateDlg");
            Assert.Equal(native + 1, UserDataManager.Instance.versionData.Version);
        }
        using (var second = HostFor(folder.Path, server))
        {
            second.Manager.Load();
            Assert.Equal(native + 1, UserDataManager.Instance.versionData.Version);
            var update = RunCheck(second);
            Assert.True(update.CanContinue);
            Assert.DoesNotContain(second.Log, l => l.Message.Contains("Version check opens"));
        }
    }

    [Fact]
    public void A_forced_update_stops_the_start()
    {
        using var server = new WebFiles();
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);
        int native = t.Manager.GetVersionInt();
        server.Files[EndpointPath] = HotFixFiles.Utf8($"{native + 1}#0#x#{native - 50}");
        var update = RunCheck(t);
        Assert.True(update.isForceUpdate);
        Assert.False(update.CanContinue);
        Assert.Contains(t.Log, l => l.Message == " UI : Version check opens ForceUpdateDlg");
    }

    /// <summary>
    /// Nothing is put under the endpoint's path, so WebFiles answers 404.
    /// </summary>
    [Fact]
    public void A_request_error_is_logged_and_the_start_goes_on()
    {
        using var server = new WebFiles();
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);
        var update = RunCheck(t);
        Assert.True(update.CanContinue);
        Assert.False(update.isCanConnectVersionService);
        Assert.Contains(t.Errors, e => e.StartsWith("NetWork :    |      HTTP 404") && e.EndsWith("    ConfirmVersion|    "));
    }

    [Fact]
    public void Without_an_endpoint_nothing_is_asked_and_the_start_goes_on()
    {
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, null);
        var update = RunCheck(t);
        Assert.True(update.CanContinue);
        Assert.Equal(0, t.Host.Web.PendingCount);
        Assert.Empty(t.Errors);
    }
}
