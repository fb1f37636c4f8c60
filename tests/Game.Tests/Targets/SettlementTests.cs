/*
 * Checks what a won level pays and how it then ends. Some tests call SettleAccounts directly with
 * chosen bombs and moves; others let ProcessTool.UpdateTargetState bring the last target count to
 * 0, which runs the settlement inside that same call. Rewards are added to what the save already
 * holds, so the tests set its coins, lives or level first and compare afterwards. The GameEnd
 * message comes much later than the payment, after host frames have played the closing show.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>The won level's reward, paid once when the last flight lands, before the level's end message.</summary>
public class SettlementTests
{
    /// <summary>
    /// The scene's tuning record has 100 or 300 coins and 1 or 3 scrolls. Grade 1 mixes them, hard
    /// coins with the normal scroll count, so coins and scrolls change at different grades.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 1)]
    [InlineData(1, 300, 1)]
    [InlineData(2, 300, 3)]
    public void The_reward_follows_the_grade(int hard, int coins, int scrolls)
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)), hard);
        var save = scene.Test.Manager.GetService();
        save.coin = 1000;
        save.scrollNum = 5;
        scene.Logic.SettleAccounts(null, null);
        Assert.Equal(1000 + coins, save.coin);
        Assert.Equal(5 + scrolls, save.scrollNum);
        // The init fields keep the amounts from before the payment, 1000 and 5, although the save
        // has already moved on.
        Assert.Equal(1000, scene.Logic.initCoinsNum);
        Assert.Equal(5, scene.Logic.initScrollNum);
    }

    [Fact]
    public void The_settlement_writes_the_save_once_with_the_level_the_reward_and_the_life()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var manager = scene.Test.Manager;
        var save = manager.GetService();
        save.coin = 1000;
        save.level = 4;
        save.life = 2;
        int written = 0;
        // The hook hands the stream back unchanged and only counts how often a temporary file is
        // opened for writing. It is set after the save is seeded, so the count covers the
        // settlement alone.
        FileIOHelper.WrapTempFileStream = s => { written++; return s; };

        scene.Logic.SettleAccounts(null, null);

        Assert.Equal(1, written);
        // Reading the file back, not the save in memory, shows that the single write came after
        // all three changes: 1000 + 100 coins, level 4 to 5, life 2 to 3.
        var onDisk = FileIOHelper.Instance.ReadFile<UserData>(manager.dataFilePath)!;
        Assert.Equal((1100, 5, 3), (onDisk.coin, onDisk.level, onDisk.life));
    }

    [Fact]
    public void Bombs_on_the_board_and_for_the_moves_left_pay_their_coins()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var save = scene.Test.Manager.GetService();
        save.coin = 0;
        var cell = scene.Board.cells[1, 1];
        cell.element!.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        // The first list holds cells with their pieces, the second bare bomb codes for the moves
        // left. Three codes are passed but only two payments are expected from them, so one code
        // must add nothing.
        scene.Logic.SettleAccounts(new List<Cell> { cell, scene.Board.cells[0, 0] }, new List<int> { 10, 14, 3 });
        // 100 base + 40 area bomb on the board (a plain piece pays nothing) + 10 fly + 50 colour.
        Assert.Equal(200, save.coin);
    }

    [Fact]
    public void The_last_landing_settles_once_then_the_level_ends_when_the_board_is_still()
    {
        using var scene = TargetScene.Build(LevelText.Targets((8, 1)));
        scene.Logic.currentBoard = scene.Board;
        var manager = scene.Test.Manager;
        var save = manager.GetService();
        save.coin = 0;
        save.level = 7;
        save.life = 3;
        save.tutorialProgress = 2;
        // 15 of the 20 moves are spent; the 5 left become stepCount and are paid as bonus bombs.
        scene.Logic.TotleMoveCount = 15;
        var ends = new List<object?>();
        var dispatcher = MessageDispatcher.Instance();
        MessageHandler onEnd = (_, arg) => ends.Add(arg);
        dispatcher.RegisterMessageHandler(MessageDispatcherType.GameEnd, onEnd);
        // Grass without a piece has no flight to wait for, so the logical and the shown count
        // reach 0 together and everything asserted next is already done when this call returns.
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        Assert.True(scene.Logic.isFinishing);
        Assert.Equal(8, save.level);
        Assert.Equal(4, save.life);
        Assert.Equal(3, save.tutorialProgress);
        Assert.Equal(5, scene.Logic.stepCount);
        Assert.True(GlobalVariables.LevelFirstPass);
        int paid = save.coin;
        // The test does not fix which bombs the five moves become, so it allows a range: 150 coins
        // if each pays the least, 300 if each pays the most.
        Assert.InRange(paid, 100 + 5 * 10, 100 + 5 * 40);
        Assert.Empty(ends);

        // A late landing lowers the shown count but pays nothing more.
        PendingRules.Current.Statements(scene.Board, 8);
        Assert.Equal(paid, save.coin);
        Assert.Equal(8, save.level);
        // The show: 0.5 s to the congratulation, 2 s more to the coin panel, 0.1 s to the bombs; none
        // are left, so the five moves left turn into bombs before the end.
        scene.Host.Step(29);
        // At 60 frames a second, 29 frames are 0.48 s, just short of the congratulation at 0.5 s;
        // the three frames that follow reach 0.53 s.
        Assert.False(scene.Logic.BombToGold);
        scene.Host.Step(3);
        Assert.True(scene.Logic.BombToGold);
        scene.Host.Step(130);
        Assert.Empty(ends);
        // The cap of 1200 frames, 20 s, makes a level that never ends fail at the next assertion
        // instead of hanging the run.
        for (int i = 0; i < 1200 && ends.Count == 0; i++) scene.Host.Step();
        Assert.Single(ends);
        // The show spends the five moves left, 15 + 5 = 20. Their bombs were paid at the
        // settlement, so setting them off must not change the coins.
        Assert.Equal(20, scene.Logic.TotleMoveCount);
        Assert.Equal(paid, save.coin);
        Assert.False(scene.Logic.BombToGold);
        Assert.False(scene.Logic.BombAutoBomb);
    }

    [Fact]
    public void Moves_left_beyond_the_pieces_on_the_board_make_no_more_bonus_bombs_than_pieces()
    {
        using var scene = TargetScene.Build(LevelText.Targets((8, 1)));
        scene.Logic.currentBoard = scene.Board;
        // The limit is raised after the scene has been built, and the settlement still reads it,
        // as stepCount shows below.
        scene.Data.move = 5000;
        var save = scene.Test.Manager.GetService();
        save.coin = 0;

        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);

        // 100 base and one bomb of 10 to 40 coins for each of the 9 pieces, not for 5000 moves.
        Assert.InRange(save.coin, 100 + 9 * 10, 100 + 9 * 40);
        // Only the payment is capped by the nine pieces; stepCount keeps the full number of moves
        // left.
        Assert.Equal(5000, scene.Logic.stepCount);
    }

    [Fact]
    public void The_bombs_left_go_off_after_the_congratulation_and_before_the_end()
    {
        using var scene = TargetScene.Build(LevelText.Targets((8, 1)));
        scene.Logic.currentBoard = scene.Board;
        // With all 20 moves spent there are no bonus bombs of random worth, so the sum below can
        // be exact.
        scene.Logic.TotleMoveCount = 20;
        var cell = scene.Board.cells[1, 1];
        cell.element!.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        var save = scene.Test.Manager.GetService();
        save.coin = 0;
        var ends = new List<object?>();
        MessageHandler onEnd = (_, arg) => ends.Add(arg);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.GameEnd, onEnd);
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        // The bomb pays at the settlement already; it stays until the show reaches it.
        Assert.Equal(100 + 40, save.coin);
        // 150 frames are 2.5 s, before the bombs' turn at 0.5 + 2 + 0.1 = 2.6 s, so the bomb must
        // still be on the board.
        scene.Host.Step(150);
        Assert.Single(GetHaveElementAndCellTool.GetBombCellList(scene.Board));
        Assert.Empty(ends);
        for (int i = 0; i < 600 && ends.Count == 0; i++) scene.Host.Step();
        Assert.Empty(GetHaveElementAndCellTool.GetBombCellList(scene.Board));
        Assert.Single(ends);
    }

    [Fact]
    public void A_win_after_bought_moves_keeps_stepCount_and_unlimited_lives_are_not_topped_up()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var save = scene.Test.Manager.GetService();
        save.life = 2;
        save.unlimitedLife = true;
        // One continue and bought steps mark this as a win after a loss. stepCount then stays 0
        // although only 3 of 20 moves are spent.
        scene.Logic.continueNum = 1;
        GlobalVariables.UseAddStep = true;
        scene.Logic.TotleMoveCount = 3;
        scene.Logic.SettleAccounts(null, null);
        Assert.Equal(0, scene.Logic.stepCount);
        Assert.Equal(2, save.life);
        Assert.False(scene.Host.Data.Exists(LevelResultUpload.LogFile));
    }

    [Theory]
    // lives before -> after, the clock after (S: unchanged), FullHeart sent
    [InlineData(2, 3, "S", false)]
    [InlineData(4, 5, "-1", true)]
    [InlineData(5, 5, "-1", true)]
    public void A_win_returns_its_life_through_the_clock_which_stops_when_the_lives_are_full(int lives, int after, string clock, bool full)
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        var save = scene.Test.Manager.GetService();
        const long started = 1000;
        save.life = lives;
        save.lifeConsumeTime = started;
        int fullHearts = 0;
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.FullHeart, (_, _) => fullHearts++);

        scene.Logic.SettleAccounts(null, null);
        // 5 is the full count: going from 4 to 5 sets the clock to -1 and sends FullHeart, and a
        // win at 5 does the same without adding a life. From 2 to 3 the start time stays, so the
        // wait already served is kept.
        Assert.Equal((after, clock == "S" ? started : -1L, full ? 1 : 0), (save.life, save.lifeConsumeTime, fullHearts));
    }
}
