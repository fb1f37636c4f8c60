/*
 * Follows a won level from its last target to the GameEnd message, including the bombs made from
 * moves left and the coins they pay. Won builds the board, and Recorder notes level ends and
 * exploding pieces while the real rules still run. Some tests enter through UpdateTargetState and
 * go through the whole sequence; others post a single logic message or set one flag to test one
 * step alone. Times are checked in frames at 60 a second, so 0.3 s is 18 frames. Each recorder is
 * made after its scene and so is disposed before it.
 */
using Hearthmere.Game.Tests.Rules;
using System.Numerics;
using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>
/// The end-of-level bonus after the bombs left: the moves left picked onto plain pieces, flown there and
/// turned into bombs that go off, the coins a bomb pays flying to the coin display, bonus bombs going
/// off by themselves.
/// </summary>
public class EndBonusTests
{
    /// <summary>
    /// The level allows 20 moves, so the default of 15 spent leaves 5 and a test that passes 20
    /// leaves none. In the default picture no two neighbours in a row or column are equal, so the
    /// board holds no match of its own.
    /// </summary>
    static TargetScene Won(string picture = "4 5 4\n5 4 5\n4 5 4", int movesSpent = 15)
    {
        var scene = TargetScene.Build(LevelText.Targets((8, 1)), picture: picture);
        scene.Logic.currentBoard = scene.Board;
        scene.Logic.TotleMoveCount = movesSpent;
        return scene;
    }

    sealed class Recorder : IDisposable
    {
        public readonly List<string> Ends = new();
        public readonly List<ElementType> Explosions = new();
        /// <summary>
        /// Kept in a field because unregistering needs the same delegate that was registered.
        /// </summary>
        readonly MessageHandler onEnd;

        public Recorder()
        {
            onEnd = (_, _) => Ends.Add("GameEnd");
            MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.GameEnd, onEnd);
            // Taken before the rule is replaced; reading LayerRules.Current inside the new rule
            // would make it call itself without end.
            var real = LayerRules.Current.Explode;
            LevelRules.Layer(r => r with
            {
                Explode = (piece, grass, colour) =>
                {
                    // Noted before the real rule runs, and only for a piece not yet marked as
                    // exploded, so a repeated call on the same piece is not counted again.
                    if (!piece.exploded) Explosions.Add(piece.type);
                    real(piece, grass, colour);
                },
            });
        }

        public void Dispose()
        {
            MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.GameEnd, onEnd);
        }
    }

    [Fact]
    public void With_no_move_left_and_no_bomb_the_level_ends_in_the_first_still_frame_after_the_bombs_step()
    {
        using var scene = Won(movesSpent: 20);
        using var record = new Recorder();
        int bonusMessages = 0;
        // Counts the calls and passes them on, so the level behaves as usual; the count must stay
        // 0 when there is nothing to turn into bombs.
        LevelRoutines.Use(new LogicStepRoutines { CreateBombWhenFinish = m => { bonusMessages++; return EndBonusRoutines.CreateBombWhenFinish(m); } });
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        // 0.5 s to the congratulation, 2 s more to the coin panel, 0.1 s to the bombs.
        scene.Host.Step(147);
        Assert.Empty(record.Ends);
        // The steps add up to 2.6 s, or 156 frames. After 147 frames the level must still be open,
        // and after 147 + 15 = 162 it must have ended once.
        scene.Host.Step(15);
        Assert.Single(record.Ends);
        Assert.Equal(0, bonusMessages);
    }

    /// <summary>
    /// The pieces are the limit here, not the moves: with 5 moves left and 3 pieces, the count goes
    /// from 15 to 18 and not to 20. The routine is wrapped only to get hold of its message, whose
    /// lists show what was picked.
    /// </summary>
    [Fact]
    public void Five_moves_left_and_three_plain_pieces_make_three_bombs_of_three_types()
    {
        using var scene = Won("4 5 4");
        using var record = new Recorder();
        CreateBombWhenFinish? bonus = null;
        var madeTypes = new List<ElementType>();
        LevelRoutines.Use(new LogicStepRoutines
        {
            CreateBombWhenFinish = m =>
            {
                bonus = m;
                return EndBonusRoutines.CreateBombWhenFinish(m);
            },
        });
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        scene.Host.StepUntil(() => bonus != null, 1200, "the end bonus");
        Assert.Equal(3, bonus!.bombList.Count);
        // One bomb type per piece on the board, not per move left.
        Assert.Equal(3, bonus.bombType.Count);
        // No cell may be picked twice, or two moves would be spent on one bomb.
        Assert.Equal(3, bonus.bombList.Distinct().Count());
        scene.Host.StepUntil(() => record.Ends.Count > 0, 1200, "the level end");
        Assert.Equal(18, scene.Logic.TotleMoveCount);
        // Both sides are sorted because the bombs may go off in any order. The lists must match in
        // full, so nothing but the three bombs may explode.
        Assert.Equal(bonus.bombType.Take(3).OrderBy(t => t), record.Explosions.OrderBy(t => t));
        Assert.Single(record.Ends);
    }

    [Fact]
    public void Each_move_leaves_0_3_s_after_the_last_and_the_end_waits_for_every_bomb_and_half_a_second_of_stillness()
    {
        using var scene = Won(movesSpent: 18);
        // Set by hand, since this test skips UpdateTargetState and posts the bonus message itself
        // with chosen cells and bomb types.
        scene.Logic.isFinish = true;
        using var record = new Recorder();
        var cells = new List<Cell> { scene.Board.cells[0, 0], scene.Board.cells[2, 2] };
        var spentAt = new List<int>();
        scene.Scene.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.CreateBombWhenFinish,
            new CreateBombWhenFinish(cells, new List<ElementType> { ElementType.HorizontalBomb, ElementType.VerticalBomb })));
        int frame = 0, spent = 18;
        // Steps one frame at a time to note the frame in which each move is spent; the limit of
        // 1200 frames keeps a level that does not end from hanging the test.
        while (frame < 1200 && record.Ends.Count == 0)
        {
            scene.Host.Step();
            frame++;
            if (scene.Logic.TotleMoveCount != spent)
            {
                spent = scene.Logic.TotleMoveCount;
                spentAt.Add(frame);
            }
        }
        Assert.Equal(20, scene.Logic.TotleMoveCount);
        Assert.Equal(2, spentAt.Count);
        // 0.3 s is 18 frames, with one more allowed for rounding of the frame times.
        Assert.InRange(spentAt[1] - spentAt[0], 18, 19);
        // Only the first two explosions are compared, so pieces that go off after the bombs do not
        // matter.
        Assert.Equal(new[] { ElementType.HorizontalBomb, ElementType.VerticalBomb }, record.Explosions.Take(2).OrderBy(t => t));
        Assert.Single(record.Ends);
        // Moves that never reach the move counter: no loss path, no lose dialog.
        Assert.Equal(0, scene.Logic.continueNum);
    }

    [Fact]
    public void A_bomb_going_off_while_bombs_pay_sends_its_coins_to_the_coin_display()
    {
        using var scene = Won();
        // A fixed place for the coin display. Its z of 5 must come back as 0 in the message, which
        // keeps only x and y.
        EndBonusRoutines.GetGoldEndPos = () => new Vector3(3, 4, 5);
        var piece = scene.Board.cells[1, 1].element!;
        piece.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false);
        scene.Logic.BombToGold = true;
        LayerRules.Current.Explode(piece, false, -1);
        // The host has not stepped since the explosion, so the message is still waiting in the
        // queue and can be read there.
        var gold = scene.Scene.Updates.logicMessageList.Where(m => m.type == LogicMessageType.GoldFlyToTarget)
            .Select(m => (GoldFlyToTargetMessage)m.message!).ToList();
        var message = Assert.Single(gold);
        Assert.Equal(20, message.goldNum);
        Assert.Equal(new Vector3(3, 4, 0), message.endPos);

        var other = scene.Board.cells[0, 0].element!;
        other.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        scene.Logic.BombToGold = false;
        LayerRules.Current.Explode(other, false, -1);
        // Still the single message from the first bomb: with BombToGold off, the second explosion
        // adds none.
        Assert.Single(scene.Scene.Updates.logicMessageList, m => m.type == LogicMessageType.GoldFlyToTarget);
    }

    /// <summary>
    /// 25 coins in shares of 10 make three flying coins worth 10, 10 and 5. They arrive 0.1 s, or 6
    /// frames, apart, and the third leaves before the first has landed, so the most in flight is 3.
    /// </summary>
    [Fact]
    public void Coins_fly_one_per_share_a_tenth_of_a_second_apart_and_the_last_shows_the_rest()
    {
        using var scene = Won();
        using var record = new Recorder();
        PlayGameData.Instance().gameConfig!.OneCoinNum = 10;
        var shown = new List<(int Frame, int Coins)>();
        int frame = 0, mostInFlight = 0;
        // Stands in for the coin display and notes the frame and amount of each arrival.
        EndBonusRoutines.UpdateCoinNumInGameScene = n => shown.Add((frame, n));
        // The counter is static, so it is set to 0 here in case an earlier test left something in
        // it.
        GlobalVariables.FlyingGoldCoinCount = 0;
        scene.Scene.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.GoldFlyToTarget,
            new GoldFlyToTargetMessage(new Vector3(1, 0, 0), new Vector3(3, 0, 0), 0.5f, 25, scene.Board, null)));
        while (frame < 300 && shown.Count < 3)
        {
            scene.Host.Step();
            frame++;
            mostInFlight = Math.Max(mostInFlight, GlobalVariables.FlyingGoldCoinCount);
        }
        Assert.Equal(new[] { 10, 10, 5 }, shown.Select(s => s.Coins));
        Assert.All(new[] { shown[1].Frame - shown[0].Frame, shown[2].Frame - shown[1].Frame }, gap => Assert.InRange(gap, 6, 7));
        Assert.Equal(3, mostInFlight);
        Assert.Equal(0, GlobalVariables.FlyingGoldCoinCount);
    }

    /// <summary>
    /// The wait is 18 frames: nothing may go off by frame 17, and by frame 21 the bomb has gone off
    /// unless its piece was marked as removed after it was made.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_bomb_made_during_the_bonus_goes_off_by_itself_0_3_s_later_unless_taken_meanwhile(bool taken, bool goesOff)
    {
        using var scene = Won();
        using var record = new Recorder();
        scene.Logic.BombAutoBomb = true;
        var piece = scene.Board.cells[1, 1].element!;
        piece.CreateBomb(ElementType.VerticalBomb, false, false, false, false, false);
        if (taken) piece.removed = true;
        scene.Host.Step(17);
        Assert.Empty(record.Explosions);
        scene.Host.Step(4);
        Assert.Equal(goesOff, record.Explosions.Contains(ElementType.VerticalBomb));
    }
}
