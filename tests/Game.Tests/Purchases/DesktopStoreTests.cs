/*
 * Runs the Purchaser against the desktop store, which asks the player on its own screen and keeps
 * confirmed purchases in a file until they are answered. Desktop sets up a host on a given folder
 * and gathers pauses, resumes and purchase outcomes in one list, so tests can check their order. A
 * test calls Ready first, then Buy, then clicks a button on Screen; a confirmed purchase is
 * delivered on the next frame. Two Desktops made in turn on one folder stand for a restart of the
 * game.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Purchases;

public class DesktopStoreTests
{
    /// <summary>A host on a data folder with the fixture's catalogues, the given store settings and a purchase component on the desktop store.</summary>
    sealed class Desktop : IDisposable
    {
        public readonly GameTestHost Game;
        public readonly Purchaser Purchaser;
        public readonly List<string> Events = new();

        /// <summary>
        /// The catalogues and settings are in place before the Purchaser is added, so it finds them
        /// whenever it first reads them. The settings function changes a copy of the current
        /// settings, and without one they stay as they are.
        /// </summary>
        public Desktop(string folder, Func<GameSettings, GameSettings>? settings = null)
        {
            Game = new GameTestHost(folder);
            var host = Game.Host;
            host.Resources.RegisterText(ShopConfig.ShopPath, PurchaseFixture.Shop);
            host.Resources.RegisterText(ShopConfig.SalePath, PurchaseFixture.Sale);
            host.State.Set((settings ?? (s => s))(GameSettings.Current));
            LanguageConfig.Load();
            LanguageConfig.SetCurrentLanguage(LanguageCode.English);
            var root = new SceneObject("Services");
            // The recorder writes into the same list as the message handlers below, which is what
            // puts pauses and outcomes in one sequence.
            root.AddComponent<PauseRecorder>().Events = Events;
            Purchaser = root.AddComponent<Purchaser>();
            var bus = Singleton<MessageDispatcher>.Instance();
            bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, (_, row) => Events.Add("success " + ((ShopConfigData)row!).ID));
            bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseFail, (_, _) => Events.Add("fail"));
        }

        public EngineHost Host => Game.Host;
        public DesktopStore Store => (DesktopStore)Purchaser.Store!;
        public UserData Save => UserDataManager.Instance.GetService();
        public StoreConfirmation? Screen => Host.UI.TopCanvas.Transform.Find("StoreConfirmation")?.SceneObject.GetComponent<StoreConfirmation>() is { IsDestroyed: false } screen ? screen : null;
        /// <summary>
        /// The raw text of the pending file, read from disk at each call. Reading throws if the
        /// file does not exist yet.
        /// </summary>
        public string Kept => File.ReadAllText(Path.Join(Game.Folder, PendingPurchaseFile.FileName));

        /// <summary>Steps until the store has set up: half a second, with a frame to spare.</summary>
        public void Ready() => Host.StepUntil(() => Purchaser.IsInitialized(), 40, "the store set up");

        /// <summary>
        /// Arms a shop row and buys its slot. This works for shop rows only, as their slot equals
        /// their ID, while a sale row would need the number of shop rows added.
        /// </summary>
        public void Buy(int rowId)
        {
            GlobalVariables.PurchasingID = rowId;
            GlobalVariables.isSale = false;
            Purchaser.BuyProduct(rowId);
        }

        public void Dispose() => Game.Dispose();
    }

    sealed class PauseRecorder : Component
    {
        public List<string> Events = new();
        protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 2f, false)]
    [InlineData(true, 0.5f, false)]
    public void The_store_sets_up_half_a_second_after_the_start_and_never_when_told_to_fail(bool fails, float delay, bool readyAtOneSecond)
    {
        using var folder = new TempFolder();
        using var d = new Desktop(folder.Path, s => s with { StoreFailsInit = fails, StoreInitDelaySeconds = delay });
        // At 60 frames a second, 28 frames fall just short of half a second, and the 32 after them
        // make one full second. A delay of 2 seconds is therefore still running at the second
        // check.
        d.Host.Step(28);
        Assert.False(d.Purchaser.IsInitialized());
        d.Host.Step(32);
        Assert.Equal(readyAtOneSecond, d.Purchaser.IsInitialized());
        // Only the store told to fail logs a failure; the slow one is merely not ready yet.
        Assert.Equal(fails, d.Game.Log.Any(l => l.Message.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable")));
    }

    [Fact]
    public void A_price_text_is_the_store_currency_before_the_first_rows_price()
    {
        using var folder = new TempFolder();
        using var d = new Desktop(folder.Path, s => s with { StoreCurrency = "€" });
        // Slot 3 in the check below is sale row 1, as the fixture has two shop rows, hence the
        // price of 0.99.
        d.Ready();
        // Slots 1 and 2 are coin and pack products, each of one row.
        Assert.Equal(("€4.99", "€4.99", "€0.99"), (d.Purchaser.GetProductPrice(1), d.Purchaser.GetProductPrice(2), d.Purchaser.GetProductPrice(3)));
    }

    [Fact]
    public void Confirming_pauses_the_game_on_a_screen_over_every_dialog_and_delivers_the_next_frame_with_a_new_transaction()
    {
        using var folder = new TempFolder();
        using var d = new Desktop(folder.Path);
        d.Ready();
        int coins = d.Save.coin;
        d.Buy(1);
        var screen = d.Screen!;
        Assert.Equal("Buy Coins for $4.99?", screen.question!.Value);
        Assert.True(d.Host.UI.TopCanvas.SortingOrder > UIConfig.DialogSortingOrder);
        Assert.Equal(["pause"], d.Events);

        screen.confirmButton!.OnClick.Invoke();
        Assert.Equal(["pause", "resume"], d.Events);
        Assert.Null(d.Screen);
        Assert.Equal(coins, d.Save.coin);
        // Between the click and the next frame the purchase is already on disk but not yet paid,
        // so a game that ends here can still deliver it later.
        Assert.Contains("desktop-", d.Kept);
        d.Host.Step();
        Assert.Equal(["pause", "resume", "success 1"], d.Events);
        Assert.Equal(coins + 1800, d.Save.coin);
        // Once the payout is answered as complete, the entry leaves the file and an empty list
        // remains.
        Assert.Equal("[]", d.Kept);

        d.Buy(1);
        d.Screen!.confirmButton!.OnClick.Invoke();
        d.Host.Step();
        // Both purchases are of row 1, so a reused transaction would log the same text twice and
        // Distinct would leave one message.
        var transactions = d.Game.Log.Select(l => l.Message).Where(m => m.Contains("transaction desktop-")).Distinct().ToList();
        Assert.Equal(2, transactions.Count);
    }

    [Fact]
    public void Cancelling_fails_the_purchase_as_cancelled_by_the_player_and_resumes()
    {
        using var folder = new TempFolder();
        using var d = new Desktop(folder.Path);
        d.Ready();
        d.Buy(2);
        d.Screen!.cancelButton!.OnClick.Invoke();
        // The failure arrives within the click, after the resume, whereas a confirmed purchase
        // waits for a frame.
        Assert.Equal(["pause", "resume", "fail"], d.Events);
        Assert.Contains(d.Game.Log, l => l.Message.Contains("PurchaseFailureReason: UserCancelled"));
        Assert.Null(d.Screen);
    }

    [Fact]
    public void An_offline_store_lets_every_purchase_find_no_network()
    {
        using var folder = new TempFolder();
        using var d = new Desktop(folder.Path, s => s with { StoreOffline = true });
        d.Ready();
        d.Buy(1);
        // No pause is recorded, since the purchase fails before a screen opens. Being offline does
        // not stop the store from setting up.
        Assert.Equal(["fail"], d.Events);
        Assert.Null(d.Screen);
        Assert.Contains(d.Game.Log, l => l.Message.Contains("Network NotReachable"));
    }

    [Fact]
    public void A_purchase_confirmed_but_never_answered_is_delivered_again_at_the_next_start_and_the_first_row_pays()
    {
        using var folder = new TempFolder();
        int coins;
        using (var first = new Desktop(folder.Path))
        {
            first.Ready();
            coins = first.Save.coin;
            first.Buy(2);
            first.Screen!.confirmButton!.OnClick.Invoke();
            // The coins are compared across two hosts, so the save is written for the second to
            // load. No frame is stepped after the click, which leaves the purchase unanswered.
            UserDataManager.Instance.Save();
        }
        using var next = new Desktop(folder.Path);
        Assert.Contains("pack5", next.Kept);
        next.Ready();
        next.Host.Step();
        // A redelivery opens no screen, so there is no pause or resume around the success.
        Assert.Equal(["success 2"], next.Events);
        Assert.Equal(coins + 2500, next.Save.coin);
        Assert.Equal("[]", next.Kept);
    }

    [Fact]
    public void A_kept_purchase_no_row_is_sold_as_stays_kept()
    {
        using var folder = new TempFolder();
        // The file is written before the host starts, as if left by an earlier run.
        File.WriteAllText(Path.Join(folder.Path, PendingPurchaseFile.FileName), """[{"Product":"com.elsewhere.coin9","Transaction":"t1"}]""");
        using var d = new Desktop(folder.Path);
        d.Ready();
        // An earlier test sees a redelivery within one frame of the store being ready, so two
        // frames are enough for a wrong payout to show.
        d.Host.Step(2);
        Assert.Empty(d.Events);
        Assert.Contains("t1", d.Kept);
    }
}
