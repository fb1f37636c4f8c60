/*
 * Bus messages only raise a counter, and Update opens the book once the level is unpaused, a
 * request waits and no earlier round is running. From there the work runs as steps handed to
 * UpdateManager, each returning false to go on and true to end: opening, then an attack loop, then
 * closing. Each attack gives every bomb a flight step of its own, which ends in Land, so bombs may
 * still be in the air while the book closes. The board's movingCount covers them until they land
 * or, for VH3Bomb, until the blast.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The skill book of the level scene: counts the attack requests of the bus, opens, answers each
/// request with one attack that drops the level's skill bombs onto random plain pieces, and closes
/// when none is left.
/// </summary>
public class SkillManager : Component
{
    public const string NoPlaceError = "场景中没有可以放置炸弹的位置";
    public const float OpenTime = 1f;
    public const float CloseTime = 1f;
    /// <summary>
    /// Seconds that must be exceeded before an attack, the first one included. The clock is tested
    /// before the step is added, so with steps of 0.1 s the first attack falls on the fourth call
    /// and later ones on every third.
    /// </summary>
    public const float AttackInterval = 0.2f;
    /// <summary>World units a skill bomb flies per second.</summary>
    public const float FlySpeed = 14f;
    public const float VH3BlastDelay = 1f;
    public static SkillManager? Instance => EngineHost.Current?.State.Find<SkillManager>();

    /// <summary>
    /// Requests not yet answered. One arriving during the attack loop is served by the open book;
    /// one arriving while it closes waits for Update to open it again.
    /// </summary>
    public int requestNum;
    public bool isClosingBook;
    public bool isOpeningBook;
    /// <summary>
    /// True from OpenBook until the closing time is over, which keeps Update from opening a second
    /// book over the first.
    /// </summary>
    public bool isSkilling;

    // Launch points of the in-level display, bound when it exists; without one a bomb starts at the origin.
    public Transform? ButtonTip;
    public Transform? flyBombStartFlyPos;
    public Transform? VHBombStartFlyPos;
    public Transform? AreaBombStartFlyPos;
    public Transform? ColorBombStartFlyPos;

    /// <summary>
    /// Kept so that OnDestroy unregisters the delegate Start registered.
    /// </summary>
    MessageHandler? handler;

    protected override void Awake() => Host.State.Set(this);

    protected override void Start()
    {
        handler = ActiveSkill;
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.ActiveSkill, handler);
    }

    protected override void OnDestroy()
    {
        MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.ActiveSkill, handler);
        Host.State.Remove(this);
    }

    /// <summary>Bus message <see cref="MessageDispatcherType.ActiveSkill"/>: one more attack asked for.</summary>
    public void ActiveSkill(uint iMessageType, object? arg) => requestNum++;

    public bool GetIsSkilling() => isSkilling;

    protected override void Update()
    {
        var manager = UpdateManager.Instance;
        if (manager == null || manager.isPause || isSkilling || requestNum <= 0) return;
        OpenBook();
    }

    public void OpenBook()
    {
        AudioManager.Instance?.PlayAudioEffect("book_open");
        Board.PostRender(RenderMessageType.ControllBook, true);
        isOpeningBook = true;
        isSkilling = true;
        float opening = 0;
        AddLevelStep(dt =>
        {
            opening += dt;
            if (opening <= OpenTime) return false;
            isOpeningBook = false;
            float clock = 0;
            AddLevelStep(step =>
            {
                if (requestNum <= 0)
                {
                    CloseBook();
                    return true;
                }
                if (clock > AttackInterval)
                {
                    clock = 0;
                    // The request is spent before the attack, so one that finds no board or no
                    // free piece is still used up and the loop can end.
                    requestNum--;
                    Attack();
                }
                clock += step;
                return false;
            });
            return true;
        });
    }

    public void CloseBook()
    {
        AudioManager.Instance?.PlayAudioEffect("book_close");
        Board.PostRender(RenderMessageType.ControllBook, false);
        isClosingBook = true;
        float closing = 0;
        AddLevelStep(dt =>
        {
            closing += dt;
            if (closing <= CloseTime) return false;
            isClosingBook = false;
            isSkilling = false;
            return true;
        });
    }

    /// <summary>One answered request: the level's skill bombs fly to random plain pieces of the current area.</summary>
    public void Attack()
    {
        var board = GameLogic.Instance?.currentBoard;
        if (board == null)
        {
            DebugUtils.LogError(DebugType.Other, NoPlaceError);
            return;
        }
        var cells = GetHaveElementAndCellTool.GetNormalCellList(board);
        if (cells.Count == 0)
        {
            DebugUtils.LogError(DebugType.Other, NoPlaceError);
            return;
        }
        // Both shuffles draw from the board's random source, cells first; changing their order
        // changes the outcome for the same random state.
        ProcessTool.ListRandom(cells, board.Random);
        var types = new List<ElementType>();
        foreach (var skill in ProcessTool.GetSkillInfo())
            for (int i = 0; i < skill.num; i++) types.Add(skill.boomType);
        // Shuffled so that chance decides which bombs are dropped when squares run short: five
        // bombs and four cells leave out whichever comes last.
        ProcessTool.ListRandom(types, board.Random);
        int count = Math.Min(types.Count, cells.Count);
        var start = Flat(ButtonTip);
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            var type = types[i];
            AudioManager.Instance?.PlayAudioEffect("moves_to_booster_fly");
            var launch = type switch
            {
                ElementType.FlyBomb => flyBombStartFlyPos,
                ElementType.HorizontalBomb or ElementType.VerticalBomb => VHBombStartFlyPos,
                ElementType.AreaBomb => AreaBombStartFlyPos,
                ElementType.ColorBomb => ColorBombStartFlyPos,
                _ => null,
            };
            // A type numbered outside 10 to 14 leaves start as it stands: ButtonTip for the first
            // bomb, or the point an earlier bomb set.
            if ((int)type is >= 10 and <= 14) start = Flat(launch);
            var end = Flat(cell.Transform);
            // A distance of 7 units takes 0.5 s. The two VH3Bomb effects share this one time
            // though they leave from other points, so both are timed to end with the landing.
            float flyTime = Vector3.Distance(start, end) / FlySpeed;
            if (type == ElementType.VH3Bomb)
            {
                Board.PostRender(RenderMessageType.ActiveSkill, new CollectSkillPower(Flat(VHBombStartFlyPos), end, flyTime));
                Board.PostRender(RenderMessageType.ActiveSkill, new CollectSkillPower(Flat(AreaBombStartFlyPos), end, flyTime));
            }
            else Board.PostRender(RenderMessageType.ActiveSkill, new CollectSkillPower(start, end, flyTime));
            // Raised once per bomb and lowered once, in Land or after the VH3Bomb delay; a new way
            // out of either must keep the two in balance.
            board.movingCount++;
            float flown = 0;
            AddLevelStep(dt =>
            {
                flown += dt;
                if (flown <= flyTime) return false;
                Land(board, cell, type);
                return true;
            });
        }
    }

    static void Land(Board board, Cell cell, ElementType type)
    {
        if (type == ElementType.VH3Bomb)
        {
            Board.PostRender(RenderMessageType.VHExploed, new BombExplode(Flat(cell.Transform), board.container?.Transform));
            float waited = 0;
            AddLevelStep(dt =>
            {
                waited += dt;
                if (waited <= VH3BlastDelay) return false;
                // Released only after the delay, so the board counts as moving between the landing
                // effect and the blasts.
                board.movingCount--;
                BlastThreeLines(board, cell);
                return true;
            });
            return;
        }
        board.movingCount--;
        PendingRules.Current.RemoveElement(board, cell, false, true, false, 0.2f, null, type, ElementType.ColorBomb, true);
        // The grass flag is read after RemoveElement has run, so the request carries it as that
        // call left it.
        var request = new ElementRemoveInfo(cell, false, true, cell.isHavaGrass, 0.1f, null, ElementType.None, ElementType.ColorBomb, true);
        ProcessTool.QueueList(board, new List<ElementRemoveInfo> { request }, startDelay: 0.2f);
    }

    // The cell's own row and column go twice, between the neighbouring lines that exist.
    static void BlastThreeLines(Board board, Cell cell)
    {
        // Read once before the first blast, so all the lines get the same flag even if a blast
        // changes the cell.
        bool grass = cell.isHavaGrass;
        var none = ElementType.None;
        int row = cell.row, col = cell.col;
        SkillBombRules.Current.RemoveRow(board, row, col, grass, none);
        SkillBombRules.Current.RemoveCol(board, row, col, grass, none);
        // MaxRow and MaxCol are exclusive bounds. A cell at row 0, column 0 of a larger board
        // skips the two lines before it and makes six calls instead of eight.
        if (row + 1 < board.MaxRow) SkillBombRules.Current.RemoveRow(board, row + 1, col, grass, none);
        SkillBombRules.Current.RemoveRow(board, row, col, grass, none);
        if (row - 1 >= 0) SkillBombRules.Current.RemoveRow(board, row - 1, col, grass, none);
        if (col + 1 < board.MaxCol) SkillBombRules.Current.RemoveCol(board, row, col + 1, grass, none);
        SkillBombRules.Current.RemoveCol(board, row, col, grass, none);
        if (col - 1 >= 0) SkillBombRules.Current.RemoveCol(board, row, col - 1, grass, none);
    }

    /// <summary>
    /// Depth is dropped so that flight distances are measured in the board's plane.
    /// </summary>
    static Vector3 Flat(Transform? t)
    {
        if (t == null) return Vector3.Zero;
        var p = t.Position;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>
    /// Without an UpdateManager the step is dropped and its end never comes, so callers that set a
    /// flag or raise movingCount first rely on one being there.
    /// </summary>
    static void AddLevelStep(Func<float, bool> step) => UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(step));
}
