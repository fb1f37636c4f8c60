using System.Globalization;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The lives dialog: the heart with the lives held (or the unlimited mark), the time to the next life
/// or to the end of unlimited lives, and three offers: a full refill for coins, lives from friends and
/// three lives for a rewarded video. Opened from the castle's lives and play buttons and by the
/// level-start dialog when no life is left, so it works in the level scene too.
/// </summary>
public class GetLifeDlg : BaseDialog, IDialogLayout
{
    public const string UnlimitedUpKey = "GetLifeDlg_UnlimitedLives", UnlimitedDownKey = "GetLifeDlg_YouHaveUnlimitedLives";
    public const string NextLifeKey = "GetLifeDlg_TimeToNextLife", HaveLivesKey = "GetLifeDlg_YouHaveLives", OutOfLivesKey = "GetLifeDlg_AskOrBuyLives";
    public const string RefillItem = "RefillLife";
    /// <summary>The shop's origin tag outside the castle and in it.</summary>
    public const string ShopTagOutsideCastle = "BuyInEnterGamePlay", ShopTagInCastle = "BuyInGameSceneRetry";
    public const int VideoLives = 3;
    /// <summary>The refill's heart counts up one life per step and the dialog closes after the whole count.</summary>
    public const float CountStepSeconds = 1f / 7f, CountSeconds = 1f;
    public const float HeartPulseScale = 1.3f, HeartPulseSeconds = 0.13f;
    const float GlowPulse = 1.12f, GlowSeconds = 0.8f;
    /// <summary>What the time line shows when there is no time to show.</summary>
    public const string NoTime = " ";

    public static GetLifeDlg? Instance => EngineHost.Current?.State.Find<GetLifeDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => GetLifeTemplate.Build(host, parent);

    public LocalizationText? upContent, downContent;
    public Text? timeContent;
    public Button? askForLifeBtn, buyLifeBtn, videoBtn;
    public Image? lifeImage;
    public SceneObject? lifeEffect;
    public Text? HeartNum;
    public SceneObject? wuxian;
    // The last second the time line was written for, so a frame with the same second writes nothing.
    long shownSeconds = long.MinValue;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    static UserData Save => UserDataManager.Instance.GetService();

    public override void Show(object? obj)
    {
        base.Show(obj);
        if (lifeEffect != null)
        {
            lifeEffect.SetActive(true);
            var glow = lifeEffect.Transform;
            Tweens.Kill(glow);
            glow.LocalScale = System.Numerics.Vector3.One;
            glow.ScaleTo(GlowPulse, GlowSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        ShowDetail();
        ShowVideoButton();
    }

    protected override void Update()
    {
        UpdateTimeText();
        ShowVideoButton();
    }

    // The offer stands only while a video is ready to play.
    void ShowVideoButton()
    {
        bool ready = BrightmoorAdManager.IsRewardVideoLoaded();
        if (videoBtn != null && videoBtn.SceneObject.ActiveSelf != ready) videoBtn.SceneObject.SetActive(ready);
    }

    /// <summary>Shows the lives, the texts and the buttons of the current case: unlimited, some, full or none; above full nothing changes.</summary>
    public void ShowDetail()
    {
        var save = Save;
        if (HeartNum != null)
        {
            HeartNum.Value = save.life.ToString(CultureInfo.InvariantCulture);
            HeartNum.SceneObject.SetActive(true);
        }
        wuxian?.SetActive(false);
        if (save.unlimitedLife)
        {
            HeartNum?.SceneObject.SetActive(false);
            wuxian?.SetActive(true);
            SetTexts(UnlimitedUpKey, UnlimitedDownKey);
            AdjustBtn(false);
        }
        else if (save.life > 0 && save.life < GeneralConfig.LifeTotal)
        {
            SetTexts(NextLifeKey, HaveLivesKey);
            AdjustBtn(false);
        }
        else if (save.life == GeneralConfig.LifeTotal)
        {
            SetTexts(null, HaveLivesKey);
            AdjustBtn(false);
        }
        else if (save.life == 0)
        {
            SetTexts(NextLifeKey, OutOfLivesKey);
            AdjustBtn(true);
        }
        shownSeconds = long.MinValue;
    }

    /// <summary>The upper line shows <paramref name="upKey"/>, or is switched off for none.</summary>
    void SetTexts(string? upKey, string downKey)
    {
        if (upContent != null)
        {
            upContent.Enabled = upKey != null;
            if (upKey != null) upContent.SetKeyString(upKey);
        }
        downContent?.SetKeyString(downKey);
        PlaceHeart(upKey == null ? 0f : GetLifeTemplate.HeartX);
    }

    /// <summary>The heart and its glow beside the time lines, or in the middle when there are none.</summary>
    void PlaceHeart(float x)
    {
        foreach (var t in new[] { lifeImage?.Transform, lifeEffect?.Transform })
            if (t != null) t.LocalPosition = t.LocalPosition with { X = x };
    }

    /// <summary>With the refill the two buttons stand mirrored about the middle; without it the ask button stands alone in the middle.</summary>
    public void AdjustBtn(bool showBuyLifeBtn)
    {
        if (askForLifeBtn == null || buyLifeBtn == null) return;
        var ask = askForLifeBtn.Transform;
        var buy = buyLifeBtn.Transform;
        buyLifeBtn.SceneObject.SetActive(showBuyLifeBtn);
        ask.LocalPosition = showBuyLifeBtn
            ? new System.Numerics.Vector3(-buy.LocalPosition.X, buy.LocalPosition.Y, buy.LocalPosition.Z)
            : ask.LocalPosition with { X = 0 };
    }

    /// <summary>The time to the end of unlimited lives or to the next life; at 0 the texts are shown afresh.</summary>
    public void UpdateTimeText()
    {
        var save = Save;
        long s;
        if (save.unlimitedLife) s = save.unlimitedLifeStartTM + save.unlimitedLifeTM - LifeManager.Now;
        else if (save.life >= GeneralConfig.LifeTotal)
        {
            SetTime(NoTime);
            return;
        }
        else if (save.lifeConsumeTime == -1) return;
        else s = save.lifeConsumeTime + GeneralConfig.LifeRecoverTime - LifeManager.Now;
        if (s == shownSeconds) return;
        shownSeconds = s;
        if (TimeText(s) is { } text) SetTime(text);
        else
        {
            SetTime(NoTime);
            ShowDetail();
        }
    }

    void SetTime(string text)
    {
        if (timeContent != null && timeContent.Value != text) timeContent.Value = text;
    }

    /// <summary>
    /// Seconds as the time line shows them: hours:minutes from an hour, minutes:seconds from a minute,
    /// else "00:" and the seconds; null when no time is left. Each number has at least two digits.
    /// </summary>
    public static string? TimeText(long s)
    {
        long h = s / 3600, m = s % 3600 / 60, c = s % 60;
        if (s >= 3600) return Two(h) + ":" + Two(m);
        if (s % 3600 >= 60) return Two(m) + ":" + Two(c);
        return c > 0 ? "00:" + Two(c) : null;
    }

    static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);

    // ---- Offers ----

    /// <summary>
    /// Fills the lives for <see cref="GeneralConfig.BuyFullLifeCost"/> coins, then counts the heart up to
    /// five and closes; without the coins the shop opens in this dialog's place.
    /// </summary>
    public void BuyLifeBtnClicked()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        var dialogs = DialogManagerTemp.Instance;
        if (save.coin < GeneralConfig.BuyFullLifeCost)
        {
            bool castle = Host.Scenes.ActiveScene?.Name == InitGame.CastleSceneName;
            dialogs?.OpenShopDlg(castle ? ShopTagInCastle : ShopTagOutsideCastle, DialogType.GetLifeDlg);
            return;
        }
        save.coin -= GeneralConfig.BuyFullLifeCost;
        save.life = GeneralConfig.LifeTotal;
        manager.Save();
        AnalyticsService.ItemBought(RefillItem, 1, GeneralConfig.BuyFullLifeCost);
        AnalyticsService.ItemUsed(RefillItem, 1, GeneralConfig.BuyFullLifeCost);
        LowCoinReport.Send(manager, save);
        CastleSceneUIManager.Instance?.UpdateBtnText();
        if (timeContent != null) timeContent.Value = NoTime;
        dialogs?.MaskAllDlg();
        UpdateManager.Instance?.AddNormalUpdateToManager(CountUp());
    }

    /// <summary>The heart counts 1 to 5, a pulse each, and the dialog closes a little over a second after the purchase.</summary>
    ActionUpdate CountUp()
    {
        int shown = 0;
        float total = 0f, step = 0f;
        return new ActionUpdate(dt =>
        {
            if (total > CountSeconds)
            {
                Close(true);
                DialogManagerTemp.Instance?.CancelMaskAllDlg();
                return true;
            }
            if (shown == GeneralConfig.LifeTotal) ShowDetail();
            if (shown <= GeneralConfig.LifeTotal - 1 && step > CountStepSeconds)
            {
                shown++;
                step = 0f;
                if (HeartNum != null)
                {
                    HeartNum.Value = shown.ToString(CultureInfo.InvariantCulture);
                    var heart = HeartNum.Transform;
                    Host.Tweens.NewSequence()
                        .Append(heart.ScaleTo(HeartPulseScale, HeartPulseSeconds))
                        .Append(heart.ScaleTo(1f, HeartPulseSeconds));
                }
            }
            total += dt;
            step += dt;
            return false;
        });
    }

    /// <summary>Opens the ask-for-life dialog in this one's place; this one comes back when it closes.</summary>
    public void AskForLife() => DialogManagerTemp.Instance?.ShowDialog(DialogType.AskForLifeDlg, null, DialogType.GetLifeDlg);

    /// <summary>A watched video gives three lives, past the cap; they are saved at once so that quitting keeps them.</summary>
    public void WatchAdsForlife()
    {
        VelmoraAdsManager.Instance?.ShowVideoReward(success =>
        {
            if (!success) return;
            var manager = UserDataManager.Instance;
            manager.GetService().life += VideoLives;
            manager.Save();
            CastleSceneUIManager.Instance?.UpdateBtnText();
            ShowDetail();
        });
    }

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.GetLifeDlg, true, true);
}
