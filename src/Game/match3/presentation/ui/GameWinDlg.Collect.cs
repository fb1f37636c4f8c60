using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Match3.Presentation;

/// <summary>The win dialog's collect run, its doubled reward and the way back to the castle.</summary>
public partial class GameWinDlg
{
    public const string CoinFlySound = "coin_fly", CoinCollectSound = "coin_collect";
    public const string ScrollFlySound = "scroll_fly", ScrollCollectSound = "scroll_collect";
    public const float CoinInterval = 0.06f, ScrollInterval = 0.7f;
    public const float ScrollEffectFadeSeconds = 1.6f;
    public const float VideoLockSeconds = 1f;
    public const int FallbackOneCoinNum = 10;
    public const float FallbackFlyTime = 0.8f;

    /// <summary>One collect: both timed steps share it. It keeps the amounts it began with.</summary>
    public sealed class CollectRun
    {
        public int stepNum, maxCount, currentCount, coinNum;
        public float currentTime = 1, onceTime = CoinInterval;
        public Vector3[] path = Array.Empty<Vector3>();
        public int scrollstepNum = 1, maxscrollCount, scrollcurrentCount;
        public float scrollcurrentTime = 1, scrollonceTime = ScrollInterval;
        public Vector3[] scrollPath = Array.Empty<Vector3>();
        public Transform? trans;
    }

    /// <summary>The collect run under way; null before the player collects.</summary>
    public CollectRun? run;

    static DemoConfig? Tuning => PlayGameData.Instance().gameConfig;
    static float CoinFlyTime => Tuning?.WinCoinFlyTime ?? FallbackFlyTime;
    static float ScrollFlyTime => Tuning?.WinScrollFlyTime ?? FallbackFlyTime;

    /// <summary>Flies the coins and scrolls into the totals, then leaves; refused until collecting is allowed.</summary>
    public void StartCollect()
    {
        if (!isCanCollect) return;
        if (anim != null) anim.Enabled = false;
        isCanCollect = false;
        // A divisor: a tuning below 1 pays one coin a flight, as the bonus run does.
        int step = Math.Max(1, Tuning?.OneCoinNum ?? FallbackOneCoinNum);
        var r = new CollectRun
        {
            stepNum = step,
            coinNum = getCoinNum,
            maxCount = (getCoinNum + step - 1) / step,
            maxscrollCount = getScrollNum,
            path = new[] { WorldOf(coinStartPos), WorldOf(coinMidPoint), WorldOf(coinEndPos) },
            scrollPath = new[] { WorldOf(scrollStartPos), WorldOf(scrollMidPoint), WorldOf(scrollEndPos) },
        };
        run = r;
        coinNumText?.FadeTo(0f, 1.5f).SetTarget(coinNumText);
        if (coinStartPos?.SceneObject.GetComponent<Image>() is { } coinImage) coinImage.Color = coinImage.Color.WithAlpha(0f);
        if (DoubleReward != null && DoubleReward.SceneObject.ActiveSelf) HideOffer(DoubleReward);

        var updates = UpdateManager.Instance;
        if (updates == null)
        {
            DebugUtils.LogError(DebugType.UI, "No frame dispatcher for the collect run; the dialog leaves at once.");
            BtnCloseClicked();
            return;
        }
        updates.AddNormalUpdateToManager(new ActionUpdate(dt => Every(ref r.currentTime, r.onceTime, dt) && CoinStep(r)));
        updates.AddNormalUpdateToManager(new ActionUpdate(dt => Every(ref r.scrollcurrentTime, r.scrollonceTime, dt) && ScrollStep(r)));
    }

    // Adds the frame to the timer; true on a frame that takes it past the interval, which starts it again.
    static bool Every(ref float timer, float interval, float dt)
    {
        timer += dt;
        if (timer <= interval) return false;
        timer = 0;
        return true;
    }

    static void HideOffer(Button offer)
    {
        var group = offer.SceneObject.GetComponent<CanvasGroup>();
        if (group == null)
        {
            offer.SceneObject.SetActive(false);
            return;
        }
        group.Interactable = false;
        EngineHost.Current?.Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 1f).SetTarget(group).OnComplete(() => offer.SceneObject.SetActive(false));
    }

    /// <summary>One coin leaves; past the last one the step ends and the dialog leaves once the last has landed. True when done.</summary>
    bool CoinStep(CollectRun r)
    {
        r.currentCount++;
        if (r.currentCount > r.maxCount)
        {
            int mine = showing;
            NormalDelay.After(CoinFlyTime + 0.1f, () =>
            {
                if (mine == showing) BtnCloseClicked();
            });
            return true;
        }
        int left = r.coinNum - r.currentCount * r.stepNum;
        var coin = RenderEffectTool.Spawn(CoinPool, null, false);
        AudioManager.Instance?.PlayAudioEffect(CoinFlySound, false, 1);
        if (coin == null) return false;
        coin.Transform.LocalScale = new Vector3(1.85f, 1.85f, 1.85f);
        coin.Transform.Position = r.path[0];
        coin.SetActive(true);
        SetTrails(coin, true);
        coin.Transform.LocalMoveAlongPath(r.path, CoinFlyTime, PathType.CatmullRom).SetEase(Ease.InQuad).OnComplete(() => CoinLanded(coin, r, left));
        return false;
    }

    void CoinLanded(SceneObject coin, CollectRun r, int left)
    {
        RenderEffectTool.DeSpawn(coin, 0f, () =>
        {
            SetTrails(coin, false);
            foreach (var trail in coin.GetComponentsInChildren<TrailRenderer>(true)) trail.Clear();
        });
        AudioManager.Instance?.PlayAudioEffect(CoinCollectSound, false, 1);
        if (coinNumTipText == null || coinNumTipText.IsDestroyed)
        {
            // The run goes on: the later coins and the way out do not depend on this total.
            DebugUtils.LogError(DebugType.UI, CoinError + "the coin total is gone");
            return;
        }
        SetNumber(coinNumTipText, ReadNumber(coinNumTipText) + (left < 0 ? r.stepNum + left : r.stepNum));
        goldPulse?.Restart();
    }

    /// <summary>One scroll flies to its total; true when every scroll has left.</summary>
    bool ScrollStep(CollectRun r)
    {
        r.scrollcurrentCount++;
        if (r.scrollcurrentCount > r.maxscrollCount) return true;
        int left = getScrollNum - r.scrollcurrentCount;
        SetNumber(scrollNumText, Math.Max(0, left));
        int index = r.scrollcurrentCount - 1;
        if (index >= scrollFly.Count || scrollFly[index].IsDestroyed)
        {
            // Skipped: the other scrolls and the end of the run go on.
            DebugUtils.LogError(DebugType.UI, ScrollError + "no scroll flight " + index + " of " + scrollFly.Count);
        }
        else
        {
            var flight = scrollFly[index];
            r.trans = flight.Transform;
            flight.Transform.ScaleTo(0.66f, ScrollFlyTime).SetTarget(flight.Transform);
            flight.Transform.LocalMoveAlongPath(r.scrollPath, ScrollFlyTime, PathType.CatmullRom).SetEase(Ease.InQuad).OnComplete(() =>
            {
                AudioManager.Instance?.PlayAudioEffect(ScrollCollectSound, false, 1);
                RenderEffectTool.DeSpawn(flight, 0f);
                SetNumber(scrollNumTipText, ReadNumber(scrollNumTipText) + 1 + Math.Min(0, left));
                scrollPulse?.Restart();
            });
        }
        FadeScrollEffect();
        AudioManager.Instance?.PlayAudioEffect(ScrollFlySound, false, 1);
        return false;
    }

    /// <summary>Fades every material under the large scroll effect: its "_Color", or its "_TintColor" when it has no "_Color".</summary>
    void FadeScrollEffect()
    {
        if (scroll == null || scroll.IsDestroyed) return;
        foreach (var renderer in scroll.GetComponentsInChildren<Renderer>(true))
        {
            var material = renderer.Material;
            string property = material.HasProperty("_Color") ? "_Color" : material.HasProperty("_TintColor") ? "_TintColor" : "";
            if (property.Length == 0) continue;
            material.ColorTo(property, material.GetColor(property).WithAlpha(0f), ScrollEffectFadeSeconds);
        }
    }

    static void SetTrails(SceneObject effect, bool on)
    {
        foreach (var trail in effect.GetComponentsInChildren<TrailRenderer>(true)) trail.Emitting = on;
    }

    /// <summary>Offers the doubled coins for a rewarded video, when one is ready.</summary>
    public void ClickDoubleReward()
    {
        if (!BrightmoorAdManager.IsRewardVideoLoaded()) return;
        isCanCollect = false;
        DoubleReward?.SceneObject.SetActive(false);
        AnalyticsService.Event("ShowVideoType", new Dictionary<string, string> { ["ShowVideo"] = "InGameWin" });
        int mine = showing;
        BrightmoorAdManager.ShowRewardVideo(success =>
        {
            if (success && mine == showing) WatchVideoFinish();
        });
        // Collecting comes back whatever the video does, so a video that never reports cannot hold the player.
        NormalDelay.After(VideoLockSeconds, () =>
        {
            if (mine == showing && run == null) isCanCollect = true;
        });
    }

    /// <summary>
    /// The video's reward: the coins double and the save has them at once. Arriving after collecting
    /// began, it still pays; the flights under way are neither restarted nor counted again.
    /// </summary>
    public void WatchVideoFinish()
    {
        var save = Saves.GetService();
        save.watchVideoTimeTodayInGameWin++;
        DoubleReward?.SceneObject.SetActive(false);
        getCoinNum *= 2;
        SetNumber(coinNumText, getCoinNum);
        save.coin = (GameLogic.Instance?.initCoinsNum ?? 0) + getCoinNum;
        Saves.Save();
    }

    /// <summary>Closes the curtain, then leaves for the castle; the dialog closes now.</summary>
    public void BtnCloseClicked()
    {
        var scenes = SceneTransManager.Instance;
        if (scenes != null) scenes.ChangeSceneWithEffect(Depart);
        else DebugUtils.LogError(DebugType.UI, "No scene switcher; the win dialog cannot leave the level.");
        Close(true);
    }

    void Depart()
    {
        FireBall?.SetActive(false);
        try
        {
            if (scroll != null && !scroll.IsDestroyed) SceneObject.Destroy(scroll);
            scroll = null;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            DebugUtils.LogError(DebugType.Other, e.Message + DepartureError);
        }
        SceneTransManager.Instance?.TransToSwitch(SceneType.CastleScene);
    }
}
