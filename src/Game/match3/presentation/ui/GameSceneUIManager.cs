using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level scene's display: moves, level number, the targets with their counts and ticks, the skill
/// bar, the praise word, the coin counter of a win and the tap-to-skip prompt. It draws nothing of the
/// board; its icons are where the flights of the rules end. The scene builds its object tree and sets
/// the references below; the operations only fill, move and fade it.
/// </summary>
public partial class GameSceneUIManager : BaseUIManager, ILevelDisplay
{
    public const string TargetTemplatePath = "Prefabs/GameScene/Image";
    public const string GoldTemplatePath = "Prefabs/GameScene/Gold";
    /// <summary>Name of a target item's tick.</summary>
    public const string TickName = "Gou";
    public const string TickSound = "collected_tick";
    public const string PraiseSound = "comment_all";
    public const string LevelKey = "GameUI_Level", MovesKey = "GameUI_Moves", TargetsKey = "GameUI_Targets", TapToSkipKey = "GameUI_TapToSkip",
        SpellBookKey = "GameUI_SpellBook", SpellBookTipKey = "GameUI_SpellBookTip", LockTipKey = "GameUI_LockTip";
    /// <summary>Camera size of a display 720 units high.</summary>
    public const float BaseCameraSize = 3.8f;
    public const float PraiseSeconds = 1.5f;
    public const float GlowSeconds = 0.8f;
    public const float SkillTipSeconds = 2.5f;

    /// <summary>Skill bar pictures by colour index 0 to 6.</summary>
    public static readonly string[] PowerPictures =
    {
        "Textures/GameScene/lvtiao", "Textures/GameScene/baitiao", "Textures/GameScene/lantiao", "Textures/GameScene/chengtiao",
        "Textures/GameScene/hongtiao", "Textures/GameScene/huangtiao", "Textures/GameScene/zitiao",
    };

    public Text? moveText;
    public Text? levelText;
    public Sprite? yellow, Green;
    public SceneObject? tarTemplate;
    public SceneObject? settingPanel;
    public Button? btnSetting;
    public SceneObject? skillTipPanel;
    public Transform? Grid;
    public Transform? GoldGrid;
    public Image?[] targetImageArray = Array.Empty<Image?>();
    public Text?[] targetTextArray = Array.Empty<Text?>();
    public Transform?[] targetGouArray = Array.Empty<Transform?>();
    // The three in-level booster buttons' parts, by button: spoon, hammer, glove.
    public Image?[] itemUnlockImageArray = new Image?[3];
    public Image?[] itemNumImageArray = new Image?[3];
    public Text?[] itemNumTextArray = new Text?[3];
    public Image?[] itemBuyImageArray = new Image?[3];
    public SceneObject?[] ParticalArray = new SceneObject?[3];
    public Text?[] lockTextArray = new Text?[3];
    public Toggle?[] itemToggleArray = new Toggle?[3];
    public SceneObject?[] FreeArray = new SceneObject?[3];
    public Toggle? AutoMatch;
    public SceneObject? TapToSkip;
    public SceneObject? Mask;
    public RectTransform? rect;
    public Routine? lockTextShowCor, SkillTipShowCor;
    public SceneObject? GoldNum;
    public Vector3 GoldNumV3;
    public Text? GoldText;
    public Transform? Left, Right;
    public Button? BtnSet;
    /// <summary>The skill book's clip player; the render queue plays its "shu" (open) and "shu 2" (close).</summary>
    public Animation? AnimBook;
    public Transform? BookCollectPos;
    public Transform? AreaBombStartFlyPos, ColorBombStartFlyPos, VHBombStartFlyPos, flyBombStartFlyPos;
    public Image? PowerImage;
    /// <summary>The praise word.</summary>
    public Image? PingYu;
    public float powerValue;
    public SceneObject? ShuShowEff;
    /// <summary>Display units per unit of camera size above 720.</summary>
    public int sssss = 195;
    /// <summary>Camera size divided by 3.8; the guide scales its mask by it.</summary>
    public float matchRate = 1;
    public bool isOpenSkillTip;
    public Slider? PowerCircle;
    public Image? ButtonTip, Button2Tip;
    public Image? BombTip;
    public Text? ElementNum;
    public SceneObject? SkillRoot;
    bool _isCanSkipFinish;
    public int collectGoldNum;

    // The restartable pulse of each target icon.
    Tween?[] pulses = Array.Empty<Tween?>();
    readonly List<(MessageDispatcherType Id, MessageHandler Handler)> handlers = new();

    public static GameSceneUIManager? Instance => EngineHost.Current?.State.Find<GameSceneUIManager>();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        LevelPresentation.Register(this);
        SceneTransManager.GameSceneUI = this;
        AddMovesConfig.Load();
        // The rules reach the display through these hooks.
        ProcessTool.GetCollectEndPos = GetCollectEndPos;
        ProcessTool.GetSkillCollectEndPos = GetSkillCollectEndPos;
        ProcessTool.UpdateTargetNum = RefreshTargets;
        ProcessTool.ShowCoinPanel = ShowCoinPanel;
        ProcessTool.SetCanSkipFinish = skip => isCanSkipFinish = skip;
        EndBonusRoutines.GetMoveTextPos = GetMoveTextPos;
        EndBonusRoutines.GetGoldEndPos = GetGoldEndPos;
        EndBonusRoutines.UpdateCoinNumInGameScene = UpdateCoinNumInGameScene;
        GameLogic.ShowMovesLeft = SetMoveText;
    }

    protected override void Start()
    {
        ShuShowEff?.SetActive(false);
        TapToSkip?.SetActive(false);
        AutoMatch?.OnValueChanged.AddListener(AutoMatchOpen);
        BindItemToggles();

        if (Screen.Height > 0 && Screen.Width / Screen.Height >= 2)
        {
            ShiftX(Left, 30);
            ShiftX(SkillRoot?.Transform, 30);
            ShiftX(Right, -30);
            ShiftX(settingPanel?.Transform, -30);
            ShiftX(btnSetting?.Transform, -30);
        }

        float h = rect?.Rect.Height ?? 720f;
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.OrthographicSize = CameraSizeFor(h, sssss);
            matchRate = camera.OrthographicSize / BaseCameraSize;
        }

        if (UserDataManager.Instance.GetService().tutorialProgress <= 2 && btnSetting != null) btnSetting.Interactable = false;

        LoadTemplates();

        Register(MessageDispatcherType.ProcessPurchaseSuccess, (_, _) => ShowItem());
        Register(MessageDispatcherType.PlayerCanPlay, EnableOrDeEnablePlayerControll);
        Register(MessageDispatcherType.GameEnd, OnGameEnd);
        Register(MessageDispatcherType.AddSkillPower, AddSkillPower);
        Register(MessageDispatcherType.InitSkillPanel, InitSkillPanel);
        Register(MessageDispatcherType.DropGuide, DropGuide);
        Register(MessageDispatcherType.PingYu, OnPingYu);
    }

    // The level may be set up before this display's first frame; whichever comes first loads them.
    void LoadTemplates()
    {
        if (tarTemplate == null)
        {
            tarTemplate = Host.Templates.Exists(TargetTemplatePath) ? SceneObject.Instantiate(TargetTemplatePath, Transform) : null;
            if (tarTemplate != null) tarTemplate.SetActive(false);
            else DebugUtils.LogError(DebugType.UI, "No target template " + TargetTemplatePath + "; the targets cannot be shown.");
        }
        if (GoldNum == null && GoldGrid != null && Host.Templates.Exists(GoldTemplatePath))
        {
            GoldNum = SceneObject.Instantiate(GoldTemplatePath, GoldGrid);
            if (GoldNum != null)
            {
                GoldNum.Transform.LocalPosition = Vector3.Zero;
                GoldNumV3 = GoldNum.Transform.Position;
                // The coin counter waits hidden under its grid until a win.
                GoldText = GoldNum.GetComponentInChildren<Text>(true);
            }
        }
    }

    /// <summary>The level camera's size for a display <paramref name="height"/> units high.</summary>
    public static float CameraSizeFor(float height, int unitsPerSize) =>
        height <= 720 ? BaseCameraSize : (height - 720) / unitsPerSize + BaseCameraSize;

    static void ShiftX(Transform? t, float dx)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    void Register(MessageDispatcherType id, MessageHandler handler)
    {
        MessageDispatcher.Instance().RegisterMessageHandler(id, handler);
        handlers.Add((id, handler));
    }

    protected override void OnDestroy()
    {
        foreach (var (id, handler) in handlers) MessageDispatcher.Instance().UnRegisterMessageHandler(id, handler);
        handlers.Clear();
        if (Instance != this) return;
        Host.State.Remove(this);
        LevelPresentation.UnRegister(this);
        if (SceneTransManager.GameSceneUI == this) SceneTransManager.GameSceneUI = null;
        ProcessTool.GetCollectEndPos = _ => Vector3.Zero;
        ProcessTool.GetSkillCollectEndPos = () => Vector3.Zero;
        ProcessTool.UpdateTargetNum = null;
        ProcessTool.ShowCoinPanel = null;
        ProcessTool.SetCanSkipFinish = null;
        EndBonusRoutines.GetMoveTextPos = () => Vector3.Zero;
        EndBonusRoutines.GetGoldEndPos = () => Vector3.Zero;
        EndBonusRoutines.UpdateCoinNumInGameScene = null;
        GameLogic.ShowMovesLeft = null;
    }

    protected override void Update()
    {
        if (PowerCircle != null && UpdateManager.Instance?.isPause != true)
        {
            float speed = PlayGameData.Instance().gameConfig?.powerValueSpeed ?? 1f;
            float t = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
            PowerCircle.Value += (powerValue - PowerCircle.Value) * t;
        }
    }

    protected override void LateUpdate()
    {
        if (!_isCanSkipFinish || !Input.GetMouseButtonDown(0)) return;
        UpdateManager.Instance?.PauseGame();
        var logic = GameLogic.Instance;
        var saves = UserDataManager.Instance;
        var save = saves.GetService();
        int total = (logic?.initCoinsNum ?? 0) + collectGoldNum;
        // Saved at once: a quit before the next write would lose the coins the skip counted in.
        if (save.coin < total)
        {
            save.coin = total;
            saves.Save();
        }
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameEnd, null);
    }

    public override void ShowUI() => SceneObject.SetActive(true);

    // ---- Targets ----

    /// <summary>Builds one target item per position 1.. of <paramref name="tarArray"/> (position 0 holds nothing).</summary>
    public void InitTargetInfo(int[] tarArray)
    {
        int n = tarArray.Length + 1;
        foreach (var old in targetImageArray)
            if (old != null && !old.IsDestroyed) SceneObject.Destroy(old.Transform.Parent?.SceneObject ?? old.SceneObject);
        targetImageArray = new Image?[n];
        targetTextArray = new Text?[n];
        targetGouArray = new Transform?[n];
        pulses = new Tween?[n];
        LoadTemplates();
        var logic = GameLogic.Instance;
        var data = logic?.levelData;
        for (int i = 1; i < tarArray.Length; i++)
        {
            int s = tarArray[i];
            if (data != null && logic != null && s >= 0 && s < data.targetList.Length)
            {
                if (s == 8) data.targetList[s] = data.targetListByCollect[s] = logic.TotalNumBeGrass;
                else if (s == 11) data.targetList[s] = data.targetListByCollect[s] = logic.TotalNumBeCloud;
            }
            if (tarTemplate == null || Grid == null) continue;
            var item = SceneObject.Instantiate(tarTemplate, Grid);
            if (item == null) continue;
            item.SetActive(true);
            item.Name = "Target" + i;
            var icon = item.GetComponentInChildren<Image>();
            var count = item.GetComponentInChildren<Text>();
            var tick = item.Transform.Find(TickName);
            targetImageArray[i] = icon;
            targetTextArray[i] = count;
            targetGouArray[i] = tick;
            if (icon != null) icon.Sprite = GetHaveElementAndCellTool.GetPicture(s + 1);
            int shown = data != null && s >= 0 && s < data.targetList.Length ? data.targetList[s] : 0;
            if (count != null) count.Value = shown.ToString(CultureInfo.InvariantCulture);
            tick?.SceneObject.SetActive(false);
            if (icon != null) pulses[i] = MakePulse(icon.Transform);
        }
    }

    // Grows to 1, then settles to 0.76; kept paused and alive so a count change can restart it.
    static Tween MakePulse(Transform icon)
    {
        var settle = (Tween?)null;
        var grow = icon.ScaleTo(1f, 0.3f).SetAutoKill(false).SetTarget(icon);
        // A restart during the settle would otherwise fight it for the scale and show no pulse.
        grow.OnStart(() =>
        {
            settle?.Kill();
            settle = null;
        });
        grow.OnComplete(() =>
        {
            settle?.Kill();
            settle = icon.ScaleTo(0.76f, 0.4f).SetTarget(icon);
        });
        grow.Pause();
        icon.LocalScale = new Vector3(0.76f, 0.76f, 1f);
        return grow;
    }

    /// <summary>Refreshes every target count; true when every target is met.</summary>
    public bool UpdateTargetNum()
    {
        var logic = GameLogic.Instance;
        var counts = logic?.levelData?.targetList;
        if (logic == null || counts == null) return false;
        bool all = true;
        var ids = logic.tarIDArray;
        for (int i = 1; i < ids.Length && i < targetTextArray.Length; i++)
        {
            int slot = ids[i];
            int c = slot >= 0 && slot < counts.Length ? counts[slot] : 0;
            if (c > 0) all = false;
            var text = targetTextArray[i];
            if (text == null) continue;
            int shown = int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            if (c < shown) pulses[i]?.Restart();
            if (c == 0 && shown > 0)
            {
                text.SceneObject.SetActive(false);
                targetGouArray[i]?.SceneObject.SetActive(true);
                AudioManager.Instance?.PlayAudioEffect(TickSound, false, 1);
            }
            text.Value = Math.Max(c, 0).ToString(CultureInfo.InvariantCulture);
        }
        return all;
    }

    void RefreshTargets() => UpdateTargetNum();

    /// <summary>World position (z 0) of the icon of display position <paramref name="index"/>; the origin when there is none.</summary>
    public Vector3 GetCollectEndPos(int index)
    {
        var icon = index >= 0 && index < targetImageArray.Length ? targetImageArray[index] : null;
        return icon == null ? Vector3.Zero : ToWorld(icon.Transform.Position);
    }

    /// <summary>World position of the coin counter, or where it stood at start once it is gone.</summary>
    public Vector3 GetGoldEndPos() =>
        GoldNum != null && !GoldNum.IsDestroyed ? ToWorld(GoldNum.Transform.Position) : ToWorld(GoldNumV3);

    /// <summary>World position of the move counter, where the moves left fly from at a win.</summary>
    public Vector3 GetMoveTextPos() => moveText == null ? Vector3.Zero : ToWorld(moveText.Transform.Position);

    /// <summary>World position where skill energy is collected.</summary>
    public Vector3 GetSkillCollectEndPos() => BookCollectPos == null ? Vector3.Zero : ToWorld(BookCollectPos.Position);

    // Interface objects live in screen pixels; flights happen in the level camera's world.
    internal static Vector3 ToWorld(Vector3 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector3(world.X, world.Y, 0);
    }

    /// <summary>Copies of the unmet targets for the lose dialog; null before the targets exist.</summary>
    public List<SceneObject>? GetTargetObject(SceneObject template)
    {
        if (targetImageArray.Length == 0) return null;
        var list = new List<SceneObject>();
        for (int i = 1; i < targetImageArray.Length; i++)
        {
            var icon = targetImageArray[i];
            var tick = targetGouArray[i];
            if (icon == null || (tick != null && tick.SceneObject.ActiveSelf)) continue;
            var copy = SceneObject.Instantiate(template);
            if (copy == null) continue;
            copy.SetActive(true);
            if (copy.GetComponentInChildren<Image>() is { } image) image.Sprite = icon.Sprite;
            if (copy.GetComponentInChildren<Text>() is { } text) text.Value = targetTextArray[i]?.Value ?? "";
            list.Add(copy);
        }
        return list;
    }

    public List<SceneObject>? GetTargetObject() => tarTemplate == null ? null : GetTargetObject(tarTemplate);

    // ---- Moves and level ----

    /// <summary>Shows the moves left, never below 0.</summary>
    public void SetMoveText(int move)
    {
        if (moveText != null) moveText.Value = Math.Max(move, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the level in the current language's format ("Lv." and the level in English).</summary>
    public void SetLevelText(int level)
    {
        if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, LanguageConfig.GetString(LevelKey), level);
    }

    // ---- Skill bar ----

    /// <summary>Sets the skill bar up for the first colour that feeds it, or hides it when none does.</summary>
    public void InitSkillPanel(uint id, object? arg)
    {
        var list = GameLogic.Instance?.levelData?.skillProbabilityList ?? Array.Empty<int>();
        int j = -1;
        for (int k = 0; k < list.Length && k <= 6; k++)
            if (list[k] > 0) { j = k; break; }
        if (j < 0)
        {
            SkillRoot?.SetActive(false);
            return;
        }
        if (PowerImage != null && j < PowerPictures.Length) PowerImage.Sprite = Host.Resources.LoadSprite(PowerPictures[j]);
        if (PowerCircle != null) PowerCircle.Value = 0;
        var piece = GeneralConfig.ElementPictures.TryGetValue(j + 1, out var path) ? Host.Resources.LoadSprite(path) : null;
        if (ButtonTip != null) ButtonTip.Sprite = piece;
        if (Button2Tip != null) Button2Tip.Sprite = piece;
        if (BombTip != null && GeneralConfig.SkillPictures.TryGetValue(j + 1, out var bomb)) BombTip.Sprite = Host.Resources.LoadSprite(bomb);
        if (ElementNum != null) ElementNum.Value = list[j].ToString(CultureInfo.InvariantCulture);
        SkillRoot?.SetActive(true);
    }

    /// <summary>Adds skill power (a boxed float); each whole unit asks the skill book for one skill.</summary>
    public void AddSkillPower(uint id, object? arg)
    {
        float value = arg switch { float f => f, double d => (float)d, int i => i, _ => 0f };
        powerValue += value;
        if (ShuShowEff != null && !ShuShowEff.ActiveSelf && SkillManager.Instance?.GetIsSkilling() != true)
        {
            ShuShowEff.SetActive(true);
            var glow = ShuShowEff;
            AfterLevelSeconds(GlowSeconds, () => { if (!glow.IsDestroyed) glow.SetActive(false); });
        }
        if (powerValue >= 1)
        {
            powerValue -= 1;
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.ActiveSkill, null);
        }
    }

    // A level timed step: stops while the level is paused.
    static void AfterLevelSeconds(float seconds, Action action)
    {
        float clock = 0;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            clock += dt;
            if (clock <= seconds) return false;
            action();
            return true;
        }));
    }

    // ---- Praise and the level's end ----

    void OnPingYu(uint id, object? arg)
    {
        int type = arg switch { int i => i, PingYuType p => (int)p, _ => 0 };
        AudioManager.Instance?.PlayAudioEffect(PraiseSound, false, 1);
        if (PingYu == null) return;
        if (GeneralConfig.CreaterTexturePictures.TryGetValue(type, out var path)) PingYu.Sprite = Host.Resources.LoadSprite(path);
        PingYu.SceneObject.SetActive(true);
        var word = PingYu;
        AfterLevelSeconds(PraiseSeconds, () => { if (!word.IsDestroyed) word.SceneObject.SetActive(false); });
    }

    void OnGameEnd(uint id, object? arg)
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        if (Left != null) SlideOut(Left, Left.LocalPosition.X - 300);
        if (Right != null)
        {
            float x = Right.LocalPosition.X + 300;
            SlideOut(Right, x);
            if (btnSetting != null) SlideOut(btnSetting.Transform, x);
        }
    }

    // The win dialog kills every tween 0.3 s into the 0.5 s slide; a panel cut short would stay on
    // at the screen's edge, so a killed slide puts its panel at the end at once.
    static void SlideOut(Transform panel, float x) =>
        panel.LocalMoveXTo(x, 0.5f).SetTarget(panel).OnKill(() =>
        {
            if (panel.SceneObject.IsDestroyed) return;
            var p = panel.LocalPosition;
            panel.LocalPosition = new Vector3(x, p.Y, p.Z);
        });

    void ShowCoinPanel()
    {
        ActiveCoinAndBookGrid(true);
        SkillRoot?.SetActive(false);
    }

    /// <summary>Adds the level's coin reward and swaps the target grid for the coin counter.</summary>
    public void ActiveCoinAndBookGrid(bool active)
    {
        var config = PlayGameData.Instance().gameConfig;
        int hard = GameLogic.Instance?.levelData?.hard ?? 0;
        UpdateCoinNumInGameScene(config == null ? 0 : hard == 0 ? config.normalCoinNum : config.hardCoinNum);
        if (Grid != null)
            foreach (var g in Grid.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.FadeTo(0f, 0.5f).SetTarget(g);
        if (GoldGrid != null)
            foreach (var g in GoldGrid.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                g.Color = g.Color.WithAlpha(0f);
                g.FadeTo(1f, 0.5f).SetDelay(0.5f).SetTarget(g);
            }
        GoldGrid?.SceneObject.SetActive(active);
    }

    /// <summary>Adds coins to the win's coin counter.</summary>
    public void UpdateCoinNumInGameScene(int num)
    {
        collectGoldNum += num;
        if (GoldText != null && !GoldText.IsDestroyed) GoldText.Value = collectGoldNum.ToString(CultureInfo.InvariantCulture);
    }

    public int GetCollectGoldNum() => collectGoldNum;

    /// <summary>The level's scroll reward.</summary>
    public int GetCollectBookNum()
    {
        var config = PlayGameData.Instance().gameConfig;
        if (config == null) return 0;
        return GameLogic.Instance?.levelData?.hard == 2 ? config.hardBookNum : config.normalBookNum;
    }

    /// <summary>Arms the tap-to-skip prompt of the end-of-level bonus run.</summary>
    public bool isCanSkipFinish
    {
        get => _isCanSkipFinish;
        set
        {
            if (value && TapToSkip?.GetComponent<Image>() is { } prompt)
            {
                prompt.Color = prompt.Color.WithAlpha(0f);
                prompt.FadeTo(1f, 0.5f).SetTarget(prompt);
            }
            TapToSkip?.SetActive(value);
            _isCanSkipFinish = value;
        }
    }

    // ---- Buttons ----

    /// <summary>Opens or closes the pause panel.</summary>
    public void BtnSettingClicked()
    {
        if (settingPanel != null) settingPanel.SetActive(!settingPanel.ActiveSelf);
    }

    public void SkillTipBtnClicked(SceneObject? ignored)
    {
        if (skillTipPanel == null) return;
        skillTipPanel.SetActive(false);
        skillTipPanel.SetActive(true);
        if (SkillTipShowCor != null) StopRoutine(SkillTipShowCor);
        SkillTipShowCor = StartRoutine(HideSkillTip());
    }

    IEnumerator HideSkillTip()
    {
        yield return LevelSecondsPast(SkillTipSeconds);
        skillTipPanel?.SetActive(false);
        SkillTipShowCor = null;
    }

    // Waits until more than this many seconds of level time have gathered: a level pause holds it.
    static IEnumerator LevelSecondsPast(float seconds)
    {
        float gathered = 0;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt => { gathered += dt; return gathered > seconds; }));
        while (gathered <= seconds && UpdateManager.Instance != null) yield return null;
    }

    public void BtnPassClicked()
    {
        GameLogic.Instance?.SettleAccounts(null, null);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameEnd, null);
    }

    public void BtnFailClicked() => SceneTransManager.Instance?.TransToSwitch(SceneType.CastleScene);

    public void AutoMatchOpen(bool on)
    {
        TestConfig.isAutoMatch = on;
        var logic = GameLogic.Instance;
        if (logic?.currentBoard != null) logic.IsRefeshElement(logic.currentBoard);
    }

    public void MaskGameUI() => Mask?.SetActive(true);

    public void CancelMaskGameUI() => Mask?.SetActive(false);

    public void OnToggleClick(Toggle toggle, bool on) { }
}
