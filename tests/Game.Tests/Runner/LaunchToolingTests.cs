/*
 * Checks two launch tools against a test host: a clock that starts at a chosen time, and edits
 * written into the stored save. The clock is handed to the host, so stepping frames moves it and
 * the engine's own clock reads the same time. The edits are parsed from name=value text, applied,
 * and then checked by reading the host's data file back from disk. The host must exist before the
 * edits are applied, since they take no path.
 */
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Save;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>The wall clock of --clock and the save edits of --set-save.</summary>
public class LaunchToolingTests
{
    /// <summary>
    /// Throws with the parser's own message, so a mistyped edit stops the test instead of being
    /// applied as nothing.
    /// </summary>
    static SaveEdit Edit(string text) => SaveEdit.Parse(text, out var error) ?? throw new ArgumentException(error);

    [Fact]
    public void The_launch_clock_starts_at_its_time_runs_with_the_frames_and_moves_on_when_told()
    {
        using var game = new GameTestHost();
        var start = new DateTime(2026, 1, 5, 8, 30, 0);
        var clock = new LaunchClock(start, game.Host.FrameTime);
        game.Host.Clock = clock;
        Assert.Equal(start, clock.Now);

        game.Host.Step(60);
        // Sixty frames make one second; the millisecond of tolerance absorbs rounding in the frame
        // time.
        Assert.Equal(start.AddSeconds(1), clock.Now, TimeSpan.FromMilliseconds(1));
        clock.Advance(TimeSpan.FromMinutes(30));
        // 1801 is the one second of frames plus 30 × 60 seconds of the advance, read through the
        // engine to show that it uses the clock set on the host.
        Assert.Equal(start.AddSeconds(1801), Engine.Clock.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Edits_make_a_new_save_when_the_folder_has_none()
    {
        using var game = new GameTestHost();
        SaveEdit.Apply([Edit("level=30"), Edit("bombNumber=2"), Edit("castleName=Elm Hall")]);

        var stored = SaveFixtures.ReadStored<UserData>(game.DataFile);
        Assert.Equal((30, 2, "Elm Hall"), (stored.level, stored.bombNumber, stored.castleName));
        // The rest is a new save's.
        Assert.Equal((5, -1L, GeneralConfig.InitialCoinNum), (stored.life, stored.lifeConsumeTime, stored.coin));
    }

    [Fact]
    public void Edits_keep_the_rest_of_a_save_and_pass_its_range_check()
    {
        using var game = new GameTestHost();
        var record = SaveFixtures.FullRecord();
        SaveFixtures.WriteStored(game.DataFile, record);

        // The life of -2 is out of range, so it is stored as 0 and logged as an error, while the
        // valid lifeConsumeTime beside it is stored as given.
        SaveEdit.Apply([Edit("life=-2"), Edit("lifeConsumeTime=100")]);

        var stored = SaveFixtures.ReadStored<UserData>(game.DataFile);
        Assert.Equal((0, 100L), (stored.life, stored.lifeConsumeTime));
        Assert.Equal((record.coin, record.level, record.castleName), (stored.coin, stored.level, stored.castleName));
        Assert.Contains(game.Errors, e => e.Contains("life -2 is out of range", StringComparison.Ordinal));
    }
}
