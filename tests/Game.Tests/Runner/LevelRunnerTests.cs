/*
 * Plays fixture levels from start to end on a headless host and checks both the result the runner
 * returns and what the play did to the save. The nested Run holds the host, notes the save's
 * starting values and collects coins, end messages and bonus explosions while frames run. Each
 * test makes one Run, calls Play with a script or the automatic policy, then compares the result
 * with the starting values. The save lives as long as the host, so several plays on one Run add
 * up.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>
/// Whole levels played headless through the session set-up and the turn cycle, the dialogs answered by
/// the runner's policy: a win with its settlement and bonus, a loss, scripts with bad lines, the frame limit.
/// </summary>
public class LevelRunnerTests
{
    // runner_win: three pieces of colour 1 to collect in 5 moves; "1 2 up" lines them up in row 1.
    // runner_lose: five of colour 1 to collect in 2 moves, with none on the board; "1 2 up" and
    // "0 6 up" each match another colour, on either side of a column that never matches.
    const string WinningMove = "1 2 up";
    const string TwoMovesElsewhere = "1 2 up; 0 6 up";

    /// <summary>
    /// Owns the host for one test and must be disposed with it. The host is made by a field
    /// initialiser, which runs before the constructor body, so it is ready when the handlers are
    /// registered and the save is read.
    /// </summary>
    sealed class Run : IDisposable
    {
        public readonly GameTestHost Test = BoardScene.NewHost(3);
        public readonly List<ElementType> BonusExplosions = new();
        public readonly List<string> Ends = new();
        public int CoinsShown;
        /// <summary>
        /// Taken before any play, so tests can check what was gained or lost without knowing what a
        /// new save holds.
        /// </summary>
        public int StartCoins, StartLevel, StartScrolls;

        public Run()
        {
            EndBonusRoutines.UpdateCoinNumInGameScene = n => CoinsShown += n;
            MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.GameEnd, (_, _) => Ends.Add("GameEnd"));
            var save = Test.Manager.GetService();
            StartCoins = save.coin;
            StartLevel = save.level;
            StartScrolls = save.scrollNum;
        }

        /// <summary>
        /// Asks the manager at each use, so a test reads the save as it stands after the play, not
        /// as it stood at construction.
        /// </summary>
        public UserData Save => Test.Manager.GetService();

        /// <summary>
        /// Parses the fixture, plays it with the given options and fails the test at once if the
        /// level cannot be read or set up. The default frame limit is the runner's own; a test
        /// passes a small one to cut a level short.
        /// </summary>
        public LevelRunResult Play(string fixture, string script, LevelRunPolicy policy = LevelRunPolicy.Script, int maxFrames = LevelRunOptions.DefaultMaxFrames, Action<int>? onFrame = null,
            bool keepPlaying = false)
        {
            Assert.True(LevelReader.TryParse(Fixtures.Text(fixture), out var data, out var fault), fault);
            var options = new LevelRunOptions
            {
                Policy = policy, Moves = MoveScript.Parse(script), MaxFrames = maxFrames, Continue = keepPlaying,
                OnFrame = frame =>
                {
                    // Installed on frame 1 only, as a second call would wrap the wrapper and count
                    // each explosion twice. It comes before the caller's callback.
                    if (frame == 1) WatchBonusExplosions();
                    onFrame?.Invoke(frame);
                },
            };
            var result = LevelRunner.Play(Test.Host, data!, options);
            Assert.NotNull(result);
            return result!;
        }

        // The runner makes its own level; its bombs are watched from its first frame on.
        void WatchBonusExplosions() => LevelRules.Layer(r => r with
        {
            Explode = (piece, grass, colour) =>
            {
                // Checked before the wrapped rule runs, since that call may mark the piece as
                // exploded. Pieces that went off earlier, or before the level was finishing, are
                // not counted.
                if (GameLogic.Instance?.isFinishing == true && !piece.exploded) BonusExplosions.Add(piece.type);
                r.Explode(piece, grass, colour);
            },
        });

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_win_with_moves_left_settles_the_save_and_the_moves_left_go_off_as_bombs()
    {
        using var run = new Run();
        var result = run.Play("runner_win", WinningMove);

        Assert.Equal(LevelOutcome.Win, result.Outcome);
        Assert.False(result.HitFrameLimit);
        // One of the five moves wins, so four are left for the bonus.
        Assert.Equal((1, 4, 5), (result.MovesSpent, result.BonusMoves, result.Moves));
        Assert.Equal(new[] { (0, 0) }, result.TargetsLeft);
        Assert.Equal(new[] { "GameEnd" }, run.Ends);

        // Base reward 20 coins and 1 scroll, plus 10 to 15 coins for each of the four bonus bombs.
        var save = run.Save;
        Assert.Equal(run.StartLevel + 1, save.level);
        Assert.Equal(run.StartScrolls + 1, save.scrollNum);
        // Takes off the fixed 20 coins, leaving the random part: four bombs at 10 to 15 coins give
        // 40 to 60.
        int bonusCoins = save.coin - run.StartCoins - 20;
        Assert.InRange(bonusCoins, 40, 60);
        // The win dialog shows what the rules paid.
        Assert.Equal((save.coin - run.StartCoins, 1), result.WinAmounts);
        // The entry took a life; the win gave it back.
        Assert.Equal(GeneralConfig.LifeTotal, save.life);

        // Each move left became a line, area or flying bomb that went off, paying its coins on the display.
        Assert.True(run.BonusExplosions.Count(t => t is >= ElementType.FlyBomb and <= ElementType.AreaBomb) >= 4,
            "bonus explosions: " + string.Join(", ", run.BonusExplosions));
        Assert.True(run.CoinsShown >= bonusCoins, $"coins shown {run.CoinsShown}, paid for the bonus {bonusCoins}");
        Assert.Equal(0, GlobalVariables.FlyingGoldCoinCount);
        // The word boundaries make this match only the whole numbers 10 to 14, so a 1 or a 104 in
        // the printed layer does not fail it.
        Assert.DoesNotMatch(@"\b1[0-4]\b", BoardScene.Section(result.BoardText, "main"));
    }

    [Fact]
    public void Spending_the_moves_without_meeting_the_target_loses_and_pays_nothing()
    {
        using var run = new Run();
        // Three moves for a level that allows two: the loss comes after the second, so the third
        // is counted as unplayed.
        var result = run.Play("runner_lose", TwoMovesElsewhere + "; 3 2 up");

        Assert.Equal(LevelOutcome.Loss, result.Outcome);
        Assert.False(result.HitFrameLimit);
        Assert.Equal((2, 0, 2), (result.MovesSpent, result.BonusMoves, result.Moves));
        Assert.Equal(new[] { (0, 5) }, result.TargetsLeft);
        Assert.Equal(1, result.UnplayedMoves);
        // The GameEnd message is sent on a win but not on this loss.
        Assert.Empty(run.Ends);
        var save = run.Save;
        Assert.Equal((run.StartLevel, run.StartCoins, run.StartScrolls), (save.level, save.coin, save.scrollNum));
        Assert.Equal(GeneralConfig.LifeTotal - 1, save.life);
        Assert.Empty(run.BonusExplosions);
    }

    [Fact]
    public void Continuing_buys_each_offer_the_coins_reach_and_plays_its_moves_until_one_is_out_of_reach()
    {
        using var run = new Run();
        // Enough for exactly two offers: 3000 - 900 - 1900 leaves 200, which does not reach the
        // third.
        run.Save.coin = 3000;
        var result = run.Play("runner_lose", "", LevelRunPolicy.Auto, keepPlaying: true);

        Assert.Equal(LevelOutcome.Loss, result.Outcome);
        // The level is lost once when its own moves run out and once more after each of the two
        // purchases.
        Assert.Equal(3, result.Losses);
        Assert.Equal(new[] { "continue 1: bought 5 moves and 0 bombs for 900 coins", "continue 2: bought 5 moves and 1 bombs for 1900 coins" }, result.Continues);
        // Two moves of the level plus two purchases of five.
        Assert.Equal((12, 12), (result.MovesSpent, result.Moves));
        Assert.Equal(200, run.Save.coin);
    }

    [Fact]
    public void A_script_that_ends_with_moves_and_targets_left_leaves_the_level_unfinished()
    {
        using var run = new Run();
        var result = run.Play("runner_lose", "1 2 up");
        // One of two moves is spent and the target is open, so it is neither won nor lost, and the
        // save's level stays as it was.
        Assert.Equal(LevelOutcome.Unfinished, result.Outcome);
        Assert.False(result.HitFrameLimit);
        Assert.Equal(1, result.MovesSpent);
        Assert.Equal(run.StartLevel, run.Save.level);
    }

    [Theory]
    [InlineData("9 9 up", "outside the board")]
    [InlineData("0 0 left", "no piece to swap with")]
    [InlineData("0 4 right", "no piece to swap with")]
    public void An_illegal_move_is_logged_and_skipped_and_the_script_goes_on(string bad, string reason)
    {
        using var run = new Run();
        var result = run.Play("runner_win", bad + "; " + WinningMove);
        Assert.Equal(LevelOutcome.Win, result.Outcome);
        Assert.Equal(1, result.SkippedMoves);
        var note = Assert.Single(result.Notes);
        Assert.Contains("move line 1", note);
        Assert.Contains(reason, note);
        Assert.Contains(run.Test.Errors, e => e.Contains(reason));
        Assert.Equal(1, result.MovesSpent);
    }

    [Fact]
    public void The_frame_limit_stops_a_level_that_does_not_end_and_every_frame_is_reported()
    {
        using var run = new Run();
        var frames = new List<int>();
        var result = run.Play("runner_win", "", maxFrames: 50, onFrame: frames.Add);
        Assert.Equal(LevelOutcome.Unfinished, result.Outcome);
        Assert.True(result.HitFrameLimit);
        Assert.Equal(50, result.Frames);
        // Frames are numbered from 1, with none missing or repeated, up to and including the
        // limit.
        Assert.Equal(Enumerable.Range(1, 50), frames);
    }

    [Fact]
    public void The_automatic_policy_switches_automatic_matching_on_for_the_run_only_and_plays_no_script()
    {
        using var run = new Run();
        TestConfig.isAutoMatch = false;
        bool onDuringRun = true;
        // The &= keeps the result false once any frame sees automatic matching off.
        var result = run.Play("runner_win", WinningMove, LevelRunPolicy.Auto, maxFrames: 120, onFrame: _ => onDuringRun &= TestConfig.isAutoMatch);
        Assert.True(onDuringRun);
        Assert.False(TestConfig.isAutoMatch);
        // The script's one move is left over, since the automatic policy does not read it.
        Assert.Equal(1, result.UnplayedMoves);
    }

    [Fact]
    public void Two_runs_on_one_host_are_both_first_attempts_of_their_own()
    {
        using var run = new Run();
        run.Play("runner_lose", TwoMovesElsewhere);
        var lostAgain = run.Play("runner_lose", TwoMovesElsewhere);
        Assert.Equal(LevelOutcome.Loss, lostAgain.Outcome);
        // A kept attempt count would raise the second run's colour weights.
        Assert.Equal(0, GlobalVariables.ChallenageNum);
        var won = run.Play("runner_win", WinningMove);
        var again = run.Play("runner_win", WinningMove);
        Assert.Equal((LevelOutcome.Win, 4), (won.Outcome, won.BonusMoves));
        Assert.Equal((LevelOutcome.Win, 4), (again.Outcome, again.BonusMoves));
        // Both wins are settled on the same save, and the two losses before them do not move the
        // level.
        Assert.Equal(run.StartLevel + 2, run.Save.level);
    }
}
