using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;
using Hearthmere.Tools;

namespace Hearthmere.Castle;

/// <summary>
/// The castle HUD: the counters and the two clocks, the eight buttons that slide out while plots,
/// dialogs and tools take the screen, their taps, and the two bus messages it answers (Esc, and the
/// last dialog closed). The scene builds its object tree and sets the references below.
/// </summary>
public partial class CastleSceneUIManager : BaseUIManager, ICastleInterface
{
    public const string EndPosName = "EndPos";
    public const string FlyImageChildName = "Image";
    public const float SlideSeconds = 0.3f;
    /// <summary>Wait after the last dialog closed before the buttons slide back.</summary>
    public const float CloseAllCheckSeconds = 0.2f;
    public const string ShopSource = "BuyInCastleScene";

    public static CastleSceneUIManager? Instance => EngineHost.Current?.State.Find<CastleSceneUIManager>();

    public Button? lifeBtn, glodBtn, scrollBtn, settingBtn, inboxBtn, taskBtn, enterGameBtn, SaleBtn;
    /// <summary>Per slot: rest place (start) and hidden place (end), world positions.</summary>
    public Vector3[] btnStartPositionArray = new Vector3[8];
    public Vector3[] btnEndPositionArray = new Vector3[8];
    public Text? scrollNumText, coinNumText, levelNumText, lifeText;
    public Text? lifeRecoveTimeText;
    public Image? unlimitLifeImage;
    public Text? SaleTimeText;
    public Button? skipButton;
    public Image? topMask, bottomMask;
    public SceneObject? upStartPosition, upEndPosition, downStartPosition, downEndPosition;
    public bool isPlotMaskShow;
    public SceneObject? Mask;
    public SceneObject? plotBubble, bubble;
    public readonly List<SceneObject> bubbleList = new();
    public SceneObject? taskArrow, transArrow;
    public SceneObject? flyScrollStartPos, flyImage;
    public Vector3 scrollStartPos;
    public SceneObject? flyCoinEndPos;
    public SceneObject? stageRewardMidPosition;
    public Image? stageRewardImage;
    public Image? lifeImage, goldImage;
    public SceneObject? comingTip;
    public bool isNoMap;
    /// <summary>The style chooser's panel, and the item it was last opened for.</summary>
    public SceneObject? SelectItemUI;
    public ItemAnim? currSelectItem;
    public bool isChecking;

    readonly MessageHandler closeAllHandler, pressEscHandler;

    public CastleSceneUIManager()
    {
        closeAllHandler = CloseAllDialogs;
        pressEscHandler = PressEsc;
    }

    /// <summary>The eight sliding buttons in slot order.</summary>
    public Button?[] Slots => [lifeBtn, glodBtn, scrollBtn, settingBtn, inboxBtn, taskBtn, enterGameBtn, SaleBtn];

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    static UserData Save => UserDataManager.Instance.userData;

    /// <summary>Now in whole seconds of the clock.</summary>
    static long Now => Clock.Ticks / SystemConfig.TickToSecnd;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        SceneTransManager.CastleSceneUI = this;
        if (flyScrollStartPos?.Transform.Find(FlyImageChildName) is { } image) scrollStartPos = image.LocalPosition;
        ShopConfig.Load();
        Bus.RegisterMessageHandler(MessageDispatcherType.CloseAllDialogs, closeAllHandler);
        BtnDisable();
    }

    protected override void Start()
    {
        HideCinemaDirector();
        skipButton?.OnClick.AddListener(SkipBtnClick);
        ShowArrow();
        if (Save.tutorialProgress <= 2 && !(TestConfig.active && TestConfig.cinemaMode))
        {
            ForceHideUpButton();
            ForceHideDownButton();
        }
        Bus.RegisterMessageHandler(MessageDispatcherType.PressEsc, pressEscHandler);
        InitBtnPositionInfo();
    }

    protected override void Update()
    {
        UpdateTimeText();
        UpdateSaleTimeText();
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.Q)) GrantUnlimitedMinute();
    }

    protected override void OnDestroy()
    {
        Destroy();
        Host.State.Remove(this);
        if (SceneTransManager.CastleSceneUI == this) SceneTransManager.CastleSceneUI = null;
    }

    /// <summary>Unregisters both message handlers; runs from the scene switch and again when the HUD goes.</summary>
    public override void Destroy()
    {
        Bus.UnRegisterMessageHandler(MessageDispatcherType.PressEsc, pressEscHandler);
        Bus.UnRegisterMessageHandler(MessageDispatcherType.CloseAllDialogs, closeAllHandler);
    }

    /// <summary>Unlimited life for 60 s, kept in memory until the next save.</summary>
    public static void GrantUnlimitedMinute()
    {
        var d = Save;
        d.unlimitedLife = true;
        d.unlimitedLifeStartTM = Now;
        d.unlimitedLifeTM = 60;
    }

    internal static void HideCinemaDirector()
    {
        if (CinemaDirector.Instance is { IsDestroyed: false } director) director.SceneObject.SetActive(false);
    }

    // ---- Counters and clocks ----

    public void UpdateBtnText()
    {
        var m = UserDataManager.Instance;
        if (scrollNumText != null) scrollNumText.Value = m.GetScrollNum().ToString();
        if (coinNumText != null) coinNumText.Value = m.GetCoin().ToString();
        if (levelNumText != null) levelNumText.Value = m.GetProgress().ToString();
        UpdateLifeNumberText();
    }

    public void UpdateLifeNumberText()
    {
        if (lifeText != null) lifeText.Value = Save.life.ToString();
    }

    /// <summary>The life clock, every frame.</summary>
    public void UpdateTimeText()
    {
        var d = Save;
        long t;
        if (d.unlimitedLife)
        {
            unlimitLifeImage?.SceneObject.SetActive(true);
            if (lifeText != null) lifeText.Value = "";
            t = d.unlimitedLifeTM + d.unlimitedLifeStartTM - Now;
        }
        else
        {
            unlimitLifeImage?.SceneObject.SetActive(false);
            if (d.life >= GeneralConfig.LifeTotal)
            {
                if (lifeRecoveTimeText != null) lifeRecoveTimeText.Value = CastleClockText.Full;
                return;
            }
            if (d.lifeConsumeTime == -1) return;
            t = GeneralConfig.LifeRecoverTime + d.lifeConsumeTime - Now;
        }
        if (lifeRecoveTimeText != null) lifeRecoveTimeText.Value = CastleClockText.Life(t);
    }

    /// <summary>The sale clock, every frame: the sale button shows only while a sale runs and can be bought.</summary>
    public void UpdateSaleTimeText()
    {
        var d = Save;
        if (!(d.isSaling && Host.Web.IsNetworkAvailable && Purchaser.Instance?.IsInitialized() == true))
        {
            SaleBtn?.SceneObject.SetActive(false);
            return;
        }
        if (SaleBtn != null)
        {
            SaleBtn.SceneObject.SetActive(true);
            if (SaleBtn.Transform.ChildCount > 1)
            {
                SaleBtn.Transform.GetChild(0).SceneObject.SetActive(false);
                SaleBtn.Transform.GetChild(1).SceneObject.SetActive(true);
            }
        }
        long remaining = d.SaleTM + d.SaleStartTM - Now;
        if (remaining > 0)
        {
            if (SaleTimeText != null) SaleTimeText.Value = CastleClockText.Sale(remaining);
            return;
        }
        d.isSaling = false;
        d.SaleTM = -1;
        d.SaleStartTM = -1;
    }

    // ---- Sliding buttons ----

    /// <summary>Records each slot's rest place (where it stands) and hidden place (its "EndPos" child), then enables all.</summary>
    public void InitBtnPositionInfo()
    {
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } button) continue;
            btnStartPositionArray[i] = button.Transform.Position;
            btnEndPositionArray[i] = button.Transform.Find(EndPosName)?.Position ?? button.Transform.Position;
        }
        BtnEnable();
    }

    int SlotOf(Transform? button)
    {
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
            if (button != null && slots[i]?.Transform == button) return i;
        return -1;
    }

    Vector3 StartOf(int slot) => slot < 0 ? Vector3.Zero : btnStartPositionArray[slot];

    Vector3 EndOf(int slot) => slot < 0 ? Vector3.Zero : btnEndPositionArray[slot];

    /// <summary>Slides a button out: a small wind-up backwards, then to its hidden place.</summary>
    public void HideBtn(Transform? button)
    {
        if (button == null) return;
        int slot = SlotOf(button);
        Vector3 start = StartOf(slot), end = EndOf(slot);
        if (button.Position == end) return;
        Slide(button, start, [start + (start - end) * 0.02f, end]);
    }

    /// <summary>Activates a button and slides it in: it overshoots its rest place by 2 % and settles.</summary>
    public void ShowBtn(Transform? button)
    {
        if (button == null) return;
        button.SceneObject.SetActive(true);
        int slot = SlotOf(button);
        Vector3 start = StartOf(slot), end = EndOf(slot);
        if (button.Position == start) return;
        Slide(button, end, [end + (start - end) * 1.02f, start]);
    }

    void Slide(Transform button, Vector3 from, Vector3[] path)
    {
        var control = button.SceneObject.GetComponent<Button>();
        if (control != null) control.Interactable = false;
        button.Position = from;
        Host.Tweens.NewSequence()
            .Append(button.MoveAlongPath(path, SlideSeconds, PathType.CatmullRom))
            .OnComplete(() => { if (control != null) control.Interactable = true; });
    }

    public void HideAllBtn()
    {
        HideBtn(lifeBtn?.Transform);
        HideBtn(glodBtn?.Transform);
        HideBtn(scrollBtn?.Transform);
        HideBtn(settingBtn?.Transform);
        HideBtn(inboxBtn?.Transform);
        HideBtn(SaleBtn?.Transform);
        HideTaskAndEnterGameBtn();
    }

    public void ShowAllBtn()
    {
        if (lifeBtn == null || lifeBtn.IsDestroyed) return;
        ShowUpButton();
        ShowTaskAndEnterGameBtn();
        BtnEnable();
    }

    public void ShowUpButton()
    {
        ShowBtn(lifeBtn?.Transform);
        ShowBtn(glodBtn?.Transform);
        ShowBtn(scrollBtn?.Transform);
        ShowBtn(settingBtn?.Transform);
    }

    public void ShowTaskAndEnterGameBtn()
    {
        ShowBtn(taskBtn?.Transform);
        ShowBtn(enterGameBtn?.Transform);
        ShowBtn(inboxBtn?.Transform);
        ShowBtn(SaleBtn?.Transform);
    }

    public void HideTaskAndEnterGameBtn()
    {
        HideBtn(taskBtn?.Transform);
        HideBtn(enterGameBtn?.Transform);
        HideBtn(inboxBtn?.Transform);
        HideBtn(SaleBtn?.Transform);
    }

    public void ForceHideUpButton()
    {
        foreach (var b in new[] { lifeBtn, glodBtn, scrollBtn, settingBtn }) b?.SceneObject.SetActive(false);
    }

    public void ForceHideDownButton()
    {
        foreach (var b in new[] { inboxBtn, taskBtn, enterGameBtn, SaleBtn }) b?.SceneObject.SetActive(false);
    }

    public void BtnEnable() => SetInteractable(Slots, true);

    public void BtnDisable() => SetInteractable(Slots, false);

    public void ChangeUpButtonFrontSortingLayer() => SetInteractable([lifeBtn, glodBtn, scrollBtn, settingBtn], false);

    public void ChangeUpButtonBehindSortingLayer() => SetInteractable([lifeBtn, glodBtn, scrollBtn, settingBtn], true);

    static void SetInteractable(Button?[] buttons, bool on)
    {
        foreach (var b in buttons) if (b != null) b.Interactable = on;
    }

    // ---- Masks ----

    public void MaskCastleUI()
    {
        GlobalVariables.IsMaskCastleUI = true;
        Mask?.SetActive(true);
    }

    public void CancelMaskCastleUI()
    {
        GlobalVariables.IsMaskCastleUI = false;
        Mask?.SetActive(false);
    }

    // ---- Taps ----

    static DialogManagerTemp? Dialogs => DialogManagerTemp.Instance;

    public void LifeBtnClick() => Dialogs?.ShowDialog(DialogType.GetLifeDlg);

    public void GoldBtnClick() => Dialogs?.OpenShopDlg(ShopSource);

    public void ScrollBtnClick() => Dialogs?.ShowDialog(DialogType.HelpDlg);

    public void SettingBtnClick() => Dialogs?.ShowDialog(DialogType.SettingDlg);

    public void InboxBtnClick() => Dialogs?.ShowDialog(DialogType.InboxDlg);

    /// <summary>Opens the task-and-role dialog, which slides out only the lower buttons; a showing tutorial ends.</summary>
    public void TaskBtnClick()
    {
        Dialogs?.ShowDialog(DialogType.TaskAndRoleDlg, BaseDialog.HideDownArgument);
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
    }

    /// <summary>The play button: the level-start dialog, the lives dialog without lives, or the coming tip past the last level.</summary>
    public void TransBtnClick()
    {
        if (isNoMap)
        {
            comingTip?.SetActive(false);
            comingTip?.SetActive(true);
            return;
        }
        var d = Save;
        Dialogs?.ShowDialog(d.life > 0 || d.unlimitedLife ? DialogType.EnterGameDlg : DialogType.GetLifeDlg);
    }

    public void SaleBtnClick() => Dialogs?.OpenSaleDlg(0, false);

    public void SkipBtnClick()
    {
        HideMask();
        PlotManager.Instance?.SkipNewStep();
    }

    /// <summary>The style chooser is open.</summary>
    public bool GetSelectItemUIStatu() => SelectItemUI is { IsDestroyed: false } panel && panel.ActiveInHierarchy;

    /// <summary>The chooser's cancel: the panel goes, the scroll counter shows the saved scrolls again and the buttons come back.</summary>
    public void SelectItemCancelBtnClick()
    {
        SelectItemUI?.SetActive(false);
        if (scrollNumText != null) scrollNumText.Value = UserDataManager.Instance.GetScrollNum().ToString();
        ShowAllBtn();
    }

    public void HideTaskPanel() => TaskAndRoleDlg.Instance?.HideSelf();

    public void ShakeInBoxBtn(bool shake) { }

    public void ShowMagicPlot() { }

    public void StartMagicPlot() { }

    // ---- Messages ----

    static bool PlotFinished => PlotManager.Instance?.isPlotFinish ?? true;

    /// <summary>Esc opens the quit dialog, unless a dialog shows, a plot step runs or a mask is up.</summary>
    public void PressEsc(uint iMessageType, object? arg)
    {
        if (Dialogs?.IsDialogShowing() == true) return;
        if (PlotManager.Instance is { isStepFinished: false }) return;
        if (GlobalVariables.IsMaskCastleUI || GlobalVariables.IsMaskDialog) return;
        Dialogs?.ShowDialog(DialogType.QuitGameDlg);
    }

    /// <summary>The last dialog closed: 0.2 s later the buttons slide back, if the castle is still free by then.</summary>
    public void CloseAllDialogs(uint iMessageType, object? arg)
    {
        if (isChecking) return;
        isChecking = true;
        float counter = 0;
        UpdateManager.Instance?.AddNormalUpdateToManager(new ActionUpdate(d =>
        {
            bool free = Dialogs?.IsDialogShowing() != true
                && Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName
                && PlotFinished;
            if (!free)
            {
                isChecking = false;
                return true;
            }
            if (counter <= CloseAllCheckSeconds)
            {
                counter += d;
                return false;
            }
            ShowAllBtn();
            isChecking = false;
            return true;
        }));
    }
}
