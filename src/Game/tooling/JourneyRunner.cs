using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>
/// Plays the game from a new save as a player would, until the save reaches the asked chapter
/// (<see cref="TargetChapter"/> unless asked; the chapter after the last is the story's end):
/// the opening plot, levels won by automatic play, and in the castle the real buttons pressed through
/// the input layer (the tutorial overlays' live buttons, the task button, a row's do-task, the chest,
/// the play button and the level-start dialog's start). It prints each milestone and fails when
/// nothing has moved on for <see cref="StallFrames"/> frames. It lives across scene loads.
/// </summary>
public sealed class JourneyRunner : Component
{
    public const int TargetChapter = 3;
    /// <summary>Ten game minutes.</summary>
    public const int StallFrames = 10 * 60 * 60;
    /// <summary>Frames a press is given to take effect before the next choice.</summary>
    public const int PressGap = 20;
    /// <summary>A board that takes no move for a game minute, with nothing on screen to answer, is left through the pause panel and played again.</summary>
    public const int StillBoardFrames = 60 * 60;
    const int RescanFrames = 10 * 60;
    /// <summary>Starts of one level after which the journey gives up on it as too hard for the automatic player.</summary>
    public const int MostTries = 30;

    TextWriter output = TextWriter.Null;
    int nextChoice, lastProgress;
    string lastState = "", lastKey = "", lastPress = "none";
    int lastStage;
    int target = TargetChapter;
    int storyOverAt;
    // The wealth when a chest showed, to print what it paid.
    string? chestWealth;
    bool plotRunning;
    int scrollsAtPlot, levelAtStart;
    int boardLive, movesSeen = -1;
    string scene = "";
    // The entry whose Start was pressed: what the save held just before, printed with what it holds after.
    Entry? entry;
    // Per level: the Starts that entered it and whether it was won, for the summary.
    readonly SortedDictionary<int, int> tries = new();
    readonly HashSet<int> won = new();
    HashSet<DialogType> dialogsOpen = new();
    readonly Dictionary<(int Level, int Step, bool ButtonHalf), int> guidePresses = new();

    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Starts the journey; <paramref name="untilChapter"/> 0 stops at <see cref="TargetChapter"/>.</summary>
    public static JourneyRunner Create(TextWriter output, int untilChapter = 0)
    {
        var o = new SceneObject("JourneyRunner");
        SceneObject.DontDestroyOnLoad(o);
        var runner = o.AddComponent<JourneyRunner>();
        runner.output = output;
        if (untilChapter > 0) runner.target = untilChapter;
        return runner;
    }

    static UserData Save => UserDataManager.Instance.GetService();
    static DialogManagerTemp? Dialogs => DialogManagerTemp.Instance;
    int Frame => Host.FrameTime.FrameCount;

    protected override void Update()
    {
        if (IsDone) return;
        Watch();
        if (IsDone) return;
        if (Frame - lastProgress > StallFrames)
        {
            Finish(true, "nothing progressed for ten game minutes: " + StallReport());
            return;
        }
        bool inCastle = Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName;
        if (Host.Scenes.ActiveScene.Name == InitGame.GameSceneName) AutoPlay();
        if (Frame < nextChoice || SceneTransManager.Instance?.isReadySwitch == true) return;
        if (inCastle && DialogUIManager.Instance is { isDialogStart: true, underControl: true, showStringFinish: true })
        {
            // A line typed out in full is tapped away at the screen's centre, clear of the HUD's buttons.
            Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            nextChoice = Frame + 3;
        }
        else if (Choose() is { } at)
        {
            if (OffScreen(at) is { } off)
            {
                // The control stands outside the view, over a castle item: the view is dragged toward it first.
                lastPress = $"a drag toward {at.SceneObject.Name} at {Centre(at)}";
                Drag(off);
                nextChoice = Frame + PressGap + DragFrames;
                return;
            }
            if (TutorialManager.Instance?.FirstChild?.GetComponent<Tutorial3>() != null)
            {
                // A castle item opens its style chooser when held, not when tapped.
                Finger.Hold(Host, Centre(at), HoldFrames);
                lastPress = $"a hold on {at.SceneObject.Name} at {Centre(at)}";
                nextChoice = Frame + PressGap + HoldFrames;
                return;
            }
            Press(at);
            nextChoice = Frame + PressGap;
        }
    }

    // ---- Milestones ----

    sealed record Entry(int Frame, string Form, int Level, int Life, long LifeConsumeTime, bool Unlimited, int[] Boosters, string Chosen);

    static readonly string[] BoosterNames = ["area bomb", "colour bomb", "double bee"];

    static int[] Stock(UserData save) => [save.bombNumber, save.rainBowBallNumber, save.doubleBeesNumber];

    static string Names(IEnumerable<int> slots) => slots.Any() ? string.Join(", ", slots.Select(i => BoosterNames[i])) : "none";

    void NoteStart(EnterGameDlg dialog)
    {
        var save = Save;
        string form = dialog.showType switch { 1 => "the retry after a loss", 2 => "the retry after quitting", _ => "the castle's play button and the level-start dialog" };
        var chosen = Enumerable.Range(0, EnterGameDlg.BoosterCount).Where(i => dialog.selectIndex[i] != -1);
        entry = new Entry(Frame, form, UserDataManager.Instance.GetProgress(), save.life, save.lifeConsumeTime, save.unlimitedLife, Stock(save), Names(chosen));
    }

    // The Start's effect is in the save at once; a start without a life opened the lives dialog instead.
    void ReportEntry()
    {
        if (entry is not { } e || Frame < e.Frame + 2) return;
        entry = null;
        var save = Save;
        var stock = Stock(save);
        if (Dialogs?.OpenningDialog.LastOrDefault() is GetLifeDlg)
        {
            Say($"level {e.Level}: Start without a life (lives {e.Life}) opened the lives dialog");
            return;
        }
        tries[e.Level] = tries.GetValueOrDefault(e.Level) + 1;
        // Each play of a level shows its guide afresh.
        guidePresses.Clear();
        // Each start is a step on the road; a level the player cannot win ends the journey instead of a stall.
        lastProgress = Frame;
        if (tries[e.Level] > MostTries)
        {
            Finish(true, $"level {e.Level} not won in {MostTries} starts");
            return;
        }
        string lives = e.Unlimited ? $"unlimited, lives {e.Life} -> {save.life}" : $"lives {e.Life} -> {save.life}";
        var spent = Enumerable.Range(0, EnterGameDlg.BoosterCount).Where(i => stock[i] < e.Boosters[i]);
        Say($"level {e.Level}: entered through {e.Form} and Start; {lives}, lifeConsumeTime {e.LifeConsumeTime} -> {save.lifeConsumeTime}; boosters chosen: {e.Chosen}, spent: {Names(spent)}");
    }

    void Watch()
    {
        ReportEntry();
        var save = Save;
        string active = Host.Scenes.ActiveScene.Name;
        if (active != scene)
        {
            if (active == InitGame.GameSceneName)
            {
                levelAtStart = save.level;
                // The opening plot sends a new player into the first level without the level-start dialog.
                if (!tries.ContainsKey(save.level)) tries[save.level] = 1;
                Say($"level {save.level}: starts; scrolls {save.scrollNum}");
            }
            else if (scene == InitGame.GameSceneName && active == InitGame.CastleSceneName)
            {
                if (save.level > levelAtStart) won.Add(levelAtStart);
                Say($"level {levelAtStart}: " + (save.level > levelAtStart ? "won" : "not won") + $"; scrolls {save.scrollNum}");
            }
            scene = active;
        }
        var plot = PlotManager.Instance;
        bool running = plot is { isPlotFinish: false } && active == InitGame.CastleSceneName;
        if (running && !plotRunning)
        {
            scrollsAtPlot = save.scrollNum;
            string step = plot!.currTaskStepID >= 0 ? $" step {plot.currTaskStepID}" : "";
            Say($"plot: chapter {save.stage} task {plot.currTaskID}{step} starts; scrolls {save.scrollNum}");
        }
        else if (!running && plotRunning)
        {
            float progress = TaskManager.Instance?.taskProgress ?? 0f;
            Say($"plot ends: scrolls {scrollsAtPlot} -> {save.scrollNum}; chapter {save.stage} progress {(int)(progress * 100)}%");
        }
        plotRunning = running;
        NoteDialogs();

        string key = $"{active}|{save.stage}|{save.level}|{save.scrollNum}|{save.tutorialProgress}|{save.finishTaskString}|{save.currDoTaskString}|{plotRunning}";
        if (key != lastKey)
        {
            lastKey = key;
            lastProgress = Frame;
        }
        if (chestWealth == null && StageRewardDlg.Instance is { animFinished: true, isClick: false, isOpenning: true }) chestWealth = Wealth(save);
        if (save.stage != lastStage)
        {
            if (chestWealth != null)
                Say($"chapter {lastStage}'s chest: award \"{StageManage.Instance?.GetStageAward(lastStage)}\"; paid: {chestWealth} -> {Wealth(save)}");
            chestWealth = null;
            if (lastStage != 0) Say($"chapter {save.stage}");
            lastStage = save.stage;
        }
        lastState = $"scene {active}, chapter {save.stage}, level {save.level}, scrolls {save.scrollNum}, tutorial {save.tutorialProgress}, finished \"{save.finishTaskString}\", in progress \"{save.currDoTaskString}\", dialogs [{string.Join(", ", Dialogs?.OpenningDialog.Select(d => d.type) ?? [])}]";
        if (save.stage < target || active != InitGame.CastleSceneName || running) return;
        if (save.stage <= GeneralConfig.MaxStage)
        {
            Finish(false, $"chapter {save.stage} reached at level {save.level} with {save.scrollNum} scrolls");
            return;
        }
        // Past the story the levels left are still the player's to play, up to the one without a file.
        if (storyOverAt == 0)
        {
            storyOverAt = save.level;
            Say($"the story is over at level {save.level} with {save.scrollNum} scrolls; the levels left are played");
        }
        if (CastleSceneUIManager.Instance is { isNoMap: true, comingTip.ActiveSelf: true })
            Finish(false, $"the story is over and every level won: level {save.level} has no file and the play button shows the coming tip");
    }

    // The dialogs of every level's round are left out: the others are what a player meets along the road.
    static readonly HashSet<DialogType> Routine = [DialogType.EnterGameDlg, DialogType.GameWinDlg, DialogType.GameLoseDlg, DialogType.TaskAndRoleDlg, DialogType.TargetNoticeDlg];

    void NoteDialogs()
    {
        var open = (Dialogs?.OpenningDialog.Select(d => d.type) ?? []).ToHashSet();
        foreach (var type in open)
            if (!dialogsOpen.Contains(type) && !Routine.Contains(type)) Say($"{type} opens");
        dialogsOpen = open;
    }

    // Levels won and how many starts each took, the levels that took more than one named.
    string Summary()
    {
        var hard = tries.Where(t => t.Value > 1).Select(t => $"{t.Key}: {t.Value}" + (won.Contains(t.Key) ? "" : " not won"));
        return $"levels won {won.Count} in {tries.Values.Sum()} starts; more than one start: [{string.Join(", ", hard)}]; frames {Frame}";
    }

    // Where the road stopped: the save and the dialogs, and in a level the board's state and what still moves.
    string StallReport()
    {
        string report = $"{lastState}; overlay {TutorialManager.Instance?.FirstChild?.Name ?? "none"}; last press {lastPress}";
        if (GameLogic.Instance is not { } logic) return report;
        var guide = Guide.Instance;
        report += $"; board: can play {logic.isUserCanPlay}, moving {logic.currentBoard?.movingCount}, moves {logic.TotleMoveCount}, finished {logic.isFinish}, guide {(guide == null ? "none" : $"of level {guide.level} at step {guide.Step}, ended {guide.Ended}")}";
        if (logic.currentBoard is { } board)
            foreach (var cell in board.cells)
                if (cell?.element is { moving: true } piece) report += $"; {piece.type} at ({cell.row}, {cell.col}) still moving";
        return report;
    }

    // What a chest pays into: coins, unlimited-life seconds and the six boosters in type order.
    static string Wealth(UserData d) =>
        $"coins {d.coin}, unlimited life {(d.unlimitedLife ? d.unlimitedLifeTM : 0)} s, boosters {d.bombNumber}/{d.rainBowBallNumber}/{d.doubleBeesNumber}/{d.malletNumber}/{d.magicMalletNumber}/{d.gloveNumber}";

    void Say(string line) => output.WriteLine($"[frame {Frame}] {line}");

    void Finish(bool failed, string line)
    {
        IsDone = true;
        Failed = failed;
        Say("journey " + (failed ? "failed: " : "done: ") + line);
        Say(Summary());
        output.Flush();
        Host.Quit();
    }

    // ---- In a level ----

    void AutoPlay()
    {
        if (GameLogic.Instance is not { } logic) return;
        var guide = Guide.Instance;
        if (logic.isFinish || Dialogs?.IsDialogShowing() == true || guide?.Showing != null || logic.TotleMoveCount != movesSeen)
        {
            boardLive = Frame;
            movesSeen = logic.TotleMoveCount;
        }
        // The automatic player looks at the board afresh when it has made no move for a while.
        if (Frame - boardLive == RescanFrames) logic.autoMatchRescan = true;
        if (guide != null && guide.level > 0)
        {
            LevelRunner.HoldAutoMatchForGuide(logic, guide, guide.level);
            if (guide.Showing is { } step && Frame >= nextChoice && UpdateManager.Instance is { } updates && Dialogs is { } dialogs
                && LevelRunner.Ready(logic, updates, dialogs) && GuideFinger.Play(logic, guide, Host) is { } what)
            {
                // A step the touch did not pass is answered again; its second answer is printed as a fault.
                var key = (step.Level, step.Step, guide.WaitingForBooster);
                guidePresses[key] = guidePresses.GetValueOrDefault(key) + 1;
                if (guidePresses[key] <= 2) Say($"level {step.Level} guide step {step.Step}: {what}" + (guidePresses[key] > 1 ? " again: the first did not pass it" : ""));
                nextChoice = Frame + GuideFinger.Frames + PressGap;
            }
        }
        else if (!TestConfig.isAutoMatch)
        {
            TestConfig.isAutoMatch = true;
            logic.autoMatchRescan = true;
        }
    }

    // ---- Choosing the next press ----

    /// <summary>The control a player would press now; null to wait.</summary>
    RectTransform? Choose()
    {
        if (TutorialManager.Instance?.FirstChild?.GetComponent<TutorialOverlay>() is { liveArea: { } live } overlay && live.SceneObject.ActiveInHierarchy)
        {
            // The start-button overlay presses the level-start dialog's start for the player.
            if (overlay is Tutorial7 && EnterGameDlg.Instance is { } enter) NoteStart(enter);
            return live;
        }
        var front = Dialogs?.OpenningDialog.LastOrDefault();
        if (front != null) return front.isAniming ? null : InDialog(front);
        string active = Host.Scenes.ActiveScene.Name;
        if (active == InitGame.GameSceneName) return LeaveStillBoard();
        if (active != InitGame.CastleSceneName || SceneTransManager.Instance?.isReadySwitch == true) return null;
        if (CastleSceneUIManager.Instance is { } chooserHud && chooserHud.GetSelectItemUIStatu()) return InChooser(chooserHud.SelectItemUI!);
        if (PlotManager.Instance is { isPlotFinish: false }) return null;
        if (CastleSceneUIManager.Instance is not { } hud || Save.tutorialProgress <= 2) return null;
        if (TaskManager.Instance is { } tasks && (tasks.taskProgress >= 1f || tasks.showTaskList.Any(t => t.CostScrollNum <= Save.scrollNum)))
            return Ready(hud.taskBtn);
        return Ready(hud.enterGameBtn);
    }

    // A board that stays still with nothing to answer: pause, leave, and the level-start dialog plays it again.
    RectTransform? LeaveStillBoard()
    {
        if (Frame - boardLive < StillBoardFrames || GameSceneUIManager.Instance is not { } ui) return null;
        if (ui.settingPanel is { ActiveSelf: true } panel)
        {
            Say($"level {Save.level}: the board took no move for a game minute; left through the pause panel");
            boardLive = Frame;
            return Named(panel.Transform, "ExitBtn");
        }
        return Ready(ui.btnSetting);
    }

    static RectTransform? Named(Transform under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject.GetComponent<RectTransform>();
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    RectTransform? InDialog(BaseDialog dialog)
    {
        switch (dialog)
        {
            case TaskAndRoleDlg:
                if (TaskPanelManager.Instance is not { } panel || panel.mask?.ActiveSelf == true || !panel.SceneObject.ActiveInHierarchy) return null;
                var row = panel.taskSonPanelList.Select(o => o.GetComponent<TaskSonPanel>())
                    .FirstOrDefault(r => r is { currTaskData: { } t } && t.CostScrollNum <= Save.scrollNum && r.doTaskBtn is { Interactable: true } b && b.SceneObject.ActiveInHierarchy);
                return row != null ? row.doTaskBtn!.RectTransform : Ready(panel.closeBtn);
            case StageRewardDlg chest:
                if (chest.animFinished && !chest.showBoxEffect) return chest.boxImage?.RectTransform;
                return chest.rewardShowFinish && !chest.isClick ? chest.openBoxImage?.RectTransform : null;
            case LackOfScrollDlg or QuitLevelDlg:
                return dialog.Transform.Find(DialogTemplates.PanelName + "/Button")?.SceneObject.GetComponent<RectTransform>();
            case EnterGameDlg enter:
                if (BoosterToChoose(enter) is { } slot) return slot;
                if (Ready(enter.startGameBtn) is { } start) NoteStart(enter);
                return Ready(enter.startGameBtn);
            case GetLifeDlg lives:
                return OutOfLives(lives);
            case GameWinDlg win:
                return win.isCanClose ? win.Transform.Find(DialogTemplates.PanelName + "/CollectBtn")?.SceneObject.GetComponent<RectTransform>() : null;
            case GameLoseDlg lose:
                return lose.isCanClose ? CloseButton(lose) : null;
            case TargetNoticeDlg:
                return null;
            case RenameDlg rename:
                // The name the dialog offers is kept.
                return rename.isAniming ? null : Ready(rename.playBtn);
            case EntranceRenovatedDlg entrance:
                return Ready(entrance.continueBtn);
            case DailyBonusDlg bonus:
                // Its close button is hidden: the bonus is collected.
                return Ready(bonus.btn);
            default:
                return dialog.isCanClose ? CloseButton(dialog) : null;
        }
    }

    // The style chooser: the first style is tapped, then the confirm.
    static RectTransform? InChooser(SceneObject chooser)
    {
        if (chooser.GetComponent<SelectItemUIManager>() is not { } ui) return null;
        string press = ui.bgImageArray[0]?.SceneObject.ActiveSelf == true && ui.selectedIndex == 0 ? "ConfirmBtn" : "Slot0";
        return Ready(Named(chooser.Transform, press)?.SceneObject.GetComponent<Button>());
    }

    // Every booster the player owns and may use on this level is chosen, one tap each, through its slot.
    static RectTransform? BoosterToChoose(EnterGameDlg dialog)
    {
        int level = UserDataManager.Instance.GetProgress();
        for (int i = 0; i < EnterGameDlg.BoosterCount; i++)
        {
            if (dialog.selectIndex[i] != -1 || level < GeneralConfig.ItemUnlockLevel[i] || !EnterGameDlg.JudgeCanUse(i)) continue;
            if (dialog.selectImageArray[i]?.Transform.Parent?.Find("Socket")?.SceneObject.GetComponent<Button>() is { } socket) return Ready(socket);
        }
        return null;
    }

    // With a life (or unlimited lives) the dialog is closed; without, the refill is bought when the coins
    // allow, else the wall clock moves on to the next life and the clock gives it.
    RectTransform? OutOfLives(GetLifeDlg dialog)
    {
        var save = Save;
        if (GlobalVariables.IsMaskDialog || !dialog.isCanClose) return null;
        if (save.life > 0 || save.unlimitedLife) return CloseButton(dialog);
        if (save.coin >= GeneralConfig.BuyFullLifeCost && Ready(dialog.buyLifeBtn) is { } refill)
        {
            Say($"out of lives: the refill for {GeneralConfig.BuyFullLifeCost} coins (coins {save.coin})");
            return refill;
        }
        long wait = Math.Max(1, save.lifeConsumeTime + GeneralConfig.LifeRecoverTime - LifeManager.Now);
        MoveClock(TimeSpan.FromSeconds(wait));
        Say($"out of lives with {save.coin} coins: the wall clock moves on {wait} s to the next life");
        return null;
    }

    void MoveClock(TimeSpan time)
    {
        if (Host.Clock is not LaunchClock clock)
        {
            // The machine's clock cannot be moved: a launch clock takes over from now.
            clock = new LaunchClock(Host.Clock.Now - TimeSpan.FromSeconds(Host.FrameTime.UnscaledTime), Host.FrameTime);
            Host.Clock = clock;
        }
        clock.Advance(time);
    }

    // A hidden close button is no way out: null, and the stall report says which dialog held the road.
    static RectTransform? CloseButton(BaseDialog dialog) =>
        Ready(dialog.Transform.Find(DialogTemplates.PanelName + "/" + DialogTemplates.CloseName)?.SceneObject.GetComponent<Button>());

    static RectTransform? Ready(Button? button) =>
        button is { Interactable: true, IsDestroyed: false } && button.SceneObject.ActiveInHierarchy ? button.RectTransform : null;

    // A press and release at the control's centre over the next two frames, as a finger would.
    void Press(RectTransform at)
    {
        lastPress = $"{at.SceneObject.Name} at {Centre(at)}";
        Press(Centre(at));
    }

    void Press(Vector2 at) => Finger.Tap(Host, at);

    const int DragFrames = 12;
    /// <summary>Longer than the 0.7 s hold that opens an item's style chooser.</summary>
    const int HoldFrames = 54;
    const float DragReach = 300f;

    // How far a control lies outside the screen, or null when it is on it.
    static Vector2? OffScreen(RectTransform at)
    {
        var c = Centre(at);
        var clamped = new Vector2(Math.Clamp(c.X, 0, Screen.Width), Math.Clamp(c.Y, 0, Screen.Height));
        return clamped == c ? null : c - clamped;
    }

    static Vector2 Centre(RectTransform at) => Finger.Centre(at);

    // A finger dragged from the screen's centre against the way to the control, so the view moves toward it.
    void Drag(Vector2 off)
    {
        var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var way = -Vector2.Normalize(off) * MathF.Min(off.Length() + 100f, DragReach);
        Finger.Drag(Host, from, from + way, DragFrames);
    }
}
