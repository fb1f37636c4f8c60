using System.Globalization;
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;
using Timer = Hearthmere.Framework.Timer;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The lose dialog: the targets still open and the extra-moves offer for this defeat (moves, up to four
/// bombs, a coin price), bought for coins, taken for a rewarded video, or refused for the level-start
/// dialog's retry form.
/// </summary>
public class GameLoseDlg : BaseDialog, IDialogLayout
{
    public const string TargetTemplatePath = "Prefabs/GameScene/Image2";
    public const string FailSound = "level_fail";
    public const string ShopTag = "BuyInGameSceneMoves";
    public const string ItemName = "Add5Move";
    /// <summary>The save's purchase counter of bought extra moves.</summary>
    public const int MovesPurchaseCounter = 6;
    /// <summary>The buy button's x beside the video button, which stands at the mirrored x; alone it stands in the middle.</summary>
    public const float BuyBesideWatchX = 130;
    public const float MusicDuckVolume = 0.3f, MusicFadeSeconds = 0.5f, MusicBackAfterSeconds = 2.612f;
    public const float CoinPanelAfterSeconds = 0.4f, CoinPanelSeconds = 0.3f;
    public const float HandBackSeconds = 1f;
    const string NoLevelError = "No level to grant the extra moves to.";

    public static GameLoseDlg? Instance => EngineHost.Current?.State.Find<GameLoseDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => GameLoseTemplate.Build(host, parent);

    public Text? MoveCount, GlodNum, totalGold;
    public SceneObject? Plus, FlyBomb, HSBomb, AreaBomb, ColorBomb;
    public Transform? Grid;
    public SceneObject? panelWatch;
    /// <summary>"Keep playing with:" and the word after the move count; shown only with an offer.</summary>
    public SceneObject? OfferTitle, MovesWord;
    /// <summary>The buy button; hidden when the defeat has no offer.</summary>
    public SceneObject? buyButton;
    /// <summary>The copies of the open targets made for this showing.</summary>
    public readonly List<SceneObject> target = new();

    SceneObject? targetTemplate;
    readonly MessageHandler onPurchase;

    public GameLoseDlg() => onPurchase = (_, _) => ShowCoins();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        // The level display loads the offers too; a level played without one still has them.
        if (AddMovesConfig.addMovesConfig.Count == 0) AddMovesConfig.Load();
        LoadTargetTemplate();
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, onPurchase);
    }

    protected override void OnDestroy()
    {
        MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, onPurchase);
        if (Instance == this) Host.State.Remove(this);
    }

    static UserDataManager Saves => UserDataManager.Instance;
    /// <summary>
    /// The defeat this showing stands for: the level's continue count, which the loss has already
    /// raised; at least the first, for a dialog opened with no loss counted (as the tooling does).
    /// </summary>
    static int ContinueNum => Math.Max(GameLogic.Instance?.continueNum ?? 0, 1);

    /// <summary>The re-show after a dialog over this one (the shop) closed: the coin panel pops in again with the coins now.</summary>
    public override void Show()
    {
        base.Show();
        PopCoinPanel();
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        AudioManager.Instance?.PlayAudioEffect(FailSound, false, 1);
        AudioManager.Instance?.ChangeMusicVolume(MusicDuckVolume, MusicFadeSeconds);
        NormalDelay.After(MusicBackAfterSeconds, () => AudioManager.Instance?.ChangeMusicVolume(1f, MusicFadeSeconds));
        ShowOffer(ContinueNum);
        CopyTargets();
    }

    void PopCoinPanel()
    {
        var panel = totalGold?.Transform.Parent;
        ShowCoins();
        if (panel == null) return;
        Host.Tweens.Kill(panel);
        panel.LocalScale = new Vector3(0, 0, 1);
        NormalDelay.After(CoinPanelAfterSeconds, () =>
        {
            if (!panel.SceneObject.IsDestroyed) panel.ScaleTo(Vector3.One, CoinPanelSeconds).SetEase(Ease.OutBack).SetTarget(panel);
        });
    }

    void ShowCoins()
    {
        if (totalGold != null) totalGold.Value = Saves.GetService().coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the offer of continue number <paramref name="continueNum"/>; a defeat without one leaves only refusing.</summary>
    void ShowOffer(int continueNum)
    {
        var offer = AddMovesConfig.GetAddMovesData(continueNum);
        bool offered = AddMovesConfig.HasAddMovesData(continueNum);
        if (MoveCount != null)
        {
            MoveCount.Value = "+" + offer.Moves.ToString(CultureInfo.InvariantCulture);
            MoveCount.SceneObject.SetActive(offered);
        }
        OfferTitle?.SetActive(offered);
        MovesWord?.SetActive(offered);
        Plus?.SetActive(PlusShown(offer));
        FlyBomb?.SetActive(offer.Bee == 1);
        HSBomb?.SetActive(offer.Rocket == 1);
        ColorBomb?.SetActive(offer.Crown == 1);
        AreaBomb?.SetActive(offer.Bomb == 1);
        if (GlodNum != null) GlodNum.Value = offer.GoldNum.ToString(CultureInfo.InvariantCulture);
        buyButton?.SetActive(offered);
        // A video button with no video behind it would do nothing when pressed.
        bool watch = offered && offer.Moves > 0 && BrightmoorAdManager.IsRewardVideoLoaded();
        panelWatch?.SetActive(watch);
        if (buyButton != null)
        {
            var rect = RectTransform.Of(buyButton);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = watch ? BuyBesideWatchX : 0 };
        }
    }

    /// <summary>The plus sign stands before the fly, line and colour bombs; the area bomb alone does without it.</summary>
    public static bool PlusShown(AddMovesConfigData offer) => offer.Bee == 1 || offer.Crown == 1 || offer.Rocket == 1;

    // The level scene registers the template; a dialog made before it loads it on its first showing.
    void LoadTargetTemplate()
    {
        if (targetTemplate != null && !targetTemplate.IsDestroyed) return;
        targetTemplate = Host.Templates.Exists(TargetTemplatePath) ? SceneObject.Instantiate(TargetTemplatePath, Transform) : null;
        targetTemplate?.SetActive(false);
    }

    void CopyTargets()
    {
        foreach (var copy in target)
            if (!copy.IsDestroyed) SceneObject.Destroy(copy);
        target.Clear();
        var display = GameSceneUIManager.Instance;
        if (display == null) return;
        LoadTargetTemplate();
        if (targetTemplate == null) return;
        var copies = display.GetTargetObject(targetTemplate);
        if (copies == null) return;
        foreach (var copy in copies)
        {
            if (Grid != null) copy.Transform.SetParent(Grid, false);
            target.Add(copy);
        }
    }

    /// <summary>Buys the offer for coins, or opens the shop when they fall short.</summary>
    public void BtnConfirmClicked()
    {
        int continueNum = ContinueNum;
        if (!AddMovesConfig.HasAddMovesData(continueNum)) return;
        // Opened over no level, the moves would have nowhere to go: the coins stay.
        if (GameLogic.Instance?.levelData == null)
        {
            DebugUtils.LogError(DebugType.UI, NoLevelError);
            return;
        }
        var offer = AddMovesConfig.GetAddMovesData(continueNum);
        var save = Saves.GetService();
        if (save.coin < offer.GoldNum)
        {
            DialogManagerTemp.Instance?.OpenShopDlg(ShopTag);
            return;
        }
        Close(true);
        save.coin -= offer.GoldNum;
        ShowCoins();
        save.boosterPurchaseData[MovesPurchaseCounter]++;
        AnalyticsService.ItemBought(ItemName, 1, offer.GoldNum);
        AnalyticsService.ItemUsed(ItemName, 1, offer.GoldNum);
        GlobalVariables.UseAddStep = true;
        Saves.Save();
        LowCoinReport.Send(Saves, save);
        Grant(offer);
    }

    /// <summary>Takes the offer for a rewarded video; a failed or missing video leaves the dialog as it is.</summary>
    public void BtnWatchClick()
    {
        var ads = VelmoraAdsManager.Instance;
        if (ads == null) return;
        ads.ShowVideoReward(success =>
        {
            if (!success || !isOpenning) return;
            var offer = AddMovesConfig.GetAddMovesData(ContinueNum);
            Close(true);
            GlobalVariables.UseAddStep = true;
            Grant(offer);
        });
    }

    /// <summary>
    /// Adds the offer's moves and turns a random plain piece into each of its bombs: fly, line, colour,
    /// area. Control comes back at once, or a second later when bombs were placed.
    /// </summary>
    public static void Grant(AddMovesConfigData offer)
    {
        var logic = GameLogic.Instance;
        if (logic?.levelData == null)
        {
            DebugUtils.LogError(DebugType.UI, NoLevelError);
            return;
        }
        logic.levelData.move += offer.Moves;
        GameSceneUIManager.Instance?.SetMoveText(offer.Moves);
        var board = logic.currentBoard;
        var bombs = BombsOf(offer, logic.Host.Random);
        if (board != null)
            foreach (var type in bombs) board.RandomOneCellToCreateCustomElement(type);
        var bus = MessageDispatcher.Instance();
        if (bombs.Count == 0 || board == null) bus.SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        else Timer.Schedule(logic, HandBackSeconds, () => MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true));
    }

    /// <summary>The offer's bombs in the order they are placed: fly, line (its direction drawn now, vertical or horizontal), colour, area.</summary>
    public static List<ElementType> BombsOf(AddMovesConfigData offer, GameRandom random)
    {
        var bombs = new List<ElementType>();
        if (offer.Bee == 1) bombs.Add(ElementType.FlyBomb);
        if (offer.Rocket == 1) bombs.Add(random.Next(2) == 0 ? ElementType.VerticalBomb : ElementType.HorizontalBomb);
        if (offer.Crown == 1) bombs.Add(ElementType.ColorBomb);
        if (offer.Bomb == 1) bombs.Add(ElementType.AreaBomb);
        return bombs;
    }

    /// <summary>Refuses the offer: the level-start dialog's retry form replaces this one.</summary>
    public void BtnCloseClicked()
    {
        DialogManagerTemp.Instance?.ShowDialog(DialogType.EnterGameDlg, 1, DialogType.GameLoseDlg);
        var save = Saves.GetService();
        if (save.life >= GeneralConfig.LifeTotal - 1) save.lifeConsumeTime = Clock.Now.Ticks / TimeSpan.TicksPerSecond;
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    /// <summary>Does nothing: the game shares nowhere.</summary>
    public void BtnShareClicked() { }

    /// <summary>Hides the coin panel and closes the lose dialog through the dialog manager.</summary>
    public void Close(bool isAnim)
    {
        var panel = totalGold?.Transform.Parent;
        if (panel != null)
        {
            Host.Tweens.Kill(panel);
            panel.LocalScale = new Vector3(0, 0, 1);
        }
        DialogManagerTemp.Instance?.CloseDialog(DialogType.GameLoseDlg, isAnim);
    }
}
