using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Board rules shared by many steps. This part: a counted piece landing on its icon, the start of the
/// level's end once every target is met, the wait for a still board, and the coins a bomb is worth.
/// </summary>
public static partial class ProcessTool
{
    /// <summary>
    /// Tells the level's interface to show new target numbers. The interface sets this; without one
    /// nothing is shown.
    /// </summary>
    public static Action? UpdateTargetNum { get => StatementHooksValues.UpdateTargetNum; set => StatementHooksValues.UpdateTargetNum = value; }

    /// <summary>One counted piece has landed: its shown count goes down; when all is met the level ends.</summary>
    public static void Statements(Board board, int flag)
    {
        var logic = GameLogic.Instance;
        var shown = logic?.levelData?.targetList;
        if (logic == null || shown == null) return;
        if (flag >= 0 && flag < shown.Length) shown[flag]--;
        UpdateTargetNum?.Invoke();
        if (!logic.isFinish || logic.isFinishing) return;
        logic.isFinishing = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        var bombCells = board != null ? GetHaveElementAndCellTool.GetBombCellList(board) : new List<Cell>();
        // Each move left turns one piece into a bomb, so there are never more bonus bombs than pieces.
        int movesLeft = logic.levelData!.move - logic.TotleMoveCount;
        var types = BonusBombTypes(Math.Min(movesLeft, board != null ? PieceCount(board) : 0));
        logic.SettleAccounts(bombCells, types);
        if (board != null) BonusShow(board, logic, types);
    }

    /// <summary>
    /// Once the board has stood still for <paramref name="wait"/> seconds: bombs stop paying and going
    /// off by themselves, and the level's end message is sent.
    /// </summary>
    public static void EndWhenStill(Board board, GameLogic logic, float wait) => GameEndUIDeal(board, () =>
    {
        logic.BombToGold = false;
        logic.BombAutoBomb = false;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameEnd, null);
    }, wait);

    /// <summary>
    /// The end-of-level show: the congratulation dialog, then the bombs left on the board go off one by
    /// one, paying coins, then each move left turns a plain piece into one of <paramref name="types"/>,
    /// and those go off too, before the level's end message.
    /// </summary>
    static void BonusShow(Board board, GameLogic logic, List<int> types)
    {
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, "No frame dispatcher for the end-of-level show; the level ends at once.");
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameEnd, null);
            return;
        }
        float clock = 0;
        bool shown = false;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (board.movingCount != 0) { clock = 0; return false; }
            clock += dt;
            if (!shown)
            {
                if (clock < 0.5f) return false;
                logic.BombToGold = true;
                var dialogs = DialogManagerTemp.Instance;
                dialogs?.CloseAllDialogs();
                dialogs?.ShowDialog(DialogType.CongratulationDlg);
                shown = true;
                clock = 0;
                return false;
            }
            if (clock < 2f) return false;
            ShowCoinPanel?.Invoke();
            BonusBombs(board, logic, manager, types);
            return true;
        }));
    }

    /// <summary>The level's interface swaps its target panel for the coin panel and hides the skill panel.</summary>
    public static Action? ShowCoinPanel { get => StatementHooksValues.ShowCoinPanel; set => StatementHooksValues.ShowCoinPanel = value; }

    /// <summary>The level's interface shows (true) or hides (false) its tap-to-skip prompt.</summary>
    public static Action<bool>? SetCanSkipFinish { get => StatementHooksValues.SetCanSkipFinish; set => StatementHooksValues.SetCanSkipFinish = value; }

    static void BonusBombs(Board board, GameLogic logic, UpdateManager manager, List<int> types) => WhenStill(board, manager, 0.1f, () =>
    {
        logic.BombAutoBomb = true;
        var cells = GetHaveElementAndCellTool.GetBombCellList(board);
        if (cells.Count == 0)
        {
            if (MovesLeft(logic) > 0) MovesToBombs(board, logic, manager, types, 0.1f);
            else
            {
                SetCanSkipFinish?.Invoke(false);
                EndWhenStill(board, logic, 0);
            }
            return;
        }
        var list = cells.Select(c => new ElementRemoveInfo(c, false, true, false, 0.1f, null, ElementType.None, ElementType.ColorBomb, true)).ToList();
        manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.RemoveElementList,
            new RemoveElementListMessage(list, 0.07f, board, 0, () => MovesToBombs(board, logic, manager, types, 1f), ElementType.None)));
    });

    static int MovesLeft(GameLogic logic) => (logic.levelData?.move ?? 0) - logic.TotleMoveCount;

    /// <summary>
    /// Once the board has stood still for <paramref name="wait"/> seconds, each move left picks a random
    /// plain piece of the current area to become the next of <paramref name="types"/>.
    /// </summary>
    static void MovesToBombs(Board board, GameLogic logic, UpdateManager manager, List<int> types, float wait)
    {
        if (manager.IsDestroyed) return;
        WhenStill(board, manager, wait, () =>
        {
            logic.BombAutoBomb = false;
            var cells = ListRandom(GetHaveElementAndCellTool.GetNormalCellList(board));
            // The bomb types were counted at the settlement; pieces that dropped in since get none.
            int movesLeft = Math.Min(MovesLeft(logic), types.Count);
            var bonus = movesLeft < cells.Count
                ? cells.Where(c => c.element != null).Take(Math.Max(0, movesLeft)).ToList()
                : cells;
            var bombTypes = types.Select(t => (ElementType)t).ToList();
            manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.CreateBombWhenFinish,
                new CreateBombWhenFinish(bonus, bombTypes)));
        });
    }

    static int PieceCount(Board board)
    {
        int count = 0;
        foreach (var cell in board.cells)
            if (cell?.element != null) count++;
        return count;
    }

    /// <summary>One bomb type (fly, horizontal, vertical or area; never a colour bomb) per move left, shuffled.</summary>
    public static List<int> BonusBombTypes(int movesLeft)
    {
        var list = new List<int>();
        var random = Hearthmere.Engine.EngineHost.Current?.Random;
        for (int i = 0; i < movesLeft; i++)
            list.Add(10 + (random?.Range(0, 4) ?? 0));
        return ListRandom(list);
    }

    /// <summary>Switches input off and runs <paramref name="action"/> once the board has stood still for <paramref name="maxTime"/> seconds.</summary>
    public static void GameEndUIDeal(Board board, Action action, float maxTime)
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, "No frame dispatcher to wait for a still board; the end runs at once.");
            action();
            return;
        }
        WhenStill(board, manager, maxTime, action);
    }

    // Runs the action once the board has stood still for the seconds given; any movement starts the count again.
    static void WhenStill(Board board, UpdateManager manager, float seconds, Action action)
    {
        float clock = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (board.movingCount != 0) { clock = 0; return false; }
            clock += dt;
            if (clock < seconds) return false;
            action();
            return true;
        }));
    }

    /// <summary>Coins a bomb of this type is worth at the level's end; 0 for other types.</summary>
    public static int GetCoinNumByBombType(int type)
    {
        var config = PlayGameData.Instance().gameConfig;
        if (config == null) return 0;
        return type switch
        {
            10 => config.flyBombCoin,
            11 => config.HBombCoin,
            12 => config.VBombCoin,
            13 => config.ABombCoin,
            14 => config.colorBombCoin,
            _ => 0,
        };
    }

    /// <summary>Coins of the bombs in the listed squares; 0 for no list.</summary>
    public static int GetAllCoin(List<Cell>? cells)
    {
        int sum = 0;
        if (cells == null) return 0;
        foreach (var cell in cells)
            if (cell?.element != null) sum += GetCoinNumByBombType((int)cell.element.type);
        return sum;
    }

    /// <summary>Coins of the listed bomb types; 0 for no list.</summary>
    public static int GetAllCoin(List<int>? types)
    {
        int sum = 0;
        if (types == null) return 0;
        foreach (int type in types) sum += GetCoinNumByBombType(type);
        return sum;
    }

    static StatementHooks StatementHooksValues => HostState.Current.Get<StatementHooks>();

    // One set per running host.
    sealed class StatementHooks
    {
        public Action? UpdateTargetNum;
        public Action? ShowCoinPanel;
        public Action<bool>? SetCanSkipFinish;
    }
}
