using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Game.Tests.Rules.Hints;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Session;

/// <summary>
/// What the turn cycle calls on its own frames: the hint clock, automatic play, the conveyor gate and
/// the dead-board check of the step end, on small boards with the cycle started.
/// </summary>
public sealed class TurnCycleCallsTests
{
    // The 1 at (line 1, col 2) moves up into the row of 1s; nothing else matches.
    const string OneMove = """
        1 1 3 1 2
        3 1 1 3 1
        2 3 1 2 3
        1 2 3 1 2
        """;

    // A ring over the lower left two by two squares; the top row has a move (the 5 and the 4 on its right).
    const string Belt = """
        4 4 5 4
        1 2 5 5
        6 3 4 5
        """;
    const string Square = "0,0 1,0 1,1 0,1";

    static PlayBoard Started(PlayBoard play)
    {
        play.Logic.StartTurnCycle(new[] { play.Board });
        return play;
    }

    // A change of the moving count, as any movement makes: the step end follows 0.4 s later.
    static void Stir(Board board)
    {
        board.movingCount++;
        board.movingCount--;
    }

    static bool HintShown(Board board) => board.cells.Cast<Cell>().Any(c => c.seq != null);

    [Fact]
    public void The_hint_shows_four_seconds_after_the_step_end_handed_control_back_and_a_swap_stops_it()
    {
        using var play = Started(PlayBoard.Build(OneMove, weights: new[] { 10, 10, 10 }));
        Stir(play.Board);
        play.Host.Step(30);
        Assert.True(play.Logic.isUserCanPlay);
        Assert.NotNull(play.Logic.tipTarget);
        var hinted = play.Logic.tipTarget!.list!.Select(p => play.Board.GetCell(p.row, p.col)).ToList();

        play.Host.Step(110);
        Assert.False(play.Logic.isTiping);
        play.Host.Step(10);
        Assert.True(play.Logic.isTiping);
        Assert.False(HintShown(play.Board));
        play.Host.Step(110);
        Assert.False(HintShown(play.Board));
        play.Host.Step(15);
        Assert.All(hinted, c => Assert.NotNull(c!.seq));

        play.Updates.RenderUpdatePause();
        play.Swap(2, 2, Direction.Up);
        play.Host.Step();
        Assert.Contains(RenderManager.Instance!.PendingMessages, m => m.type == RenderMessageType.StopTip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Automatic_play_makes_the_found_move_once_control_is_on_and_the_next_after_the_step_end(bool on)
    {
        using var play = Started(PlayBoard.Build(OneMove, weights: new[] { 10, 10, 10 }));
        TestConfig.isAutoMatch = on;
        using var bus = new BusRecorder(MessageDispatcherType.SwitchElement);
        // The build's scan found the move; control is on from the start of the cycle.
        play.Host.Step(2);
        Assert.Equal(on ? 1 : 0, bus.Seen.Count);
        play.Host.Step(30);
        Assert.Equal(on ? 1 : 0, play.Logic.TotleMoveCount);
        // The board falls, refills and stands still; the step end scans it and the next move follows.
        play.Host.Step(400);
        Assert.True(on ? play.Logic.TotleMoveCount > 1 : play.Logic.TotleMoveCount == 0, "moves " + play.Logic.TotleMoveCount);
    }

    [Fact]
    public void Automatic_play_scans_for_itself_when_control_comes_back_without_a_step_end()
    {
        using var play = Started(PlayBoard.Build(OneMove, weights: new[] { 10, 10, 10 }));
        TestConfig.isAutoMatch = true;
        // Control on, nothing scanned: as after an area move that found nothing to match.
        play.Logic.tipTarget = null;
        play.Logic.Bomb = null;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        play.Host.Step(30);
        Assert.Equal(1, play.Logic.TotleMoveCount);
    }

    [Fact]
    public void Automatic_play_scans_again_after_a_refused_move_and_plays_the_move_found_then()
    {
        using var play = Started(PlayBoard.Build(OneMove, weights: new[] { 10, 10, 10 }));
        TestConfig.isAutoMatch = true;
        // The build's scan found the move; its owner has since come back from the generator as a new
        // piece of the same colour, so the board is the same but the found move names a piece no longer there.
        var owner = play.Logic.tipTarget!.owner;
        play.Reuse(owner, owner.color);
        play.Host.Step(30);
        Assert.Contains(play.Test.Log, l => l.Message.Contains(TipTool.RefusedText + TipTool.ReusedText));
        Assert.Equal(1, play.Logic.TotleMoveCount);
    }

    [Fact]
    public void Automatic_play_waits_while_the_moves_are_used_up_and_plays_again_after_bought_moves()
    {
        using var play = Started(PlayBoard.Build(OneMove, weights: new[] { 10, 10, 10 }));
        TestConfig.isAutoMatch = true;
        var data = play.Logic.levelData!;
        play.Logic.TotleMoveCount = data.move;
        Stir(play.Board);
        play.Host.Step(200);
        Assert.Equal(data.move, play.Logic.TotleMoveCount);
        Assert.False(play.Logic.isUserCanPlay);

        // The lose dialog sells five moves and gives control back.
        data.move += 5;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        play.Host.Step(30);
        Assert.Equal(data.move - 4, play.Logic.TotleMoveCount);
    }

    [Fact]
    public void Automatic_play_does_not_play_a_scan_of_another_map()
    {
        using var scene = BoardScene.FromFixture("maps");
        TestConfig.isAutoMatch = true;
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        // Every map was scanned while it was built; the last scan is of the last map.
        Assert.Same(scene.Boards[^1], scene.Logic.EffectTipTarget!.board);
        using var bus = new BusRecorder(MessageDispatcherType.SwitchElement);
        scene.Logic.StartTurnCycle(scene.Boards);
        for (int i = 0; i < 120 && bus.Seen.Count == 0; i++) scene.Host.Step();
        Assert.NotEmpty(bus.Seen);
        Assert.All(bus.Of(MessageDispatcherType.SwitchElement), board => Assert.Same(scene.Boards[0], board));
    }

    [Theory]
    [InlineData("a spent move", 0, 2, Direction.Right, true)]
    [InlineData("a refused swap", 1, 0, Direction.Right, false)]
    public void The_belts_turn_once_at_the_still_board_after_a_spent_move(string name, int line, int col, Direction dir, bool turns)
    {
        using var play = Started(PlayBoard.Build(Belt, conveyors: new[] { Square }));
        var belt = new Material("belt");
        play.Board.transMatList.Add(belt);
        play.Host.Step(30);
        play.Swap(line, col, dir);
        play.Host.Step(600);
        Assert.True(turns == play.Logic.TotleMoveCount > 0, name + ": moves " + play.Logic.TotleMoveCount);
        if (turns) Assert.InRange(belt.MainTextureOffset.X, 0.25f, 0.32f);
        else Assert.Equal(0f, belt.MainTextureOffset.X);
        Assert.Equal(GameLogic.StepEndDone, play.Logic.StepFinish);
        Assert.True(play.Logic.isUserCanPlay, name);
    }

    // Two areas of five by four: the lower one (area 0) in a checker with moves, the upper one without a move.
    static string TwoAreas() => LevelText.OneMap("""
        1 2 3 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        4 5 4 5 4
        5 4 5 4 5
        4 5 4 5 4
        5 4 5 4 5
        """, paths: LevelText.Columns(5, 8), areas: new[] { (0, 3, 4, 0), (0, 7, 4, 4) });

    [Fact]
    public void An_area_without_a_move_is_shuffled_once_the_area_move_has_handed_control_back()
    {
        using var scene = BoardScene.FromText(TwoAreas());
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        var logic = scene.Logic;
        // The first step end finds area 0 alive and stays; the area move comes after it, so no step end follows.
        LevelRules.Pending(r => r with { targetIsZero = _ => false });
        logic.StartTurnCycle(scene.Boards);
        scene.Host.Step(60);
        Assert.Equal(GameLogic.StepEndDone, logic.StepFinish);
        Assert.DoesNotContain(scene.Test.Log, l => l.Message.Contains(DeadBoardTool.DeadText));
        LevelRules.Pending(r => r with { targetIsZero = _ => true });
        logic.PlayerControlFinish(scene.Board);
        scene.Host.Step(2);
        Assert.Equal(1, scene.Board.currArea);
        for (int i = 0; i < 300 && logic.isAreaMoving; i++) scene.Host.Step();
        Assert.False(logic.isAreaMoving);
        scene.Host.Step(2);
        Assert.Contains(scene.Test.Log, l => l.Message.Contains(DeadBoardTool.DeadText));
        Assert.False(logic.isUserCanPlay);

        scene.Host.Step(60);
        Assert.False(logic.isDie(scene.Board));
        Assert.True(logic.isUserCanPlay);
        // Once checked, the area is not checked again until the next move.
        int lines = scene.Test.Log.Count(l => l.Message.Contains(DeadBoardTool.DeadText));
        scene.Host.Step(120);
        Assert.Equal(lines, scene.Test.Log.Count(l => l.Message.Contains(DeadBoardTool.DeadText)));
    }

    [Fact]
    public void A_dead_board_at_the_step_end_is_shuffled_and_control_comes_back_after_it()
    {
        using var play = Started(PlayBoard.Painted(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 }));
        play.Updates.RenderUpdatePause();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        Stir(play.Board);
        bus.Seen.Clear();
        play.Host.Step(30);
        Assert.Contains(RenderManager.Instance!.PendingMessages, m => m.type == RenderMessageType.RefreshElement);
        Assert.DoesNotContain(true, bus.Of(MessageDispatcherType.PlayerCanPlay));
        Assert.False(play.Logic.isUserCanPlay);

        play.Host.Step(60);
        Assert.NotEqual(BoardText.Normal(MoveSearchTests.Dead), play.Main());
        Assert.False(play.Logic.isDie(play.Board));
        Assert.Equal(true, bus.Of(MessageDispatcherType.PlayerCanPlay).Last());
        Assert.True(play.Logic.isUserCanPlay);
        Assert.Contains(RenderManager.Instance.PendingMessages, m => m.type == RenderMessageType.FinishRefreshElement);
    }
}
