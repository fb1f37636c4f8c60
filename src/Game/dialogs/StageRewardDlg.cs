/*
 * Runs the chest sequence as coroutines gated by four flags. Show resets the flags and the
 * pictures, then starts the timed appearance of the chest. Update turns each released tap into at
 * most one step: ShowRewardEffect first, and later ShowGetRewardEffect together with DelayHide.
 * The item copies live in rewardItems, filled when the award is laid out, flown on collecting and
 * destroyed on closing. Payment reads the award text of the saved stage again, not those copies.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The dialog "StageRewardDlg", the chapter chest. The chest shows 1.5 s after the dialog; a tap opens
/// it and lays the chapter's award out on the landing places; a second tap flies the rewards to the
/// castle's counters, pays them, moves the save to the next chapter and closes the dialog. Every tap
/// first reports a running plot's chapter-end step. Closed before the second tap, nothing is paid.
/// </summary>
public class StageRewardDlg : BaseDialog, IDialogLayout
{
    /// <summary>
    /// HideSeconds must stay above FlySeconds: DelayHide destroys the flying copies after 0.7 s,
    /// while the flights begin one frame after the same tap and need 0.6 s.
    /// </summary>
    public const float ShowBoxSeconds = 1.5f, HideSeconds = 0.7f, FlySeconds = 0.6f;
    /// <summary>
    /// A laid item reaches LaidScale after 0.3 s, while it is still sliding to its place for
    /// another 0.2 s.
    /// </summary>
    public const float OpenSoundSeconds = 0.8f, LayOutSeconds = 0.3f, GrowSeconds = 0.3f, SlideSeconds = 0.5f, LaidScale = 1.4f;
    public const string ChestSound = "gift_jump", ChestOpenSound = "gift_open", CollectSound = "boosters_collect";
    public const string OpenEffectPath = "Effect/Eff/UI/eff_ui_Ani_lihe2";

    /// <summary>
    /// Looked up in the current host's state, where Awake registers it; null when there is no host
    /// or no registered dialog.
    /// </summary>
    public static StageRewardDlg? Instance => EngineHost.Current?.State.Find<StageRewardDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => StageRewardTemplate.Build(host, parent);

    /// <summary>The closed chest; the end point of the chapter-reward flight.</summary>
    public Image? boxImage, maskImage, chapterCompleteImage;
    /// <summary>The chest lifting its lid, then open, in the closed chest's place.</summary>
    public Image? openBoxImage;
    public Text? continueText;
    public SceneObject? effectPosition, rewardItem, startPosition, effectObj;
    /// <summary>
    /// The index into endPosition is the index of the award entry, so entry 2 lands on place 2.
    /// </summary>
    public SceneObject[] endPosition = [], midPosition = [];
    public SceneObject? lifeMidPosition, lifeEndPosition, coinMidPosition, coinEndPosition, itemMidPosition, itemEndPosition;
    public List<SceneObject> rewardItems = [];
    /// <summary>
    /// Set in this order: the chest may be opened, its opening has begun, the rewards are laid out,
    /// collecting has begun. Between two calls of Show none goes back to false, so each step starts
    /// only once.
    /// </summary>
    public bool animFinished, showBoxEffect, rewardShowFinish, isClick;

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        // Removes the entry only if it is this dialog, so a newer one registered since is left in
        // place.
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        // The same object may be shown again, so everything an earlier run changed is put back
        // here, including the colours that collecting faded to nothing.
        animFinished = showBoxEffect = rewardShowFinish = isClick = false;
        boxImage?.SceneObject.SetActive(false);
        openBoxImage?.SceneObject.SetActive(false);
        if (maskImage != null) maskImage.Color = new Color(0f, 0f, 0f, 0.5f);
        foreach (var part in chapterCompleteImage?.SceneObject.GetComponentsInChildren<Graphic>(true) ?? []) part.Color = part.Color.WithAlpha(1f);
        if (continueText != null)
        {
            continueText.Color = Color.White;
            continueText.SceneObject.SetActive(false);
            (continueText as LocalizationText)?.SetKeyString(StageRewardTemplate.ContinueKey);
        }
        effectPosition?.SetActive(true);
        foreach (var place in endPosition) place.SetActive(false);
        StartRoutine(ShowBoxImage());
    }

    public IEnumerator ShowBoxImage()
    {
        yield return Wait.Seconds(ShowBoxSeconds);
        AudioManager.Instance?.PlayAudioEffect(ChestSound, true, 0.46f);
        // From here a tap can open the chest; earlier taps pass through Update without starting a
        // step.
        animFinished = true;
        boxImage?.SceneObject.SetActive(true);
        continueText?.SceneObject.SetActive(true);
        CastleSceneUIManager.Instance?.HideStageRewardImage();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0)) return;
        PlotFinishStageManager.Instance?.FinishStep();
        // The else matters: one tap can't both open and collect. A tap while the chest is opening
        // matches neither branch, because rewardShowFinish is still false.
        if (animFinished && !showBoxEffect)
        {
            showBoxEffect = true;
            StartRoutine(ShowRewardEffect());
        }
        else if (rewardShowFinish && !isClick)
        {
            isClick = true;
            StartRoutine(ShowGetRewardEffect());
            StartRoutine(DelayHide());
        }
    }

    public IEnumerator ShowRewardEffect()
    {
        yield return null;
        // Ends the sound that ShowBoxImage started, by the same name.
        AudioManager.Instance?.StopAudioEffect(ChestSound, false);
        boxImage?.SceneObject.SetActive(false);
        continueText?.SceneObject.SetActive(false);
        effectObj = OpenEffect();
        if (openBoxImage != null)
        {
            openBoxImage.Sprite = Host.Resources.LoadSprite(Art.RewardPainter.ChestOpening);
            openBoxImage.Color = Color.White;
            openBoxImage.SceneObject.SetActive(true);
        }
        yield return Wait.Seconds(OpenSoundSeconds);
        AudioManager.Instance?.PlayAudioEffect(ChestOpenSound, false, 1f);
        if (openBoxImage != null) openBoxImage.Sprite = Host.Resources.LoadSprite(Art.RewardPainter.ChestOpen);
        yield return Wait.Seconds(LayOutSeconds);
        var pieces = StageManage.Instance?.GetStageAward(Save.stage).Split(';') ?? [];
        // With three entries and eight places, places 0 to 2 turn on and 3 to 7 off.
        for (int i = 0; i < endPosition.Length; i++) endPosition[i].SetActive(i < pieces.Length);
        yield return null;
        rewardItems.Clear();
        for (int i = 0; i < pieces.Length; i++)
        {
            // An entry that can't be parsed is skipped but keeps its index, so the entries after
            // it still go to their own places.
            if (RewardInfo.TryParse(pieces[i]) is null) continue;
            if (i >= endPosition.Length)
            {
                // Paid all the same: the collection pays the whole award, not what is on screen.
                DebugUtils.LogError(DebugType.UI, "Award entry " + i + " '" + pieces[i] + "' has no landing place; it is paid unseen.");
                continue;
            }
            // Without a template or a start point no copy can be made, so the loop ends; the code
            // below still runs and the award can be collected.
            if (rewardItem == null || startPosition == null || SceneObject.Instantiate(rewardItem, startPosition.Transform) is not { } copy) break;
            copy.SetActive(true);
            // The copy starts at the chest with zero size, then grows and slides at the same time.
            copy.Transform.Position = startPosition.Transform.Position;
            copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.ScaleTo(LaidScale, GrowSeconds);
            copy.Transform.MoveTo(endPosition[i].Transform.Position, SlideSeconds);
            copy.GetComponent<RewardItem>()?.Enter(pieces[i]);
            rewardItems.Add(copy);
        }
        // Set only after the loop, so the collecting tap finds rewardItems complete.
        rewardShowFinish = true;
        // The open chest makes way for the rewards laid out over it.
        openBoxImage?.FadeTo(0f, GrowSeconds);
        if (continueText != null)
        {
            (continueText as LocalizationText)?.SetKeyString(StageRewardTemplate.CollectKey);
            continueText.SceneObject.SetActive(true);
        }
    }

    SceneObject? OpenEffect()
    {
        if (effectPosition == null) return null;
        var effect = new SceneObject("eff_ui_Ani_lihe2", effectPosition.Transform);
        RectTransform.Of(effect).AnchoredPosition = Vector2.Zero;
        // Without a recipe the object stays empty but is still returned, so closing has something
        // to hide.
        if (Host.Resources.Exists<ParticleRecipe>(OpenEffectPath)) effect.AddComponent<ParticleSystem>().Recipe = Host.Resources.Load<ParticleRecipe>(OpenEffectPath);
        return effect;
    }

    public IEnumerator ShowGetRewardEffect()
    {
        var hud = CastleSceneUIManager.Instance;
        // Brings up the castle's buttons before the rewards set off towards them.
        hud?.ShowAllBtn();
        yield return null;
        maskImage?.FadeTo(0f, 0.3f);
        foreach (var part in chapterCompleteImage?.SceneObject.GetComponentsInChildren<Graphic>(true) ?? []) part.FadeTo(0f, 0.3f);
        continueText?.FadeTo(0f, 0.3f);
        effectPosition?.SetActive(false);
        foreach (var place in endPosition) place.SetActive(false);
        AudioManager.Instance?.PlayAudioEffect(CollectSound, false, 1f);
        foreach (var copy in rewardItems)
        {
            // A copy without a RewardItem counts as Bomb, which sends it along the default path to
            // the play button.
            var type = copy.GetComponent<RewardItem>()?.rewardInfos.rewardType ?? RewardType.Bomb;
            var (mid, end, scale, pulse) = Flight(type, hud);
            // A missing middle or end point is replaced by the copy's own position, so with both
            // missing it stays where it is.
            StartRoutine(FlyIconEnumerator(copy, copy.Transform.Position, mid?.Transform.Position ?? copy.Transform.Position, end?.Transform.Position ?? copy.Transform.Position, FlySeconds));
            // The scaling lasts as long as the flight, so its completion serves as the moment of
            // landing for the pulse.
            copy.Transform.ScaleTo(scale, FlySeconds).OnComplete(pulse);
            copy.Transform.Find(RewardItem.TextName)?.SceneObject.GetComponent<Text>()?.FadeTo(0f, 0.2f);
        }
        // The order is fixed: GetRewards looks up the award by Save.stage, so it must come before
        // DealStageTask moves the chapter on. Saving follows both, so payment and new chapter are
        // written together. No yield lies between these calls, so they don't wait for the flights.
        GetRewards();
        TaskManager.Instance?.DealStageTask();
        UserDataManager.Instance.Save();
        hud?.UpdateBtnText();
    }

    /// <summary>Where a reward of this kind flies, how large it ends, and which counter pulses when it lands.</summary>
    (SceneObject? Mid, SceneObject? End, float Scale, Action? Pulse) Flight(RewardType type, CastleSceneUIManager? hud) => type switch
    {
        RewardType.Life => (lifeMidPosition, lifeEndPosition, 1.1f, hud == null ? null : hud.LifeImageScale),
        RewardType.Coin => (coinMidPosition, coinEndPosition, 0.6f, hud == null ? null : hud.GoldImageScale),
        _ => (itemMidPosition, itemEndPosition, 1.1f, hud == null ? null : hud.EnterGameBtnScale),
    };

    /// <summary>The item along the quadratic Bezier from p0 through p1 to p2 in <paramref name="time"/> seconds, ending exactly on p2.</summary>
    public IEnumerator FlyIconEnumerator(SceneObject item, Vector3 p0, Vector3 p1, Vector3 p2, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            // Closing the dialog destroys the copies, possibly in mid-flight, so this is checked
            // on each frame before the item is moved.
            if (item.IsDestroyed) yield break;
            item.Transform.Position = Bezier(p0, p1, p2, elapsed / time);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The last step seldom falls exactly on the end, so the item is placed there; with a time
        // of zero the loop is skipped and only this happens.
        if (!item.IsDestroyed) item.Transform.Position = p2;
    }

    /// <summary>
    /// The weights add up to 1. At u = 0.5 they are 0.25, 0.5 and 0.25, so the curve is pulled
    /// towards p1 without passing through it unless the points line up so.
    /// </summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float u) =>
        (1 - u) * (1 - u) * p0 + 2 * u * (1 - u) * p1 + u * u * p2;

    /// <summary>Pays every entry of the current chapter's award.</summary>
    public void GetRewards()
    {
        foreach (var reward in RewardInfo.Parse(StageManage.Instance?.GetStageAward(Save.stage))) GetReward(reward);
    }

    /// <summary>Pays one entry into the save, which the caller writes.</summary>
    public static void GetReward(RewardInfo reward)
    {
        var d = Save;
        int n = reward.rewardNum;
        // A type outside these cases pays nothing.
        switch (reward.rewardType)
        {
            // The 60L makes the product a long: 30 becomes 1800.
            case RewardType.Life: LifeManager.GrantUnlimitedLife(d, n * 60L); break;
            case RewardType.Coin: d.coin += n; break;
            // The boosters share the shop's goods ids 1 to 6.
            case >= RewardType.Bomb and <= RewardType.Glove: Purchaser.GetGoods(d, (int)reward.rewardType, n); break;
        }
    }

    /// <summary>
    /// Runs beside ShowGetRewardEffect, which has paid and saved well before this wait ends.
    /// </summary>
    public IEnumerator DelayHide()
    {
        yield return Wait.Seconds(HideSeconds);
        BtnCloseClicked();
    }

    /// <summary>
    /// Reached from the close button, the back key and DelayHide, so it must work at any stage,
    /// also with no effect and no copies yet.
    /// </summary>
    public void BtnCloseClicked()
    {
        effectObj?.SetActive(false);
        foreach (var copy in rewardItems)
            if (!copy.IsDestroyed) SceneObject.Destroy(copy);
        // Emptied so that no destroyed copies remain in the list if the dialog is shown again.
        rewardItems.Clear();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.StageRewardDlg, true, true);
    }

    public void PlayBtnClicked() => Close(true);

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.StageRewardDlg, isAnim, true);

    /// <summary>The back key closes the chest; before the collecting tap nothing is paid and the chapter stays.</summary>
    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();
}
