using System.Globalization;
using System.Runtime.CompilerServices;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: plays a level headless through the real session set-up and turn cycle, its
/// dialogs answered by a fixed policy: the target notice closes as soon as it can, the lose dialog
/// is refused (the level is lost) or, when asked, its offer is bought while the coins allow, and a win
/// runs its settlement and bonus to the win dialog, whose amounts it reads. The moves come from a move script (<see cref="MoveScript"/>) or from automatic matching.
/// </summary>
public static class LevelRunner
{
    /// <summary>Frames the board has to wait for a move, with the script done, before the run counts as unfinished.</summary>
    public const int StillFrames = SwapRunner.StillFrames;

    static readonly DialogType[] Dialogs =
    {
        DialogType.TargetNoticeDlg, DialogType.GameLoseDlg, DialogType.GameWinDlg, DialogType.CongratulationDlg,
    };

    /// <summary>
    /// Plays the level file with the moves of <paramref name="script"/> (see <see cref="ReadMoves"/>;
    /// not played with the automatic policy) and prints the outcome and the board. The save lives in
    /// <paramref name="dataFolder"/> when given (and stays there), else in a temporary folder. Returns
    /// 0 after any run, or 1 when the file cannot be read or the level cannot be set up (logged).
    /// </summary>
    /// With <paramref name="keepPlaying"/> the lose dialog's offers are bought while the coins allow;
    /// <paramref name="coins"/>, when given, are the save's coins before the run.
    /// </summary>
    public static int Run(string levelFile, string? script, LevelRunPolicy policy, int maxFrames, int seed, string? dataFolder, TextWriter output,
        bool keepPlaying = false, int? coins = null)
    {
        var notes = new List<string>();
        var moves = MovesFor(policy, script, notes);
        var options = new LevelRunOptions { Policy = policy, Moves = moves, MaxFrames = maxFrames, Continue = keepPlaying };
        return HeadlessLevel.Run(levelFile, seed, (host, data) =>
        {
            if (coins is { } given)
            {
                UserDataManager.Instance.GetService().coin = given;
                UserDataManager.Instance.Save();
            }
            var result = Play(host, data, options, levelFile);
            if (result == null) return 1;
            foreach (var note in notes) output.WriteLine(note);
            Write(levelFile, result, output);
            return 0;
        }, dataFolder);
    }

    /// <summary>The moves the policy plays: the script's (see <see cref="ReadMoves"/>), or none for the automatic policy (a script given is logged).</summary>
    public static List<LevelMove> MovesFor(LevelRunPolicy policy, string? script, List<string> notes)
    {
        if (policy == LevelRunPolicy.Script) return ReadMoves(script, notes);
        if (!string.IsNullOrWhiteSpace(script))
            DebugUtils.LogError(DebugType.Other, "The automatic policy plays no move script; the script is not read.");
        return new List<LevelMove>();
    }

    /// <summary>
    /// The moves of <paramref name="script"/>: the file of that name when one exists, else the text
    /// itself (moves split by ";"). Lines that are not moves are noted and skipped.
    /// </summary>
    public static List<LevelMove> ReadMoves(string? script, List<string> notes)
    {
        if (string.IsNullOrWhiteSpace(script)) return new List<LevelMove>();
        string text = script;
        if (File.Exists(script))
        {
            try
            {
                text = File.ReadAllText(script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                MoveScript.Skip(notes, $"the move script '{script}' cannot be read ({e.Message}); no move is played");
                return new List<LevelMove>();
            }
        }
        return MoveScript.Parse(text, notes);
    }

    /// <summary>
    /// Plays <paramref name="data"/> on <paramref name="host"/> (headless, current, with the art and
    /// tables loaded) until the level is won or lost, the script is done and the board waits, or the
    /// frame limit is reached. The run is a first attempt of a fresh session; it takes a life as the
    /// level's entry does, and the win returns it. Everything it builds is destroyed at the end. Null
    /// when the level cannot be set up (logged).
    /// </summary>
    // Compiled optimised from the start: its frame loop would otherwise be recompiled on the main thread
    // partway through a play (after a thousand frames), a frame of more than 10 ms.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static LevelRunResult? Play(EngineHost host, LevelData data, LevelRunOptions options, string? levelFile = null)
    {
        bool autoBefore = TestConfig.isAutoMatch;
        TestConfig.isAutoMatch = options.Policy == LevelRunPolicy.Auto;
        var root = new SceneObject("LevelRun");
        bool started = false;
        MessageHandler onStart = (_, _) => started = true;
        var bus = MessageDispatcher.Instance();
        bus.RegisterMessageHandler(MessageDispatcherType.GameStart, onStart);
        try
        {
            if (GeneralConfig.ElementPictures.Count == 0) GeneralConfig.Load();
            GlobalVariables.ChallenageNum = -1;
            GlobalVariables.probabilityList = null;
            GameConfig.ResetBoosters();

            var updates = new SceneObject("UpdateManager", root.Transform).AddComponent<UpdateManager>();
            new SceneObject("RenderManager", root.Transform).AddComponent<RenderManager>();
            var dialogs = BuildDialogs(host, root.Transform);
            var scene = new SceneObject("GameScene", root.Transform);
            var logic = scene.AddComponent<GameLogic>();
            scene.AddComponent<ElementGenerator>();
            int guideLevel = options.Policy == LevelRunPolicy.Auto ? options.GuideLevel ?? GuidePlayer.LevelOf(levelFile) : 0;
            Guide? guide = null;
            if (guideLevel > 0)
            {
                if (!host.Templates.Exists(GuideScripts.Introductions[6])) GuideEffects.Register(host);
                guide = GuideBuilder.Build(host, null, guideLevel);
                guide.Transform.SetParent(root.Transform, false);
                guide.builtRoot?.Transform.SetParent(root.Transform, false);
            }
            if (guide != null) HoldAutoMatchForGuide(logic, guide, guideLevel);
            var guideSteps = new List<string>();
            GuideStep? lastShown = null;

            var saves = UserDataManager.Instance;
            var save = saves.GetService();
            if (data.level <= 0) data.level = save.level;
            if (!save.unlimitedLife && save.life > 0)
            {
                save.life--;
                saves.Save();
            }
            if (!logic.SetUpSession(data)) return null;
            CountBoardTargets(logic, data);

            var notes = new List<string>();
            var moves = options.Policy == LevelRunPolicy.Script ? options.Moves : Array.Empty<LevelMove>();
            int frames = 0, next = 0, waiting = 0, lastMove = int.MinValue / 2, skipped = 0, playerMoves = 0;
            var hashes = new List<string>();
            bool hashDue = false, loseCounted = false;
            int losses = 0;
            var continues = new List<string>();
            (int, int)? amounts = null;
            LevelOutcome? outcome = null;
            while (outcome == null && frames < options.MaxFrames)
            {
                host.Step();
                frames++;
                options.OnFrame?.Invoke(frames);
                if (!logic.isFinishing) playerMoves = logic.TotleMoveCount;

                if (IsOpen(dialogs, DialogType.GameWinDlg))
                {
                    if (GameWinDlg.Instance is { } win) amounts = (win.getCoinNum, win.getScrollNum);
                    outcome = LevelOutcome.Win;
                    break;
                }
                // A loss counts when the dialog opens; it is answered once its opening has played.
                bool loseOpen = IsOpen(dialogs, DialogType.GameLoseDlg);
                if (loseOpen && !loseCounted) losses++;
                loseCounted = loseOpen;
                if (CanClose(dialogs, DialogType.GameLoseDlg) && GameLoseDlg.Instance is { } lose)
                {
                    if (options.Continue && Buy(logic, lose, continues)) continue;
                    lose.BtnCloseClicked();
                    // Without the level-start dialog the refusal has nothing to replace the lose dialog with.
                    if (IsOpen(dialogs, DialogType.GameLoseDlg)) dialogs.CloseDialog(DialogType.GameLoseDlg, false);
                    outcome = LevelOutcome.Loss;
                    break;
                }
                if (CanClose(dialogs, DialogType.TargetNoticeDlg))
                {
                    // The notice starts the game when it closes; until its own closing does, the policy does.
                    started = false;
                    dialogs.CloseDialog(DialogType.TargetNoticeDlg, false);
                    if (!started) bus.SendMessage(MessageDispatcherType.GameStart, null);
                }
                if (guide != null) HoldAutoMatchForGuide(logic, guide, guideLevel);
                if (guide?.Showing is { } shown && shown != lastShown)
                    guideSteps.Add(shown.Level.ToString(CultureInfo.InvariantCulture) + "." + shown.Step.ToString(CultureInfo.InvariantCulture));
                lastShown = guide?.Showing;
                if (guide?.Showing != null && frames - lastMove > 1 && Ready(logic, updates, dialogs) && GuidePlayer.Play(logic, guide))
                {
                    lastMove = frames;
                    continue;
                }
                if (options.Policy != LevelRunPolicy.Script) continue;

                // A posted move is drained and under way by the frame after the next.
                bool ready = frames - lastMove > 1 && Ready(logic, updates, dialogs);
                if (!ready)
                {
                    waiting = 0;
                    continue;
                }
                if (hashDue)
                {
                    hashes.Add(Hash(logic, data));
                    hashDue = false;
                }
                if (next < moves.Count)
                {
                    if (TryPlay(logic, moves[next++], notes))
                    {
                        lastMove = frames;
                        hashDue = true;
                    }
                    else skipped++;
                }
                else if (++waiting >= StillFrames) outcome = LevelOutcome.Unfinished;
            }

            // A move that ends the level leaves no board the player could touch: its hash is of the end.
            if (hashDue) hashes.Add(Hash(logic, data));
            int spent = outcome == LevelOutcome.Win ? playerMoves : logic.TotleMoveCount;
            var board = logic.currentBoard;
            return new LevelRunResult
            {
                Outcome = outcome ?? LevelOutcome.Unfinished,
                Frames = frames,
                HitFrameLimit = outcome == null,
                MovesSpent = spent,
                BonusMoves = outcome == LevelOutcome.Win ? logic.TotleMoveCount - playerMoves : 0,
                Moves = data.move,
                TargetsLeft = TargetsLeft(logic, data),
                SkippedMoves = skipped,
                UnplayedMoves = options.Moves.Count - next,
                Notes = notes,
                MoveHashes = hashes,
                Losses = losses,
                Continues = continues,
                WinAmounts = amounts,
                GuideSteps = guideSteps,
                GuideEnded = guide?.Ended == true,
                GuideBombErrors = guide == null ? 0 : Services.AnalyticsService.Recorded.Count(e => e.StartsWith("Guide_BombError", StringComparison.Ordinal)),
                BoardText = board != null ? BoardDump.Text(board, logic.currMap) : "",
            };
        }
        finally
        {
            bus.UnRegisterMessageHandler(MessageDispatcherType.GameStart, onStart);
            TestConfig.isAutoMatch = autoBefore;
            SceneObject.Destroy(root);
        }
    }

    /// <summary>
    /// The guide's steps are the player's moves until its last step is over: automatic matching waits
    /// until then, so it neither moves before the first step nor while a guided move is under way, and
    /// takes the board afresh when it starts.
    /// </summary>
    internal static void HoldAutoMatchForGuide(GameLogic logic, Guide guide, int level)
    {
        bool on = guide.Ended || (guide.Showing == null && guide.Step >= GuideScripts.LastStep(level));
        if (on && !TestConfig.isAutoMatch) logic.autoMatchRescan = true;
        TestConfig.isAutoMatch = on;
    }

    /// <summary>Buys the lose dialog's offer when there is one and the coins reach its price; the purchase is noted.</summary>
    static bool Buy(GameLogic logic, GameLoseDlg lose, List<string> continues)
    {
        int number = logic.continueNum;
        var offer = AddMovesConfig.GetAddMovesData(number);
        if (!AddMovesConfig.HasAddMovesData(number) || offer.Moves <= 0 || UserDataManager.Instance.GetService().coin < offer.GoldNum) return false;
        lose.BtnConfirmClicked();
        int bombs = offer.Bee + offer.Rocket + offer.Crown + offer.Bomb;
        continues.Add($"continue {Num(number)}: bought {Num(offer.Moves)} moves and {Num(bombs)} bombs for {Num(offer.GoldNum)} coins");
        return true;
    }

    /// <summary>The dialog canvas as the start-up builds it, with the dialogs a level opens.</summary>
    static DialogManagerTemp BuildDialogs(EngineHost host, Transform parent)
    {
        if (!host.Templates.Exists(DialogManagerTemp.TemplateFolder + DialogType.TargetNoticeDlg)) DialogTemplates.Register(host);
        var ui = new SceneObject("UI", parent);
        ui.AddComponent<Canvas>();
        var dialogs = new SceneObject("Dialogs", ui.Transform);
        var mask = new SceneObject("DlgMask", ui.Transform);
        mask.AddComponent<Image>();
        mask.SetActive(false);
        var manager = ui.AddComponent<DialogManagerTemp>();
        manager.DlgParent = dialogs.Transform;
        manager.DlgMask = mask;
        foreach (var type in Dialogs) manager.CreateDialog(type);
        return manager;
    }

    static bool IsOpen(DialogManagerTemp dialogs, DialogType type) =>
        dialogs.dialogRegisterDic.TryGetValue(type, out var dialog) && dialog.isOpenning;

    static bool CanClose(DialogManagerTemp dialogs, DialogType type) =>
        dialogs.dialogRegisterDic.TryGetValue(type, out var dialog) && dialog.isOpenning && dialog.isCanClose;

    /// <summary>The player could touch the board now: control on, nothing moving or queued, no dialog, the tap gap passed.</summary>
    internal static bool Ready(GameLogic logic, UpdateManager updates, DialogManagerTemp dialogs)
    {
        var board = logic.currentBoard;
        return board != null && logic.isUserCanPlay && !logic.isFinish && board.movingCount == 0
            && updates.logicMessageList.Count == 0 && !dialogs.IsDialogShowing() && logic.currentClickCD > logic.pressClickCD;
    }

    /// <summary>Asks for the move's swap as a drag would; false (noted) when the drag could not ask for it.</summary>
    static bool TryPlay(GameLogic logic, LevelMove move, List<string> notes)
    {
        var board = logic.currentBoard!;
        var cell = board.GetCell(move.Row, move.Col);
        var piece = cell?.element;
        string? fault =
            cell == null ? "lies outside the board"
            : piece == null ? "holds no piece"
            : !GetHaveElementAndCellTool.CheckCellInCrrentArea(board, piece) ? "lies outside the area in play"
            : cell.Blocked() || !GameLogic.IsTouchable(piece) || piece.moving ? "holds a piece that cannot be moved"
            : GetHaveElementAndCellTool.GetElement(board, move.Dir, move.Row, move.Col) == null ? "has no piece to swap with that way"
            : null;
        if (fault == null && SwapRunner.Play(board, move.Row, move.Col, move.Dir)) return true;
        MoveScript.Skip(notes, $"move line {move.Line} ({move.Row}, {move.Col}) {move.Dir}: the square {fault ?? "cannot be swapped"}; skipped");
        return false;
    }

    /// <summary>
    /// Grass and clouds to clear are counted on the built boards, as the in-level display's set-up
    /// counts them; the run has no display, and the file's count only switches those targets on.
    /// </summary>
    static void CountBoardTargets(GameLogic logic, LevelData data)
    {
        for (int i = 1; i < logic.tarIDArray.Length; i++)
        {
            int slot = logic.tarIDArray[i];
            if (slot == 8) data.targetList[slot] = data.targetListByCollect[slot] = logic.TotalNumBeGrass;
            else if (slot == 11) data.targetList[slot] = data.targetListByCollect[slot] = logic.TotalNumBeCloud;
        }
    }

    static string Hash(GameLogic logic, LevelData data) =>
        logic.currentBoard == null ? ReplayHash.Of("")
            : ReplayHash.Of(logic.currentBoard, logic.currMap, TargetsLeft(logic, data), data.move - logic.TotleMoveCount);

    static List<(int Slot, int Left)> TargetsLeft(GameLogic logic, LevelData data)
    {
        var left = new List<(int, int)>();
        var counts = data.targetListByCollect;
        for (int i = 1; i < logic.tarIDArray.Length; i++)
        {
            int slot = logic.tarIDArray[i];
            left.Add((slot, slot < counts.Length ? Math.Max(0, counts[slot]) : 0));
        }
        return left;
    }

    /// <summary>Prints a run: the outcome line, the targets left, the skipped moves, each move's hash and the board.</summary>
    public static void Write(string levelFile, LevelRunResult result, TextWriter output)
    {
        string outcome = result.Outcome switch
        {
            LevelOutcome.Win => "win",
            LevelOutcome.Loss => "loss",
            _ => result.HitFrameLimit ? "unfinished (frame limit reached: soft lock)" : "unfinished",
        };
        output.WriteLine($"{levelFile}: {outcome}, moves spent {Num(result.MovesSpent)} of {Num(result.Moves)}, bonus moves {Num(result.BonusMoves)}, frames {Num(result.Frames)}");
        output.WriteLine("targets left " + string.Join(", ", result.TargetsLeft.Select(t => $"{LevelDump.SlotName(t.Slot)} {Num(t.Left)}")));
        foreach (var note in result.Notes) output.WriteLine(note);
        foreach (var bought in result.Continues) output.WriteLine(bought);
        if (result.WinAmounts is { } won) output.WriteLine($"win dialog: coins {Num(won.Coins)}, scrolls {Num(won.Scrolls)}");
        if (result.GuideSteps.Count > 0)
            output.WriteLine($"guide steps {string.Join(" ", result.GuideSteps)}, {(result.GuideEnded ? "ended" : "not ended")}, bomb errors {Num(result.GuideBombErrors)}");
        if (result.UnplayedMoves > 0) output.WriteLine($"script moves not played {Num(result.UnplayedMoves)}");
        for (int i = 0; i < result.MoveHashes.Count; i++) output.WriteLine($"move {Num(i + 1)} hash {result.MoveHashes[i]}");
        output.Write(result.BoardText);
        output.Flush();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
