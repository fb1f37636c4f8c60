using System.Globalization;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;
using Timer = Hearthmere.Framework.Timer;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The win dialog: the coins and scrolls won and the player's lives, an offer to double the coins for a
/// rewarded video, and the collect run that flies coins and scrolls into the running totals before
/// the way back to the castle.
/// </summary>
public partial class GameWinDlg : BaseDialog, IDialogLayout
{
    public const string RewardSound = "music_game_reward";
    public const string ScrollEffectPath = "Effect/Eff/UI/eff_ui_juanzouBguang_L";
    public const int CoinPool = 50000009, ScrollPool = 50000010;
    /// <summary>From this level number (already advanced by the win) the video offer shows.</summary>
    public const int DoubleFromLevel = 5;
    public const float CollectLockSeconds = 2f, FireBallAfterSeconds = 1.5f;
    public const float MusicDuckVolume = 0.1f, MusicBackAfterSeconds = 3.35f;
    /// <summary>The collect button's x beside the video offer, which stands at the mirrored x.</summary>
    public const float CollectBesideOfferX = 140;
    public const string ScrollError = "GameWinDlg Scroll null !\n", CoinError = "GameWinDlg Coin null !\n", DepartureError = "  GameWinDlg!";

    public static GameWinDlg? Instance => EngineHost.Current?.State.Find<GameWinDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => GameWinTemplate.Build(host, parent);

    public Text? coinNumText, scrollNumText, coinNumTipText, scrollNumTipText;
    public Transform? coinStartPos, coinMidPoint, coinEndPos;
    public Transform? scrollStartPos, scrollMidPoint, scrollEndPos;
    public Transform? GoldIcon, ScrollIcn;
    public Text? LiftNum, LifeTime;
    public SceneObject? UnLimited;
    public Button? DoubleReward;
    /// <summary>The collect button: beside the video offer when it shows, centred under the wells when not.</summary>
    public RectTransform? CollectBtn;
    public SceneObject? FireBall;

    /// <summary>The collect action is accepted now.</summary>
    public bool isCanCollect;
    /// <summary>Coins and scrolls won, as shown.</summary>
    public int getCoinNum, getScrollNum;
    /// <summary>The large scroll effect of this showing.</summary>
    public SceneObject? scroll;
    /// <summary>One scroll flight effect per scroll won.</summary>
    public readonly List<SceneObject> scrollFly = new();

    Transform? scrollEffectPos;
    Tween? goldPulse, scrollPulse;
    // Each showing's timers check it, so a later showing is not touched by an earlier one's.
    int showing;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    static UserDataManager Saves => UserDataManager.Instance;

    public override void Show(object? obj)
    {
        base.Show(obj);
        showing++;
        isCanCollect = false;
        run = null;
        var updates = UpdateManager.Instance;
        updates?.ClearLoopData();
        updates?.PlayGame();

        OfferDouble();
        if (anim != null) anim.Enabled = true;
        var audio = AudioManager.Instance;
        audio?.ChangeMusicVolume(MusicDuckVolume);
        audio?.PlayAudioEffect(RewardSound, false, 1);
        NormalDelay.After(MusicBackAfterSeconds, () => AudioManager.Instance?.ChangeMusicVolume(1f, 1f));

        SetAmounts();
        MakeScrollEffect();
        coinStartPos?.SceneObject.SetActive(getCoinNum > 0);
        var logic = GameLogic.Instance;
        SetNumber(coinNumTipText, logic?.initCoinsNum ?? 0);
        SetNumber(scrollNumTipText, logic?.initScrollNum ?? 0);
        SetNumber(scrollNumText, getScrollNum);
        SetNumber(coinNumText, getCoinNum);
        if (coinNumText != null) coinNumText.Color = coinNumText.Color.WithAlpha(1f);
        if (coinStartPos?.SceneObject.GetComponent<Image>() is { } coinImage) coinImage.Color = coinImage.Color.WithAlpha(1f);
        goldPulse = MakePulse(GoldIcon, goldPulse);
        scrollPulse = MakePulse(ScrollIcn, scrollPulse);
        TakeScrollFlights();
        FireBall?.SetActive(false);

        int mine = showing;
        Timer.Schedule(this, CollectLockSeconds, () =>
        {
            if (mine != showing) return;
            isCanCollect = true;
            Timer.Schedule(this, FireBallAfterSeconds, () =>
            {
                if (mine == showing && isOpenning) FireBall?.SetActive(true);
            });
        });
        UpdateTimeText();
    }

    void OfferDouble()
    {
        if (DoubleReward == null) return;
        var group = DoubleReward.SceneObject.GetComponent<CanvasGroup>();
        if (group != null)
        {
            Host.Tweens.Kill(group);
            group.Alpha = 0;
            group.Interactable = false;
        }
        DoubleReward.SceneObject.SetActive(false);
        // Without a video ready the offer would do nothing, so it does not show.
        bool offered = Saves.GetService().level >= DoubleFromLevel && BrightmoorAdManager.IsRewardVideoLoaded();
        if (CollectBtn != null) CollectBtn.AnchoredPosition = new Vector2(offered ? CollectBesideOfferX : 0, CollectBtn.AnchoredPosition.Y);
        if (!offered) return;
        DoubleReward.SceneObject.SetActive(true);
        if (group == null) return;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f).SetTarget(group).OnComplete(() => group.Interactable = true);
    }

    /// <summary>
    /// The coins won: what the rules paid, or the display's count when it counted more, in which case
    /// the save's coins rise to match it. The save is written at once, so a quit here keeps them.
    /// </summary>
    void SetAmounts()
    {
        var save = Saves.GetService();
        int paid = save.coin, before = GameLogic.Instance?.initCoinsNum ?? 0;
        int counted = GameSceneUIManager.Instance?.GetCollectGoldNum() ?? 0;
        (getCoinNum, int coins) = Amounts(paid, before, counted);
        if (coins != save.coin)
        {
            save.coin = coins;
            Saves.Save();
        }
        getScrollNum = GameSceneUIManager.Instance?.GetCollectBookNum() ?? RulesScrolls();
    }

    /// <summary>
    /// The coins the dialog shows and the save's coins after it, from the save's coins now, the coins
    /// before the level's reward and the coins the display counted during the bonus run.
    /// </summary>
    public static (int Won, int Coins) Amounts(int coinsNow, int coinsBefore, int counted) =>
        coinsBefore + counted < coinsNow ? (coinsNow - coinsBefore, coinsNow) : (counted, coinsBefore + counted);

    // Without the level display the scrolls are the rules' payment, as the display would count it.
    static int RulesScrolls()
    {
        var config = PlayGameData.Instance().gameConfig;
        if (config == null) return 0;
        return GameLogic.Instance?.levelData?.hard == 2 ? config.hardBookNum : config.normalBookNum;
    }

    // The effect lives in the level camera's world, held under the dialog's point for it.
    void MakeScrollEffect()
    {
        var made = Host.Templates.Exists(ScrollEffectPath) ? SceneObject.Instantiate(ScrollEffectPath) : null;
        if (made == null)
        {
            DebugUtils.Log(DebugType.UI, "No scroll effect " + ScrollEffectPath + "; the win dialog shows without it.");
            scroll = null;
            return;
        }
        if (scrollEffectPos == null)
        {
            scrollEffectPos = new SceneObject("ScrollEffectPos", Transform).Transform;
            RectTransform.Of(scrollEffectPos.SceneObject);
        }
        scrollEffectPos.LocalPosition = new Vector3(0, -27.5f, 0);
        made.Transform.LocalScale = new Vector3(1, 1, 0);
        made.AddComponent<WorldAnchor>().target = scrollEffectPos;
        made.SetActive(true);
        scroll = made;
    }

    void TakeScrollFlights()
    {
        scrollFly.Clear();
        for (int i = 0; i < getScrollNum; i++)
        {
            var flight = RenderEffectTool.Spawn(ScrollPool, null, true);
            if (flight == null) break;
            flight.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
            flight.Transform.Position = WorldOf(scrollStartPos);
            scrollFly.Add(flight);
        }
    }

    // Scale to 1.3 and back in 0.2 s; kept paused so each arrival restarts it.
    static Tween? MakePulse(Transform? icon, Tween? old)
    {
        old?.Kill();
        if (icon == null) return null;
        icon.LocalScale = Vector3.One;
        var pulse = Tweens.NewSequence()
            .Append(icon.ScaleTo(new Vector3(1.3f, 1.3f, 1f), 0.1f))
            .Append(icon.ScaleTo(Vector3.One, 0.1f))
            .SetAutoKill(false)
            .SetTarget(icon);
        pulse.Pause();
        return pulse;
    }

    /// <summary>The world point of an interface marker, where pooled effects fly.</summary>
    static Vector3 WorldOf(Transform? marker) => marker == null ? Vector3.Zero : GameSceneUIManager.ToWorld(marker.Position);

    static void SetNumber(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    static int ReadNumber(Text? text) =>
        text != null && int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public override void PressEsc(uint iMessageType, object? arg) => StartCollect();

    /// <summary>Does nothing: the game shares nowhere.</summary>
    public void BtnShareClicked() { }

    /// <summary>Closes the win dialog through the dialog manager.</summary>
    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.GameWinDlg, isAnim);

    protected override void Update() => UpdateTimeText();

    /// <summary>Shows the lives and the time to the next one (or the unlimited time left).</summary>
    public void UpdateTimeText()
    {
        var save = Saves.GetService();
        long now = Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        if (save.unlimitedLife)
        {
            UnLimited?.SetActive(true);
            if (LiftNum != null) LiftNum.Value = "";
            if (LifeTime != null) LifeTime.Value = CastleClockText.Life(save.unlimitedLifeTM + save.unlimitedLifeStartTM - now);
            return;
        }
        UnLimited?.SetActive(false);
        if (LiftNum != null) LiftNum.Value = save.life.ToString(CultureInfo.InvariantCulture);
        if (LifeTime == null) return;
        if (save.life >= GeneralConfig.LifeTotal) LifeTime.Value = CastleClockText.Full;
        else if (save.lifeConsumeTime != -1) LifeTime.Value = CastleClockText.Life(GeneralConfig.LifeRecoverTime + save.lifeConsumeTime - now);
    }
}
