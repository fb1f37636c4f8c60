using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The level-start dialog: the level to play, up to two of its targets and the three pre-level
/// boosters. Opened with nothing from the castle, starting takes a life and enters the level. Opened
/// with 1 (after a loss) or 2 (after quitting) in the level scene it is the retry form: it pauses the
/// level, starting plays the level again and closing leaves it for the castle.
/// </summary>
public class EnterGameDlg : BaseDialog, IDialogLayout
{
    public const string TitleKey = "EnterGameDlg_level";
    public const string StartKey = "EnterGameDlg_Start";
    public const string RetryKey = "EnterGameDlg_Retry";
    public const int BoosterCount = 3;
    /// <summary>The target kinds whose shown number is counted from the maps.</summary>
    public const int GrassKind = 8, CloudKind = 11;

    /// <summary>The pre-level boosters by slot, with the level on which each is free and its name in the use event.</summary>
    public static readonly (DropType Type, int FreeLevel, string Item)[] Boosters =
    {
        (DropType.AreaBomb, 14, "TNT"),
        (DropType.ColorBomb, 25, "Crown"),
        (DropType.DoubleBee, 34, "Bee"),
    };

    public static EnterGameDlg? Instance => EngineHost.Current?.State.Find<EnterGameDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => EnterGameTemplate.Build(host, parent);

    public LocalizationText? titleText, playText;
    public Button? startGameBtn;
    public SceneObject? targetItem1, targetItem2;
    public Image? firstTargetImage, secondTargetImage;
    public Text? firstTargetText, secondTargetText;
    public SceneObject?[] itemUnlockImageArray = new SceneObject?[BoosterCount];
    public SceneObject?[] itemNumImageArray = new SceneObject?[BoosterCount];
    public Text?[] itemNumTextArray = new Text?[BoosterCount];
    public SceneObject?[] itemBuyImageArray = new SceneObject?[BoosterCount];
    public SceneObject?[] selectImageArray = new SceneObject?[BoosterCount];
    public SceneObject?[] FreeArray = new SceneObject?[BoosterCount];
    /// <summary>−1 where a booster is not selected.</summary>
    public int[] selectIndex = { -1, -1, -1 };
    /// <summary>0 from the castle, 1 retry after a loss, 2 retry after quitting.</summary>
    public int showType;
    public int GrassNum, CloudNum;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        startGameBtn?.OnClick.AddListener(StartBtnClick);
        GeneralConfig.Load();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    static UserData Save => UserDataManager.Instance.GetService();

    static int Level => UserDataManager.Instance.GetProgress();

    /// <summary>The manager's recovery after a dialog above closed: the plain show, then fresh booster slots.</summary>
    public override void Show()
    {
        base.Show();
        ShowItem();
    }

    public override void Show(object? obj)
    {
        switch (obj)
        {
            case null:
                showType = 0;
                ClearSelection();
                Fill(StartKey);
                base.Show(obj);
                // The booster overlay goes over the dialog once it stands open.
                Framework.Timer.Schedule(this, hidingAnimation?.Length ?? 0f, ShowBoosterTutorial);
                break;
            case int retry when retry is 1 or 2:
                ClearSelection();
                showType = retry;
                UpdateManager.Instance?.PauseGame();
                SceneObject.SetActive(true);
                Fill(RetryKey);
                base.Show(obj);
                break;
            default:
                DebugUtils.LogError(DebugType.UI, "EnterGameDlg opened with " + obj + "; it shows nothing.");
                break;
        }
    }

    static void ShowBoosterTutorial()
    {
        int level = Save.level;
        if (Array.IndexOf(GeneralConfig.ItemUnlockLevel, level, 0, BoosterCount) >= 0) TutorialManager.Instance?.ShowBoosterTutorial();
    }

    void ClearSelection()
    {
        for (int i = 0; i < BoosterCount; i++) selectIndex[i] = -1;
        GameConfig.ResetBoosters();
    }

    void Fill(string playKey)
    {
        if (titleText != null)
        {
            titleText.KeyString = "";
            titleText.Value = string.Format(CultureInfo.InvariantCulture, LanguageConfig.GetString(TitleKey), Save.level);
        }
        ShowTargets();
        ShowItem();
        playText?.SetKeyString(playKey);
    }

    // ---- Targets ----

    void ShowTargets()
    {
        var data = GameSceneManager.ReadLevel(Level);
        if (data == null) return;
        CountMapTargets(data);
        var kinds = new List<int>();
        for (int k = 0; k < data.targetList.Length && kinds.Count < 2; k++)
            if (data.targetList[k] != 0) kinds.Add(k);
        ShowTarget(targetItem1, firstTargetImage, firstTargetText, kinds.Count > 0 ? kinds[0] : -1, data);
        ShowTarget(targetItem2, secondTargetImage, secondTargetText, kinds.Count > 1 ? kinds[1] : -1, data);
        GrassNum = CloudNum = 0;
    }

    void ShowTarget(SceneObject? box, Image? image, Text? number, int kind, LevelData data)
    {
        box?.SetActive(kind >= 0);
        if (kind < 0) return;
        if (image != null) image.Sprite = GetHaveElementAndCellTool.GetPicture(kind + 1);
        int shown = kind == GrassKind ? GrassNum : kind == CloudKind ? CloudNum : data.targetList[kind];
        if (number != null) number.Value = shown.ToString(CultureInfo.InvariantCulture);
    }

    // Grass and cloud targets show how many cells they concern, not the file's entry.
    void CountMapTargets(LevelData data)
    {
        bool grass = data.targetList.Length > GrassKind && data.targetList[GrassKind] >= 1;
        bool cloud = data.targetList.Length > CloudKind && data.targetList[CloudKind] >= 1;
        if (!grass && !cloud) return;
        foreach (var board in data.boardData)
            foreach (int code in board.map)
            {
                if (grass && code >= 0 && code is < 600 or > 699) GrassNum++;
                if (cloud && code >= 0 && code % 100 is 41 or 42 or 43) CloudNum++;
            }
    }

    // ---- Boosters ----

    /// <summary>Whether the player owns some of booster <paramref name="index"/>.</summary>
    public static bool JudgeCanUse(int index) => Owned(index) > 0;

    static int Owned(int index) => index switch { 0 => Save.bombNumber, 1 => Save.rainBowBallNumber, _ => Save.doubleBeesNumber };

    static void SpendOne(int index)
    {
        switch (index)
        {
            case 0: Save.bombNumber--; break;
            case 1: Save.rainBowBallNumber--; break;
            default: Save.doubleBeesNumber--; break;
        }
    }

    static void SetFlag(int index, bool selected)
    {
        switch (index)
        {
            case 0: GameConfig.CreateOneAreaBoom = selected; break;
            case 1: GameConfig.CreateOneColorBoom = selected; break;
            default: GameConfig.BeeLevel = selected ? 2 : 1; break;
        }
    }

    static bool FlagSet(int index) => index switch
    {
        0 => GameConfig.CreateOneAreaBoom,
        1 => GameConfig.CreateOneColorBoom,
        _ => GameConfig.BeeLevel == 2,
    };

    static int UnlockLevel(int index) => GeneralConfig.ItemUnlockLevel[index];

    /// <summary>Refreshes the three slots: locked below their level, else the count, the buy badge when none is owned, the free badge on the free level.</summary>
    public void ShowItem()
    {
        int level = Level;
        for (int i = 0; i < BoosterCount; i++)
        {
            FreeArray[i]?.SetActive(false);
            bool locked = level < UnlockLevel(i);
            itemUnlockImageArray[i]?.SetActive(locked);
            if (locked)
            {
                itemNumImageArray[i]?.SetActive(false);
                itemBuyImageArray[i]?.SetActive(false);
                continue;
            }
            itemNumImageArray[i]?.SetActive(true);
            if (itemNumTextArray[i] is { } count) count.Value = Owned(i).ToString(CultureInfo.InvariantCulture);
            itemBuyImageArray[i]?.SetActive(Owned(i) <= 0);
            if (level == Boosters[i].FreeLevel)
            {
                itemNumImageArray[i]?.SetActive(false);
                FreeArray[i]?.SetActive(true);
            }
        }
        ShowSelection();
    }

    void ShowSelection()
    {
        for (int i = 0; i < BoosterCount; i++) selectImageArray[i]?.SetActive(selectIndex[i] != -1);
    }

    public void FirstBtnClick() => ItemBtnClick(0);
    public void SecondBtnClick() => ItemBtnClick(1);
    public void ThirdBtnClick() => ItemBtnClick(2);

    /// <summary>Selects or deselects booster <paramref name="index"/>; without stock the purchase dialog opens in this dialog's place.</summary>
    public void ItemBtnClick(int index)
    {
        bool selected = selectIndex[index] != -1;
        bool owned = JudgeCanUse(index);
        if (selected)
        {
            selectIndex[index] = -1;
            SetFlag(index, false);
        }
        else if (owned)
        {
            selectIndex[index] = 1;
            SetFlag(index, true);
        }
        if (!owned) OpenPurchase(index);
        ShowSelection();
    }

    void OpenPurchase(int index)
    {
        Hide();
        DialogManagerTemp.Instance?.ShowDialog(DialogType.BuyInGameDlg, Boosters[index].Type);
    }

    // ---- Start and close ----

    /// <summary>
    /// Starts the level: without a life (and without unlimited lives) the lives dialog opens instead;
    /// else a life is taken, the selected boosters are spent (not on their free level), the save is
    /// written and the level scene opens behind the curtain.
    /// </summary>
    public void StartBtnClick()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.life <= 0 && !save.unlimitedLife)
        {
            DialogManagerTemp.Instance?.ShowDialog(DialogType.GetLifeDlg, null, DialogType.EnterGameDlg);
            return;
        }
        LifeManager.SpendLife();
        int level = Level;
        for (int i = 0; i < BoosterCount; i++)
        {
            if (!FlagSet(i) || level == Boosters[i].FreeLevel) continue;
            SpendOne(i);
            AnalyticsService.ItemUsed(Boosters[i].Item, 1, GeneralConfig.ItemBuyPrice[i] / 3);
        }
        manager.Save();
        showType = 0;
        ResumeLevelLoops();
        SwitchTo(SceneType.GameScene);
    }

    /// <summary>From the castle it only closes; the retry form resumes the loops, stops the board and leaves for the castle.</summary>
    public void Close(bool isAnim)
    {
        if (showType == 0)
        {
            DialogManagerTemp.Instance?.CloseDialog(DialogType.EnterGameDlg, true, true);
            return;
        }
        ResumeLevelLoops();
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        SwitchTo(SceneType.CastleScene);
        // Giving up after quitting is the attempt's last report.
        if (showType == 2) GameLogic.Instance?.StartAnalyticsIEnumerator(3);
        showType = 0;
    }

    public override void PressEsc(uint iMessageType, object? arg) => Close(false);

    static void ResumeLevelLoops()
    {
        var loops = UpdateManager.Instance;
        if (loops == null) return;
        loops.ClearLoopData();
        loops.PlayGame();
    }

    static void SwitchTo(SceneType scene)
    {
        var switcher = SceneTransManager.Instance;
        if (switcher == null)
        {
            DebugUtils.LogError(DebugType.UI, "No scene switcher; the dialog cannot leave for " + scene + ".");
            return;
        }
        switcher.ChangeSceneWithEffect(scene);
    }
}
