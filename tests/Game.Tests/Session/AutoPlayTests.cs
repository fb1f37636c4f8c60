/*
 * Runs whole levels with the automatic player and checks how they end. Each test opens a
 * LevelSession with a fixture and a seed, turns on isAutoMatch, sets the session up and hands it
 * to Play, which steps frames and answers the dialogs until a win or lose dialog opens. The tests
 * then compare that end with the state of the level's logic.
 */
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Session;

/// <summary>
/// Automatic play (the developer switch) takes whole attempts on the level fixtures to their end:
/// the target notice is closed when it opens, and the lose dialog is declined.
/// </summary>
public class AutoPlayTests
{
    // Ten minutes of play: far more than the fixtures' moves take.
    const int FrameLimit = 60 * 600;

    /// <summary>
    /// Pairs every fixture with seeds 1 to 3, so each pair is reported as a test of its own.
    /// </summary>
    public static TheoryData<string, int> Attempts()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in Fixtures.Names)
            foreach (int seed in new[] { 1, 2, 3 })
                data.Add(level, seed);
        return data;
    }

    /// <summary>
    /// None means that the frame limit ran out with neither end dialog open, as when play gets
    /// stuck.
    /// </summary>
    enum End { None, Won, Lost }

    [Theory]
    [MemberData(nameof(Attempts))]
    public void Automatic_play_takes_an_attempt_to_a_win_or_a_loss(string level, int seed)
    {
        using var session = new LevelSession(level, seed,
            DialogType.TargetNoticeDlg, DialogType.GameLoseDlg, DialogType.GameWinDlg, DialogType.CongratulationDlg);
        TestConfig.isAutoMatch = true;
        var logic = session.Logic;
        Assert.True(logic.SetUpSession(session.Data));
        var (end, frames) = Play(session);
        // Built before the checks so that any failure shows the board and the counters as play
        // left them.
        string state = $"{level}, seed {seed}: after {frames} frames, moves {logic.TotleMoveCount} of {session.Data.move}, "
            + $"moving {logic.currentBoard?.movingCount}, control {logic.isUserCanPlay}, finished {logic.isFinish}, "
            + $"map {logic.currMap}, area {logic.currentBoard?.currArea}, step clock {logic.StepFinish}\n"
            + BoardDump.Text(logic.currentBoard!, logic.currMap);
        Assert.True(end != End.None, "no end: " + state);
        Assert.True(logic.TotleMoveCount > 0, "nothing was played: " + state);
        // The dialog alone is not trusted: a loss must have used up the level's moves, and a win
        // must have set isFinish.
        if (end == End.Lost) Assert.True(logic.TotleMoveCount >= session.Data.move, "lost with moves left: " + state);
        else Assert.True(logic.isFinish, "won without the targets met: " + state);
    }

    public static TheoryData<string> Levels() => new(Fixtures.Names);

    // Every fixture can be won: its targets are on the map and within reach, so some seed wins it.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Automatic_play_wins_every_fixture_on_some_seed(string level)
    {
        // Collects the failed seeds for the message; the first win returns at once, so the targets
        // left are listed only when all ten seeds fail.
        var ends = new List<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var session = new LevelSession(level, seed,
                DialogType.TargetNoticeDlg, DialogType.GameLoseDlg, DialogType.GameWinDlg, DialogType.CongratulationDlg);
            TestConfig.isAutoMatch = true;
            Assert.True(session.Logic.SetUpSession(session.Data));
            var (end, _) = Play(session);
            if (end == End.Won) return;
            ends.Add($"seed {seed}: {end}, targets left {string.Join(" ", session.Data.targetListByCollect)}");
        }
        Assert.Fail($"{level} was won on no seed:\n" + string.Join("\n", ends));
    }

    [Theory]
    [InlineData("areas")]
    [InlineData("maps")]
    public void Automatic_play_goes_on_in_the_next_area_and_on_the_next_map(string level)
    {
        using var session = new LevelSession(level, 1,
            DialogType.TargetNoticeDlg, DialogType.GameLoseDlg, DialogType.GameWinDlg, DialogType.CongratulationDlg);
        TestConfig.isAutoMatch = true;
        var logic = session.Logic;
        Assert.True(logic.SetUpSession(session.Data));
        // Every area and map counts as done, so the first step ends move on as far as the level goes.
        LevelRules.Pending(r => r with { targetIsZero = _ => true });
        var (end, frames) = Play(session);
        var board = logic.currentBoard!;
        string state = $"{level}: after {frames} frames, moves {logic.TotleMoveCount}, map {logic.currMap}, area {board.currArea}";
        Assert.True(end != End.None, "no end: " + state);
        // Both indexes start at 0, so a level with three maps must end on map 2, and likewise for
        // the areas of its last map.
        Assert.Equal(logic.boardArray.Length - 1, logic.currMap);
        Assert.Equal(board.data!.areaList.Length - 1, board.currArea);
        // One move could be explained by the first step alone; a second shows that the automatic
        // player found its way on the new area or map.
        Assert.True(logic.TotleMoveCount > 1, "no move after the last area or map move: " + state);
    }

    /// <summary>
    /// Steps one frame at a time and returns the end with the frame it came in. Dialogs are looked
    /// at after each step, so one that opens during a frame is answered before the next.
    /// </summary>
    static (End, int) Play(LevelSession session)
    {
        var dialogs = session.Dialogs.Manager;
        for (int frame = 1; frame <= FrameLimit; frame++)
        {
            session.Host.Step();
            if (session.IsOpen(DialogType.TargetNoticeDlg))
            {
                dialogs.CloseDialog(DialogType.TargetNoticeDlg);
                // The notice is closed from code, not by its button, so the test sends the start
                // message itself.
                MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameStart, null);
            }
            if (session.IsOpen(DialogType.GameWinDlg)) return (End.Won, frame);
            if (session.IsOpen(DialogType.GameLoseDlg))
            {
                // Closing the dialog without buying moves declines the offer, and the attempt
                // counts as lost.
                dialogs.CloseDialog(DialogType.GameLoseDlg);
                return (End.Lost, frame);
            }
        }
        return (End.None, FrameLimit);
    }
}
