using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;
using Hearthmere.Story;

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

    /// <summary>Seconds a lock hint stays up after its tap.</summary>
    public const float LockHintSeconds = 3f;
    /// <summary>The arrow points new players at the start button on the first levels, bobbing toward it.</summary>
    public const int ArrowTutorialProgress = 6, ArrowLastLevel = 5;
    public const float ArrowRise = 18f, ArrowSeconds = 0.5f;
    public const float EffectPulse = 1.15f, EffectSeconds = 0.6f;
    public const string LockTipKeyPrefix = "EnterGameDlg_LockTip";

    /// <summary>The pictures of each difficulty ("hard" 0, 1, 2): title, panel, target well, booster plate, start button.</summary>
    public static readonly UIType[][] DifficultyArt =
    {
        new[] { UIType.Easy_title, UIType.Easy_DlgBG, UIType.Easy_DlgBG2, UIType.Easy_DlgBG3, UIType.Easy_green },
        new[] { UIType.Normal_title, UIType.Normal_DlgBG, UIType.Normal_DlgBG2, UIType.Normal_DlgBG3, UIType.Normal_green },
        new[] { UIType.Hard_title, UIType.Hard_DlgBG, UIType.Hard_DlgBG2, UIType.Hard_DlgBG3, UIType.Hard_green },
    };

    public Image? Title, DlgBG, DlgBG2, DlgBG3, playBtn;
    public SceneObject? arrow;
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
    public SceneObject?[] selectBgArray = new SceneObject?[BoosterCount];
    public SceneObject?[] effectArray = new SceneObject?[BoosterCount];
    /// <summary>The lock hints; each one's parent is its bubble.</summary>
    public LocalizationText?[] lockTextArray = new LocalizationText?[BoosterCount];
    /// <summary>The level to play as last read: its targets and maps; null when it could not be read.</summary>
    public LevelData? levelData;
    public Routine? lockTextShowCor;
    public Vector3 arrowStartPosition;
    /// <summary>−1 where a booster is not selected.</summary>
    public int[] selectIndex = { -1, -1, -1 };
    /// <summary>0 from the castle, 1 retry after a loss, 2 retry after quitting.</summary>
    public int showType;
    public int GrassNum, CloudNum;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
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
                ReadLevel();
                ShowDifficulty();
                ClearSelection();
                CastleSceneUIManager.Instance?.HideAllBtn();
                RoleManager.Instance?.HideAllRoles();
                ShowArrow();
                Fill(StartKey);
                base.Show(obj);
                HoldStart();
                break;
            case int retry when retry is 1 or 2:
                ReadLevel();
                ShowDifficulty();
                ClearSelection();
                showType = retry;
                UpdateManager.Instance?.PauseGame();
                SceneObject.SetActive(true);
                Fill(RetryKey);
                base.Show(obj);
                if (startGameBtn != null) startGameBtn.Interactable = levelData != null;
                break;
            default:
                DebugUtils.LogError(DebugType.UI, "EnterGameDlg opened with " + obj + "; it shows nothing.");
                break;
        }
    }

    // The start button waits for the open clip; then the booster overlay of an unlock level goes over the dialog.
    void HoldStart()
    {
        if (startGameBtn != null) startGameBtn.Interactable = false;
        StartRoutine(HandOver());
    }

    IEnumerator HandOver()
    {
        yield return Wait.Seconds(hidingAnimation?.Length ?? 0f);
        if (startGameBtn != null) startGameBtn.Interactable = levelData != null;
        ShowBoosterTutorial();
    }

    void ShowArrow()
    {
        if (arrow == null) return;
        var save = Save;
        bool show = save.tutorialProgress >= ArrowTutorialProgress && save.level <= ArrowLastLevel;
        var t = arrow.Transform;
        Tweens.Kill(t);
        t.LocalPosition = arrowStartPosition;
        arrow.SetActive(show);
        if (show) t.LocalMoveXTo(arrowStartPosition.X + ArrowRise, ArrowSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The level's "hard" picks the easy, normal or hard art; any other value keeps the art shown.</summary>
    void ShowDifficulty()
    {
        if (levelData is not { hard: >= 0 and <= 2 } data) return;
        var art = DifficultyArt[data.hard];
        Image?[] images = { Title, DlgBG, DlgBG2, DlgBG3, playBtn };
        for (int i = 0; i < images.Length; i++)
            if (images[i] is { } image && GeneralConfig.UIPictures.TryGetValue(art[i], out var path)) image.Sprite = Host.Resources.LoadSprite(path);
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
            titleText.Value = string.Format(CultureInfo.InvariantCulture, LanguageConfig.GetString(TitleKey), GameSceneManager.FileLevel ?? Save.level);
        }
        ShowTargets();
        ShowItem();
        playText?.SetKeyString(playKey);
    }

    // ---- Targets ----

    /// <summary>Reads the level to play as the level session will: a missing or malformed file is logged and leaves none.</summary>
    void ReadLevel() => levelData = GameSceneManager.ReadLevel(Level);

    void ShowTargets()
    {
        var data = levelData;
        if (data == null)
        {
            targetItem1?.SetActive(false);
            targetItem2?.SetActive(false);
            return;
        }
        CountMapTargets(data);
        int first = -1, second = -1;
        for (int k = 0; k < data.targetList.Length && second < 0; k++)
        {
            if (data.targetList[k] == 0) continue;
            if (first < 0) first = k;
            else second = k;
        }
        ShowTarget(targetItem1, firstTargetImage, firstTargetText, first, data);
        ShowTarget(targetItem2, secondTargetImage, secondTargetText, second, data);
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
        {
            if (DebugUtils.DebugMode) LogMap(board);
            foreach (int code in board.map)
            {
                if (grass && code >= 0 && code is < 600 or > 699) GrassNum++;
                if (cloud && code >= 0 && code % 100 is 41 or 42 or 43) CloudNum++;
            }
        }
    }

    static void LogMap(BoardData board)
    {
        DebugUtils.Log(DebugType.Other, board.height + " " + board.width);
        var row = new StringBuilder();
        for (int r = 0; r < board.height; r++)
        {
            row.Clear();
            for (int c = 0; c < board.width && c + r * board.width < board.map.Length; c++) row.Append(board.CodeAt(r, c)).Append("\t|");
            DebugUtils.Log(DebugType.Other, row.ToString());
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
            effectArray[i]?.SetActive(false);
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
        for (int i = 0; i < BoosterCount; i++)
        {
            bool selected = selectIndex[i] != -1;
            selectImageArray[i]?.SetActive(selected);
            selectBgArray[i]?.SetActive(selected);
            if (effectArray[i] is not { } effect || effect.ActiveSelf == selected) continue;
            effect.SetActive(selected);
            Tweens.Kill(effect.Transform);
            effect.Transform.LocalScale = Vector3.One;
            if (selected) effect.Transform.ScaleTo(EffectPulse, EffectSeconds).SetLoops(-1, LoopType.Yoyo);
        }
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

    public void FirstBuyBtnClick() => OpenPurchase(0);
    public void SecondBuyBtnClick() => OpenPurchase(1);
    public void ThirdBuyBtnClick() => OpenPurchase(2);

    public void FirstLockImageClick() => LockButtonClick(0);
    public void SecondLockImageClick() => LockButtonClick(1);
    public void ThirdLockImageClick() => LockButtonClick(2);

    HintBubble? Bubble(int index) => lockTextArray[index]?.Transform.Parent?.SceneObject.GetComponent<HintBubble>();

    /// <summary>Shows the tapped slot's unlock hint for <see cref="LockHintSeconds"/>; the other hints shrink away.</summary>
    public void LockButtonClick(int index)
    {
        for (int i = 0; i < BoosterCount; i++)
            if (i != index && Bubble(i) is { } other && other.SceneObject.ActiveSelf) other.ShrinkAway();
        if (Bubble(index) is not { } bubble) return;
        bubble.SceneObject.SetActive(false);
        bubble.SceneObject.SetActive(true);
        StopRoutine(lockTextShowCor);
        lockTextShowCor = StartRoutine(HideHint(bubble));
    }

    static IEnumerator HideHint(HintBubble bubble)
    {
        yield return Wait.Seconds(LockHintSeconds);
        bubble.SceneObject.SetActive(false);
    }

    // ---- Start and close ----

    /// <summary>
    /// Starts the level: without a life (and without unlimited lives) the lives dialog opens instead;
    /// else a life is taken, the selected boosters are spent (not on their free level), the save is
    /// written and the level scene opens behind the curtain.
    /// </summary>
    public void StartBtnClick()
    {
        if (levelData == null)
        {
            DebugUtils.LogError(DebugType.UI, "Level " + Level + " cannot be read; it is not started.");
            return;
        }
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
        for (int i = 0; i < BoosterCount; i++)
        {
            if (Bubble(i) is not { } bubble) continue;
            bubble.Stop();
            bubble.SceneObject.SetActive(false);
        }
        if (Host.Scenes.ActiveScene?.Name == InitGame.CastleSceneName) RoleManager.Instance?.ShowAllRoles();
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
