using System.Globalization;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The dialog "DailyBonusDlg": seven day slots of a streak. Each day it shows, one booster is drawn and
/// revealed in today's slot; the collect button (or the back key) pays it with the streak, its day and
/// the date in one save, and day 7 adds an hour of unlimited life and starts the streak again. A
/// dialog closed any other way pays nothing. Covered and shown again, it keeps the day's draw.
/// </summary>
public class DailyBonusDlg : BaseDialog, IDialogLayout
{
    public const string PicturePrefix = "Textures/Elements2/";
    public const string ShowSound = "kuijia1", CollectSound = "scroll_collect";
    public const float RevealSeconds = 1f, ButtonFadeSeconds = 1f, ButtonFadeDelay = 1f, CloseSeconds = 0.7f, LifeDelay = 0.7f;
    public const int Days = 7;
    public const long DaySevenLifeSeconds = 3600;

    public static DailyBonusDlg? Instance => EngineHost.Current?.State.Find<DailyBonusDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => DailyBonusTemplate.Build(host, parent);

    public Button? btn;
    public DailyBonusItem[] itemArray = [];
    public SceneObject? itemMoveMidPos, itemMoveEndPos, lifeMoveMidPos, lifeMoveEndPos, tailEffect;
    public Image? lifeImage;
    public List<DropType> reward = [DropType.ColorBomb, DropType.AreaBomb, DropType.DoubleBee, DropType.Glove, DropType.Hammer, DropType.Spoon];
    public int Bounouslevel;
    public List<DropType> dropArrayUser = [];

    // Today's draw, kept while the dialog is only covered so a second showing does not draw again.
    DropType? todayDrop;
    bool revealed;
    int showing;

    static UserDataManager Manager => UserDataManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        if (btn != null)
        {
            btn.SceneObject.SetActive(false);
            btn.Interactable = false;
        }
        var save = Manager.GetService();
        if (save.DailyBonuseArray.Count >= Days)
        {
            DebugUtils.LogError(DebugType.Other, "The daily bonus streak holds " + save.DailyBonuseArray.Count + " days; it starts again.");
            save.DailyBonuseArray.Clear();
        }
        if (save.DailyBonuseArray.Count != save.DailyBonuseLevel) save.DailyBonuseLevel = save.DailyBonuseArray.Count;
        Bounouslevel = save.DailyBonuseLevel + 1;
        dropArrayUser = [.. save.DailyBonuseArray];
        if (todayDrop == null)
        {
            todayDrop = reward[Host.Random.Range(0, reward.Count)];
            revealed = false;
        }
        dropArrayUser.Add(todayDrop.Value);

        foreach (var item in itemArray) item.HideIcon();
        for (int i = 0; i < itemArray.Length && i < Bounouslevel; i++)
        {
            itemArray[i].SetImage(dropArrayUser[i]);
            if (i < Bounouslevel - 1) itemArray[i].ShowIcon();
        }
        base.Show(obj);
    }

    /// <summary>Both the opening and a recovery from under another dialog: today's slot is revealed 1 s on, once.</summary>
    public override void Show()
    {
        base.Show();
        if (todayDrop == null) return;
        if (revealed)
        {
            ShowButton(1f);
            return;
        }
        int thisShowing = ++showing;
        float elapsed = 0f;
        UpdateManager.Instance?.AddNormalUpdateToManager(new ActionUpdate(dt =>
        {
            if (thisShowing != showing || !SceneObject.ActiveInHierarchy) return true;
            elapsed += dt;
            if (elapsed <= RevealSeconds) return false;
            Reveal();
            return true;
        }));
    }

    void Reveal()
    {
        revealed = true;
        if (Bounouslevel - 1 < itemArray.Length) itemArray[Bounouslevel - 1].GetReward();
        AudioManager.Instance?.PlayAudioEffect(ShowSound, false, 1f);
        ShowButton(0f);
    }

    // The collect button fades in from `alpha` and takes taps once it is opaque.
    void ShowButton(float alpha)
    {
        if (btn == null) return;
        btn.SceneObject.SetActive(true);
        var group = btn.SceneObject.GetComponent<CanvasGroup>() ?? btn.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        if (alpha >= 1f)
        {
            btn.Interactable = true;
            return;
        }
        group.FadeTo(1f, ButtonFadeSeconds).SetDelay(ButtonFadeDelay).OnComplete(() => btn.Interactable = true);
    }

    /// <summary>Adds <paramref name="count"/> of a booster to what the player owns; other types pay nothing.</summary>
    public void GetGoods(DropType type, int count)
    {
        if (type is >= DropType.AreaBomb and <= DropType.Glove) Purchaser.GetGoods(Manager.GetService(), (int)type, count);
    }

    /// <summary>Collects today's booster: the streak, its day and today's date are saved with it.</summary>
    public void QuitBtnClick()
    {
        if (todayDrop is not { } today) return;
        todayDrop = null;
        showing++;
        if (btn != null) btn.Interactable = false;
        AudioManager.Instance?.PlayAudioEffect(CollectSound, false, 1f);
        var save = Manager.GetService();
        GetGoods(today, 1);
        save.DailyBonuseArray = [.. dropArrayUser];
        save.DailyBonuseLevel++;
        save.PreGetDailyBonusTime2 = Clock.Now.ToString(CastleSceneManager.DateFormat, CultureInfo.InvariantCulture);
        if (Bounouslevel == Days)
        {
            LifeManager.GrantUnlimitedLife(save, DaySevenLifeSeconds);
            StartRoutine(StartFlyLife());
            save.DailyBonuseLevel = 0;
            save.DailyBonuseArray.Clear();
        }
        Manager.Save();
        if (Bounouslevel - 1 < itemArray.Length) itemArray[Bounouslevel - 1].ShowSelectEffect();
        float elapsed = 0f;
        UpdateManager.Instance?.AddNormalUpdateToManager(new ActionUpdate(dt =>
        {
            elapsed += dt;
            if (elapsed <= CloseSeconds) return false;
            Close(false);
            return true;
        }));
    }

    public override void PressEsc(uint iMessageType, object? arg) => QuitBtnClick();

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.DailyBonusDlg, isAnim, true);

    public override void Close(bool isAnim, bool isShowAllBtn)
    {
        todayDrop = null;
        showing++;
        base.Close(isAnim, isShowAllBtn);
    }

    /// <summary>The heart flies with a trail to the castle's life counter, which pulses.</summary>
    public System.Collections.IEnumerator StartFlyLife()
    {
        yield return Wait.Seconds(LifeDelay);
        if (lifeImage != null) Fly(lifeImage, tailEffect, lifeMoveMidPos, lifeMoveEndPos, () => CastleSceneUIManager.Instance?.LifeImageScale());
    }

    /// <summary>
    /// A copy of <paramref name="picture"/>, with a copy of the trail under it, flies from where the
    /// picture is through the middle point to the end point; it lives beside the dialog, so the flight
    /// outlives the dialog's closing.
    /// </summary>
    public void Fly(Image picture, SceneObject? trail, SceneObject? mid, SceneObject? end, Action arrived)
    {
        var copy = new SceneObject(picture.SceneObject.Name + "Fly", Transform.Parent);
        var image = copy.AddComponent<Image>();
        image.Sprite = picture.Sprite;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = picture.RectTransform.SizeDelta;
        if (trail != null && SceneObject.Instantiate(trail, copy.Transform) is { } tail)
        {
            tail.SetActive(true);
            tail.Transform.SetAsFirstSibling();
        }
        var from = picture.Transform.Position;
        copy.Transform.Position = from;
        var to = end?.Transform.Position ?? from;
        var through = mid?.Transform.Position ?? (from + to) / 2;
        copy.Transform.MoveAlongPath([through, to], DailyBonusItem.FlySeconds, PathType.CatmullRom).OnComplete(() =>
        {
            arrived();
            if (!copy.IsDestroyed) SceneObject.Destroy(copy);
        });
    }
}
