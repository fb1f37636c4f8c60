using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Match3.Boards;

// Setting up one attempt: the pre-level choice, the level record, the maps, the introduction, the
// target notice, the pre-level boosters and the first hand-over of control.
public partial class GameLogic
{
    /// <summary>Seconds the introduction waits before its preview.</summary>
    public const float IntroductionDelay = 1f;
    /// <summary>Seconds between two drop-direction hints.</summary>
    public const float DirectionHintPeriod = 30f;

    /// <summary>Boosters used in this attempt: 0 area bomb, 1 colour bomb, 2 double bee, 3 spoon, 4 hammer, 5 glove.</summary>
    public int[] boosterUsageData = new int[12];
    /// <summary>The pre-level area bomb was chosen.</summary>
    public bool CreateAreabomb;
    /// <summary>The pre-level colour bomb was chosen.</summary>
    public bool CreateColorBomb;
    /// <summary>Control has been given for the first time.</summary>
    public bool isGameRunning;
    /// <summary>The double-bee display, shown when that booster is used.</summary>
    public SceneObject? yifener;
    /// <summary>In-level boosters used in this attempt (counted by the in-level display).</summary>
    public int DropUseNum;
    /// <summary>Builds one map's board under a parent; the scene's map template by default.</summary>
    public Func<Transform, int, Board?>? mapFactory;

    MessageHandler? gameStartHandler;

    /// <summary>
    /// Sets an attempt up from a level record (already read, see <see cref="LevelReader.Load"/>): takes
    /// the pre-level choice, builds every map 12 units apart under <see cref="BoardParent"/>, makes map 0
    /// current and begins the introduction. False (logged) when a map cannot be built.
    /// </summary>
    public bool SetUpSession(LevelData data)
    {
        TakePreLevelChoice();
        GlobalVariables.LevelStartTime = unchecked((int)(Host.Clock.Now.Ticks / 10_000_000));
        GlobalVariables.UseAddStep = false;
        GlobalVariables.ChallenageNum++;
        GlobalVariables.FlyingGoldCoinCount = 0;

        InitLevel(data);
        AdjustHard(GlobalVariables.ChallenageNum);
        int maps = data.boardData.Length;
        if (maps == 0)
        {
            DebugUtils.LogError(DebugType.Battle, "The level has no map; the session is not set up.");
            return false;
        }
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.coin <= 4_999_999 && save.scrollNum <= 999)
            AnalyticsService.LevelStarted(manager.GetProgress().ToString(CultureInfo.InvariantCulture));
        BoardParent ??= new SceneObject("BoardParent", Transform).Transform;
        BoardParent.LocalPosition = new Vector3(12 - 12 * maps, 0, 0);
        var boards = new Board[maps];
        for (int i = 0; i < maps; i++)
        {
            var board = (mapFactory ?? DefaultMap)(BoardParent, i);
            if (board == null || !board.Create(i))
            {
                DebugUtils.LogError(DebugType.Battle, $"Map {i} cannot be built; the session is not set up.");
                return false;
            }
            boards[i] = board;
        }
        boardArray = boards;
        MakeMapCurrent(0);
        StepFinish = 20;
        Rules.TipTimerTool.Reserve(this);
        turnCycleRunning = true;
        // Hints wait for the first hand-over of control: a hint prepared during the preview and the
        // target notice would use up the one hint of the board's first rest before the player can act.
        isTipEnable = false;
        // The grass and cloud targets are counted while the maps are built.
        LevelPresentation.Display?.InitTargetInfo(tarIDArray);

        Board.AfterLevelSeconds(IntroductionDelay, Introduce);
        StartRoutine(ShowAds());
        EffectWarmUp.Apply(PoolManager.Ins);
        Host.CollectAfterLoad();
        return true;
    }

    void TakePreLevelChoice()
    {
        BeeLevel = GameConfig.BeeLevel;
        CreateAreabomb = GameConfig.CreateOneAreaBoom;
        CreateColorBomb = GameConfig.CreateOneColorBoom;
        GameConfig.ResetBoosters();
    }

    /// <summary>
    /// Builds every map of this attempt again from its record, with map 0 current and the moves spent
    /// back to 0; the pre-level choice is taken from <see cref="GameConfig"/> again. Target counts
    /// already collected stay as they are. No control of the level is bound to it.
    /// </summary>
    public void ResetGame()
    {
        LevelPresentation.Display?.ActiveCoinAndBookGrid(false);
        isGuiding = false;
        BombToGold = false;
        isFinishing = false;
        BombAutoBomb = false;
        foreach (var board in boardArray) board.Reset();
        currentWhiteCloudNum = 0;
        currentBlackCloudNum = 0;
        // The builds below count the squares to cover with grass again.
        totalNumBeGrass = 0;
        isFinish = false;
        TotleMoveCount = 0;
        if (boardArray.Length > 0) MakeMapCurrent(0);
        TakePreLevelChoice();
        for (int i = 0; i < boardArray.Length; i++) boardArray[i].Create(i);
    }

    /// <summary>The win dialog's close: the player's level moves on by one. No control of the level is bound to it.</summary>
    public void GameWinDlgCloseClick() => UserDataManager.Instance.IncreaseLevel();

    /// <summary>Once the first frame is over, from level 3 on, asks the ads layer for an interstitial.</summary>
    public IEnumerator ShowAds()
    {
        yield return Wait.EndOfFrame;
        if (UserDataManager.Instance.GetProgress() > 2) VelmoraAdsManager.Instance?.ShowInterstitial();
    }

    void MakeMapCurrent(int map)
    {
        currMap = map;
        currentBoard = boardArray[map];
    }

    /// <summary>The scene's map template: a reset board for map <paramref name="index"/>, 12 units along per map.</summary>
    internal static Board DefaultMap(Transform parent, int index)
    {
        var obj = new SceneObject("Board" + index, parent);
        obj.Transform.LocalPosition = new Vector3(12 * index, 0, 0);
        var board = obj.AddComponent<Board>();
        board.Reset();
        return board;
    }

    /// <summary>The preview: every map, else every area, else nothing; then <see cref="Init"/>.</summary>
    void Introduce()
    {
        var board = currentBoard!;
        int areas = board.data?.areaList.Length ?? 0;
        var updates = UpdateManager.Instance;
        if (boardArray.Length >= 2)
        {
            updates?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllMap, board));
            Board.AfterLevelSeconds(2, Init);
        }
        else if (areas < 2) Init();
        else
        {
            updates?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ShowAllArea, board));
            Board.AfterLevelSeconds(2 * areas - 2, Init);
        }
    }

    /// <summary>Opens the target notice and starts answering the turn messages; the notice's closing sends GameStart.</summary>
    public void Init()
    {
        DialogManagerTemp.Instance?.ShowDialog(DialogType.TargetNoticeDlg, tarIDArray);
        turnHandlersOn = true;
        if (gameStartHandler == null)
        {
            gameStartHandler = (_, _) => { if (Instance == this) GameStart(); };
            MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.GameStart, gameStartHandler);
        }
    }

    /// <summary>Places the chosen pre-level boosters, then gives control once their show is over.</summary>
    public void GameStart()
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.InitSkillPanel, null);
        if (BeeLevel == 1 && !CreateAreabomb && !CreateColorBomb)
        {
            StartLogic();
            return;
        }
        float wait = 0;
        if (BeeLevel == 2)
        {
            AudioManager.Instance?.PlayAudioEffect("booster3_double_bee");
            yifener?.SetActive(true);
            boosterUsageData[2] = 1;
            wait = 3;
        }
        if (CreateAreabomb)
        {
            wait = Math.Max(wait, 1);
            CreateAreabomb = false;
            boosterUsageData[0] = 1;
            currentBoard?.RandomOneCellToCreateCustomElement(ElementType.AreaBomb);
        }
        if (CreateColorBomb)
        {
            wait = Math.Max(wait, 1);
            CreateColorBomb = false;
            boosterUsageData[1] = 1;
            currentBoard?.RandomOneCellToCreateCustomElement(ElementType.ColorBomb);
        }
        float clock = 0;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (clock >= wait)
            {
                StartLogic();
                return true;
            }
            clock += dt;
            return false;
        }));
    }

    static bool Queued(UpdateManager updates, LogicMessageEvent message)
    {
        foreach (var queued in updates.logicMessageList)
            if (ReferenceEquals(queued, message)) return true;
        return false;
    }

    /// <summary>Gives control for the first time and flashes the drop directions at once and then every 30 s until the level is finished.</summary>
    public void StartLogic()
    {
        isGameRunning = true;
        turnCycleRunning = true;
        turnHandlersOn = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        float clock = 50;
        LogicMessageEvent? flash = null;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (isFinish) return true;
            if (clock >= DirectionHintPeriod)
            {
                clock = 0;
                if (currentBoard != null && UpdateManager.Instance is { } updates)
                {
                    // The drain has long handled the last flash's message: it is sent again, unless the
                    // level in play or the queue says otherwise.
                    if (flash == null || flash.level != updates.LogicLevel || Queued(updates, flash))
                        flash = new LogicMessageEvent(LogicMessageType.TipMoveDirection, currentBoard);
                    else flash.message = currentBoard;
                    updates.AddMessageToLogicUpdate(flash);
                }
            }
            clock += dt;
            return false;
        }));
    }
}
