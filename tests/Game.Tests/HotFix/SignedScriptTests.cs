/*
 * Tests when HotFixScript lets a patch script run. The script must have its hash listed under its
 * module name in a manifest signed with the publisher's key from the settings. Tests that need a
 * manifest write settings, manifest, signature and module into a temporary folder, create the game
 * host over it, and then call RunModule or start the level routine. The global "patched" shows
 * whether the script ran, and the error list shows why it did not.
 */
using Hearthmere.Engine;
using static Hearthmere.Game.Tests.HotFix.HotFixFiles;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class SignedScriptTests
{
    const string Script = "patched = 'yes'";

    /// <summary>
    /// The Lua state exists once the host has been stepped, so the callers can use luaEnv and
    /// RunModule straight away.
    /// </summary>
    static HotFixScript StartHost(GameTestHost t)
    {
        var script = new SceneObject("HotFix").AddComponent<HotFixScript>();
        t.Host.Step();
        Assert.NotNull(script.luaEnv);
        return script;
    }

    [Fact]
    public void Setting_up_the_host_runs_one_statement_that_only_prints()
    {
        using var t = new GameTestHost();
        StartHost(t);
        Assert.Contains(t.Log, l => l.Message == " Other : Lua: asdfasdf1");
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Every value but Signed breaks one link between the key, the manifest and the script file.
    /// </summary>
    public enum Case { Signed, TamperedScript, UnlistedModule, TamperedManifest, OtherPublisher, NoSignature, NoKeySet }

    /// <summary>
    /// The last argument is part of the logged reason, or null when the script must run without any
    /// error.
    /// </summary>
    [Theory]
    [InlineData(Case.Signed, true, null)]
    [InlineData(Case.TamperedScript, false, "not the script the signed manifest lists")]
    [InlineData(Case.UnlistedModule, false, "not the script the signed manifest lists")]
    [InlineData(Case.TamperedManifest, false, "does not match the publisher's key")]
    [InlineData(Case.OtherPublisher, false, "does not match the publisher's key")]
    [InlineData(Case.NoSignature, false, "has no signature")]
    [InlineData(Case.NoKeySet, false, "no publisher key is set")]
    public void A_patch_script_runs_only_when_the_signed_manifest_lists_its_hash(Case c, bool runs, string? why)
    {
        using var publisher = new Publisher();
        using var other = new Publisher();
        using var folder = new TempFolder();
        WriteSettings(folder.Path, c == Case.NoKeySet ? "" : publisher.PublicKey);

        // Lists the right hash under another module's name, so a hash that is known but belongs to
        // "util" does not let "level" run.
        var listed = c == Case.UnlistedModule ? "util" : "level";
        var manifest = Publisher.Manifest(Array.Empty<(string, byte[])>(), new[] { (listed, Utf8(Script)) });
        var signature = (c == Case.OtherPublisher ? other : publisher).Sign(manifest);
        // Swapped after signing, so the signature belongs to the earlier bytes and no longer
        // matches.
        if (c == Case.TamperedManifest) manifest = Publisher.Manifest(Array.Empty<(string, byte[])>(), new[] { ("level", Utf8("patched = 'evil'")) });
        if (c == Case.NoSignature) signature = Array.Empty<byte>();
        WriteManifest(folder.Path, manifest, signature);
        // The added text keeps the script valid Lua that would still set "patched", so the hash
        // check is what has to stop it.
        WriteModule(folder.Path, "level", c == Case.TamperedScript ? Script + " os = 1" : Script);

        using var t = new GameTestHost(folder.Path);
        var host = StartHost(t);
        Assert.Equal(runs, host.RunModule("level"));
        Assert.Equal(runs ? "yes" : null, host.luaEnv!.GlobalText("patched"));
        if (why == null) Assert.Empty(t.Errors);
        else
        {
            Assert.Contains(t.Errors, e => e.Contains(why));
            // Logged for each refused case, also when the manifest itself was rejected: without an
            // accepted manifest no script counts as listed.
            Assert.Contains("Other : Patch script 'level' skipped: it is not the script the signed manifest lists.", t.Errors);
        }
    }

    /// <summary>
    /// Names with a slash are refused before any script is looked up, so no settings or manifest
    /// are needed here.
    /// </summary>
    [Theory]
    [InlineData("../level")]
    [InlineData("/tmp/level")]
    [InlineData("sub/level")]
    public void A_module_name_that_leaves_the_Lua_folder_is_skipped(string module)
    {
        using var t = new GameTestHost();
        var host = StartHost(t);
        Assert.False(host.RunModule(module));
        Assert.Contains($"Other : Patch script '{module}' skipped: not a plain module name.", t.Errors);
    }

    /// <summary>
    /// Uses the game's real start-up instead of StartHost, and shows that the host sits on the
    /// GameManager object.
    /// </summary>
    [Fact]
    public void The_start_up_carries_the_host_whose_level_script_waits_for_the_start_of_loading()
    {
        using var publisher = new Publisher();
        using var folder = new TempFolder();
        WriteSettings(folder.Path, publisher.PublicKey);
        var manifest = Publisher.Manifest(Array.Empty<(string, byte[])>(), new[] { ("level", Utf8(Script)) });
        WriteManifest(folder.Path, manifest, publisher.Sign(manifest));
        WriteModule(folder.Path, "level", Script);
        using var t = new GameTestHost(folder.Path);
        GameEntry.Start(t.Host);
        t.Host.Step();
        var host = HotFixScript.Instance!;
        Assert.Same(SceneObject.Find("GameManager"), host.SceneObject);

        host.StartRoutine(host.RunLevelScript());
        // The routine is running but isStartLoad is not yet set, so after three steps the script
        // must not have run. One step after the flag is set is enough.
        t.Host.Step(3);
        Assert.Null(host.luaEnv!.GlobalText("patched"));
        InitGame.Instance!.isStartLoad = true;
        t.Host.Step();
        Assert.Equal("yes", host.luaEnv.GlobalText("patched"));
    }

    /// <summary>
    /// A valid signature does not lift the instruction limit. This script passes the manifest check
    /// and is then stopped by the default budget.
    /// </summary>
    [Fact]
    public void A_runaway_signed_script_is_stopped_and_logged_and_the_frames_go_on()
    {
        const string runaway = "patched = 'started' while true do end";
        using var publisher = new Publisher();
        using var folder = new TempFolder();
        WriteSettings(folder.Path, publisher.PublicKey);
        var manifest = Publisher.Manifest(Array.Empty<(string, byte[])>(), new[] { ("level", Utf8(runaway)) });
        WriteManifest(folder.Path, manifest, publisher.Sign(manifest));
        WriteModule(folder.Path, "level", runaway);
        using var t = new GameTestHost(folder.Path);
        var host = StartHost(t);

        Assert.False(host.RunModule("level"));
        Assert.Contains($"Other : Lua chunk 'level' stopped: it ran more than {LuaSandbox.DefaultInstructionBudget} Lua instructions", t.Errors);
        // The assignment before the loop stays: stopping a chunk does not undo the globals it has
        // already set.
        Assert.Equal("started", host.luaEnv!.GlobalText("patched"));
        // Frames still advance after the stop, and the same Lua state accepts a further chunk.
        t.Host.Step(2);
        Assert.True(host.luaEnv.Run("patched = 'again'", "after"));
        Assert.Equal("again", host.luaEnv.GlobalText("patched"));
    }
}
