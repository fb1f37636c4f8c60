/*
 * Opens the lose dialog over a level that is out of moves, presses its buttons by calling their
 * click methods, and checks the coins, moves, board, open dialogs and recorded events that follow.
 * Lost is the usual way in: it loads the offer table, sets coins and continue number, opens the
 * dialog and lets its animations end. The continue number picks the table row by ID. Tests that
 * build a fixture themselves open the dialog before a loss is counted, or with no level at all.
 * The level's move limit is 2 before a grant, so five granted moves read as 7.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// The lose dialog over a level that has run out of moves: the offer of each defeat, buying it, the
/// shop when the coins fall short, the video, refusing, and the grant of moves and bombs.
/// </summary>
public class LoseDialogTests
{
    // Continue 1: moves only; 2: the area bomb alone; 3: all four bombs; 4: a row of nothing; 5: no row.
    const string Offers = """
        { "data": [
          { "ID": 1, "GoldNum": 900, "Moves": 5, "Bee": 0, "Rocket": 0, "Bomb": 0, "Crown": 0 },
          { "ID": 2, "GoldNum": 1900, "Moves": 5, "Bee": 0, "Rocket": 0, "Bomb": 1, "Crown": 0 },
          { "ID": 3, "GoldNum": 4900, "Moves": 5, "Bee": 1, "Rocket": 1, "Bomb": 1, "Crown": 1 },
          { "ID": 4, "GoldNum": 0, "Moves": 0, "Bee": 0, "Rocket": 0, "Bomb": 0, "Crown": 0 }
        ] }
        """;

    /// <summary>
    /// Coins and continue number are set before ShowDialog, so the dialog opens on them; a change
    /// made later only tests a refresh. The reward video defaults to none, which keeps the video
    /// button hidden.
    /// </summary>
    static LevelEndFixture Lost(int continueNum, int coins, string rewardVideo = GameSettings.RewardVideoNone)
    {
        var f = new LevelEndFixture("runner_lose", rewardVideo);
        AddMovesConfig.Parse(Offers);
        f.Save.coin = coins;
        f.Logic.continueNum = continueNum;
        f.Manager.ShowDialog(D.GameLoseDlg);
        // The open animation, then the coin panel's wait and pop.
        f.Pass(GameLoseDlg.CoinPanelAfterSeconds + GameLoseDlg.CoinPanelSeconds);
        return f;
    }

    /// <summary>
    /// A part counts as shown only if it exists and its own object is active, so a missing part and
    /// a hidden one look the same to the checks.
    /// </summary>
    static bool Shown(SceneObject? part) => part != null && part.ActiveSelf;

    /// <summary>
    /// A null for moves or price means that part must be hidden. Continue 4 has a row of zeros, so
    /// it still shows +0 and a price of 0, while continue 5 has no row and shows nothing to buy;
    /// neither gets the video button, although a video is set up. With a real offer the button
    /// shows even when the video is going to fail, because the outcome is known only after
    /// watching.
    /// </summary>
    [Theory]
    [InlineData(1, "+5", false, "", "900", GameSettings.RewardVideoSucceed, true)]
    [InlineData(1, "+5", false, "", "900", GameSettings.RewardVideoNone, false)]
    [InlineData(2, "+5", false, "area", "1900", GameSettings.RewardVideoFail, true)]
    [InlineData(3, "+5", true, "fly line colour area", "4900", GameSettings.RewardVideoSucceed, true)]
    [InlineData(4, "+0", false, "", "0", GameSettings.RewardVideoSucceed, false)]
    [InlineData(5, null, false, "", null, GameSettings.RewardVideoSucceed, false)]
    public void Each_defeat_shows_the_offer_of_its_continue_number(int continueNum, string? moves, bool plus, string bombs, string? price, string video, bool watch)
    {
        using var f = Lost(continueNum, 10_000, video);
        var lose = f.Lose;
        string because = $"continue {continueNum}, video {video}";
        Assert.True(moves == null ? !Shown(lose.MoveCount!.SceneObject) : Shown(lose.MoveCount!.SceneObject) && lose.MoveCount.Value == moves, because);
        Assert.True(Shown(lose.OfferTitle) == (moves != null) && Shown(lose.MovesWord) == (moves != null), because + ": offer title and moves word");
        Assert.True(plus == Shown(lose.Plus), because + ": plus sign");
        // The pairs stand in the order of the words in the test data, so the joined names can be
        // compared as one string.
        var shownBombs = new[] { ("fly", lose.FlyBomb), ("line", lose.HSBomb), ("colour", lose.ColorBomb), ("area", lose.AreaBomb) }
            .Where(b => Shown(b.Item2)).Select(b => b.Item1);
        Assert.Equal(bombs, string.Join(" ", shownBombs));
        Assert.True(price == null ? !Shown(lose.buyButton) : Shown(lose.buyButton) && lose.GlodNum!.Value == price, because + ": price");
        Assert.True(watch == Shown(lose.panelWatch), because + ": video");
        // Alone the buy button stands in the middle; beside the video button it mirrors it.
        Assert.Equal(watch ? GameLoseDlg.BuyBesideWatchX : 0f, RectTransform.Of(lose.buyButton!).AnchoredPosition.X);
    }

    [Fact]
    public void Opening_copies_the_open_targets_and_pops_the_coin_panel_in_with_the_coins()
    {
        using var f = Lost(1, 1234);
        // Assert.Single checks that exactly one target was copied and also returns that copy.
        var copy = Assert.Single(f.Lose.target);
        Assert.Same(f.Lose.Grid, copy.Transform.Parent);
        Assert.Equal("5", copy.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("1234", f.Lose.totalGold!.Value);
        // Lost has already waited out the panel's delay and pop, so the scale must have reached 1
        // to three decimals.
        Assert.Equal(1f, f.Lose.totalGold.Transform.Parent!.LocalScale.X, 3);
    }

    [Fact]
    public void Copied_target_icons_stay_inside_the_well()
    {
        using var f = Lost(1, 0);
        var well = RectTransform.Of(f.Lose.Grid!.Parent!.SceneObject);
        var icon = RectTransform.Of(f.Lose.target[0].GetComponentInChildren<Image>()!.SceneObject);
        // The icon's Y plus half its height is taken as its top edge, which may lie anywhere from
        // the well's middle up to half the well's height.
        Assert.InRange(icon.AnchoredPosition.Y + icon.SizeDelta.Y / 2, 0, well.SizeDelta.Y / 2);
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_moves_leaving_none_and_give_control_back_at_once()
    {
        using var f = Lost(1, 900);
        // The frame is read before the click and none is stepped afterwards, so the control
        // message expected at the end must come from within the click itself.
        int frame = f.Host.FrameTime.FrameCount;
        f.Lose.BtnConfirmClicked();

        Assert.Equal(0, f.Save.coin);
        Assert.Equal(0, f.SavedCoins);
        Assert.Equal(1, f.Save.boosterPurchaseData[GameLoseDlg.MovesPurchaseCounter]);
        Assert.True(GlobalVariables.UseAddStep);
        // The limit goes from 2 to 7, but the panel shows 5: it shows the moves left, and the
        // first two are already spent.
        Assert.Equal(7, f.Logic.levelData!.move);
        Assert.Equal("5", f.Display.moveText!.Value);
        // The arrays are compared in order, so the purchase must be recorded before the use, and
        // both carry the price paid.
        Assert.Equal(new[] { "ItemBuy Add5Move x1 @900", "ItemUse Add5Move x1 @900", "NoGoldLevel NoGoldLevel=1", "NoGoldLevelCalculate NoGoldLevel=1 [1]" },
            AnalyticsService.Recorded);
        Assert.DoesNotContain(D.GameLoseDlg, f.OpenList);
        Assert.Empty(GetHaveElementAndCellTool.GetBombCellList(f.Logic.currentBoard!));
        Assert.Contains((frame, true), f.Control);
    }

    [Fact]
    public void All_four_bombs_are_placed_fly_line_colour_area_and_control_comes_back_a_second_later()
    {
        using var f = Lost(3, 10_000);
        var offer = AddMovesConfig.GetAddMovesData(3);
        // BombsOf is asked directly, with its own seeded random, to check the order of the bombs.
        // The line bomb may come out vertical or horizontal, so either is accepted in second
        // place.
        var order = GameLoseDlg.BombsOf(offer, new GameRandom(7));
        Assert.Equal(ElementType.FlyBomb, order[0]);
        Assert.Contains(order[1], new[] { ElementType.VerticalBomb, ElementType.HorizontalBomb });
        Assert.Equal(new[] { ElementType.ColorBomb, ElementType.AreaBomb }, order.Skip(2));

        int frame = f.Host.FrameTime.FrameCount;
        f.Lose.BtnConfirmClicked();
        // Where the bombs land is not fixed, so the types are sorted by enum value before
        // comparing, and a horizontal bomb is folded into vertical. The expected list is therefore
        // in enum order, not in the order of placing.
        var placed = GetHaveElementAndCellTool.GetBombCellList(f.Logic.currentBoard!).Select(c => c.element!.type)
            .Select(t => t == ElementType.HorizontalBomb ? ElementType.VerticalBomb : t).OrderBy(t => t);
        Assert.Equal(new[] { ElementType.FlyBomb, ElementType.VerticalBomb, ElementType.AreaBomb, ElementType.ColorBomb }, placed);
        f.Pass(1.1f);
        // The last message that gives control back counts. 60 to 62 frames is one second at 60
        // frames a second, and the 1.1 seconds passed leave room for it.
        var handBack = f.Control.Last(c => c.CanPlay).Frame - frame;
        Assert.InRange(handBack, 60, 62);
    }

    [Fact]
    public void Short_of_the_price_the_shop_opens_and_a_purchase_there_shows_in_the_dialog_it_returns_to()
    {
        // 899 is one coin below the price of 900, the closest case that must not buy. Coins, moves
        // and events all have to stay untouched while the shop opens.
        using var f = Lost(1, 899);
        f.Lose.BtnConfirmClicked();
        Assert.Equal(899, f.Save.coin);
        Assert.Equal(2, f.Logic.levelData!.move);
        Assert.Equal(GameLoseDlg.ShopTag, ((LevelEndFixture.TaggedShop)f.Session.Dialogs.Dialog(D.ShopDlg)).Tag);
        Assert.Empty(AnalyticsService.Recorded);

        // The purchase is imitated by raising the saved coins and then sending the success
        // message. The total must change on that message, while the shop is still open.
        f.Save.coin = 5899;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.ProcessPurchaseSuccess, null);
        Assert.Equal("5899", f.Lose.totalGold!.Value);
        f.Manager.CloseDialog(D.ShopDlg);
        // The coin panel gets its full wait and pop again once the shop has closed, before its
        // scale is checked.
        f.Pass(GameLoseDlg.CoinPanelAfterSeconds + GameLoseDlg.CoinPanelSeconds);
        Assert.Equal(new[] { D.GameLoseDlg }, f.Session.Dialogs.Stack);
        Assert.True(f.Lose.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Lose.totalGold.Transform.Parent!.LocalScale.X, 3);
    }

    // The tooling opens the dialog through the manager with no argument and no loss counted.
    [Theory]
    [InlineData("the tooling")]
    [InlineData("a loss")]
    public void Opened_before_any_loss_is_counted_the_dialog_shows_and_sells_the_first_losss_offer(string opener)
    {
        // Lost is not used here because it would set the continue number, and the case needs the
        // value a fresh level has.
        using var f = new LevelEndFixture("runner_lose");
        AddMovesConfig.Parse(Offers);
        f.Save.coin = 10_000;
        // LoseStep is the way the rules open the dialog and ShowDialog the way the tooling does;
        // both must end at offer 1.
        if (opener == "a loss") f.Logic.LoseStep();
        else f.Manager.ShowDialog(D.GameLoseDlg);
        f.Pass(GameLoseDlg.CoinPanelAfterSeconds + GameLoseDlg.CoinPanelSeconds);
        var lose = f.Lose;
        Assert.True(Shown(lose.OfferTitle) && Shown(lose.MoveCount!.SceneObject) && Shown(lose.buyButton), opener + ": the offer shows");
        Assert.Equal(("+5", "900"), (lose.MoveCount.Value, lose.GlodNum!.Value));
        Assert.Equal("5", Assert.Single(lose.target).GetComponentInChildren<Text>()!.Value);

        lose.BtnConfirmClicked();
        // 10,000 less 900 leaves 9,100 coins, and 2 moves plus 5 make 7.
        Assert.Equal((9_100, 7), (f.Save.coin, f.Logic.levelData!.move));
    }

    [Fact]
    public void Opened_over_no_level_the_first_offer_shows_and_buying_it_keeps_the_coins()
    {
        // Only the dialog is set up, with no level behind it, so the save is fetched from the user
        // data service.
        using var f = new Dialogs.DialogFixture(D.GameLoseDlg);
        AddMovesConfig.Parse(Offers);
        var save = UserDataManager.Instance.GetService();
        save.coin = 10_000;
        f.Open(D.GameLoseDlg);
        f.PassAnimation();
        var lose = (GameLoseDlg)f.Dialog(D.GameLoseDlg);
        Assert.True(Shown(lose.buyButton) && lose.GlodNum!.Value == "900");
        lose.BtnConfirmClicked();
        // With no level to receive the moves, the purchase must end before it takes coins: the
        // balance stays, the dialog stays open and an error is logged.
        Assert.Equal(10_000, save.coin);
        Assert.Equal(new[] { D.GameLoseDlg }, f.OpenList);
        Assert.Contains(f.Game.Errors, e => e.Contains("No level to grant the extra moves to."));
    }

    [Fact]
    public void A_defeat_without_an_offer_buys_nothing()
    {
        // Continue 5 has no row and its buy button is hidden, so the click method is called
        // directly. The coins are plentiful, so a lack of them cannot be what stops the purchase.
        using var f = Lost(5, 10_000);
        f.Lose.BtnConfirmClicked();
        Assert.Equal((10_000, 2), (f.Save.coin, f.Logic.levelData!.move));
        Assert.Contains(D.GameLoseDlg, f.OpenList);
    }

    /// <summary>
    /// Refusing does not change the number of lives; it only decides whether the life clock starts
    /// afresh. With 5 or 4 lives it takes the present time, with 3 the earlier time must stay, so a
    /// wait already running is not lost.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Refusing_opens_the_retry_form_and_restarts_the_life_clock_only_from_four_lives(int lives, bool restarted)
    {
        using var f = Lost(1, 0);
        const long earlier = 638_000_000_000L;
        f.Save.life = lives;
        f.Save.lifeConsumeTime = earlier;
        // The clock moves on after the dialog has opened, so the time saved must be that of the
        // refusal and not that of the opening.
        f.Test.Clock.Now += TimeSpan.FromMinutes(3);
        f.Lose.BtnCloseClicked();
        // The life clock is kept in whole seconds, so the ticks are divided down before comparing.
        long now = f.Test.Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        Assert.Equal(restarted ? now : earlier, f.Save.lifeConsumeTime);
        Assert.Equal(lives, f.Save.life);
        Assert.Equal(new[] { D.EnterGameDlg }, f.OpenList);
        // Form 1 is the retry form that uploads no give-up when closed; form 2 does.
        Assert.Equal(1, ((Hearthmere.Dialogs.EnterGameDlg)f.Session.Dialogs.Dialog(D.EnterGameDlg)).showType);
    }

    [Theory]
    [InlineData(GameSettings.RewardVideoSucceed, true)]
    [InlineData(GameSettings.RewardVideoFail, false)]
    [InlineData(GameSettings.RewardVideoNone, false)]
    public void A_watched_video_grants_the_offer_without_coins_and_any_other_outcome_leaves_the_dialog(string video, bool granted)
    {
        using var f = Lost(2, 100, video);
        f.Lose.BtnWatchClick();
        // The wait covers the retry delay and the whole video, so each outcome has been settled
        // before the checks.
        f.Pass(VelmoraAdsManager.RetrySeconds + VelmoraAdsManager.VideoSeconds);
        Assert.Equal(granted ? 7 : 2, f.Logic.levelData!.move);
        // Offer 2 carries one area bomb, so a grant puts exactly one bomb on the board.
        Assert.Equal(granted ? 1 : 0, GetHaveElementAndCellTool.GetBombCellList(f.Logic.currentBoard!).Count);
        Assert.Equal(100, f.Save.coin);
        Assert.Equal(granted, !f.OpenList.Contains(D.GameLoseDlg));
        Assert.Equal(granted, GlobalVariables.UseAddStep);
        // The counter belongs to purchases with coins and stays at 0 even when the video grants
        // the same offer.
        Assert.Equal(0, f.Save.boosterPurchaseData[GameLoseDlg.MovesPurchaseCounter]);
    }
}
