using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The swap of two neighbouring pieces and its outcome, and the hit on one square. Holds no state:
/// everything it changes lives in the board model and the level controller.
/// </summary>
public static partial class DealElementTool
{
    /// <summary>Logged when a removed piece's square holds another piece by the end of its delay.</summary>
    public const string ReplacedWhileRemovingLog = "  处删除时，cell内的element已经不是当初的element，被重复删除多遍！！！！！！！";
    /// <summary>Logged when a swap names a piece that no longer stands on its square.</summary>
    public const string StaleSwapLog = "A swap named a piece that has left its square; nothing moves.";
    public const float SwitchTime = 0.2f;

    /// <summary>Starts a swap; false, with nothing changed, when it is refused.</summary>
    public static bool SwitchElement(Board board, Element elem1, Element elem2, bool checkMatch, bool isUseGlove)
    {
        if (board == null || elem1 == null || elem2 == null) return false;
        var cell1 = board.GetCell(elem1.row, elem1.col);
        var cell2 = board.GetCell(elem2.row, elem2.col);
        if (cell1 == null || cell2 == null || Refused(cell1) || Refused(cell2)) return false;
        // A removed piece keeps its square's numbers: a later piece standing there is not it.
        if (!elem1.HoldsSquare || !elem2.HoldsSquare)
        {
            DebugUtils.Log(DebugType.Other, StaleSwapLog);
            return false;
        }
        if (elem1.color > 22 || elem2.color > 22) return false;

        var p2 = ProcessTool.GetPosition(board, cell2.row, cell2.col);
        var p1 = ProcessTool.GetPosition(board, cell1.row, cell1.col);
        cell2.element = elem1;
        cell1.element = elem2;
        (elem1.row, elem2.row) = (elem2.row, elem1.row);
        (elem1.col, elem2.col) = (elem2.col, elem1.col);
        elem1.SceneObject.Name = "element" + elem1.row + "_" + elem1.col;
        elem2.SceneObject.Name = "element" + elem2.row + "_" + elem2.col;
        Board.PostRender(RenderMessageType.SwitchElement, new SwitchElement(p2, p1, board.container?.Transform));

        elem1.moving = true;
        elem2.moving = true;
        bool glove = isUseGlove;
        bool arrived1 = false, arrived2 = false;
        void Arrive(Element self, Element other)
        {
            if (self == elem1) arrived1 = true;
            else arrived2 = true;
            self.moving = false;
            if (other.moving || other.removed) return;
            if (!glove)
            {
                DealSwitchElementEvent(board, elem1, elem2, checkMatch);
                return;
            }
            glove = false;
            GloveArrival(board, elem1, elem2);
        }
        Tweens.Kill(elem1.Transform);
        Tweens.Kill(elem2.Transform);
        // A piece set off in mid-swap has its move killed; its swap's moving mark goes with the move, or
        // the board would wait on it for ever. The pair is then not matched.
        elem1.Transform.DOGameTweenLocalMove(p2, SwitchTime).OnComplete(() => Arrive(elem1, elem2)).OnKill(() => { if (!arrived1) elem1.moving = false; });
        elem2.Transform.DOGameTweenLocalMove(p1, SwitchTime).OnComplete(() => Arrive(elem2, elem1)).OnKill(() => { if (!arrived2) elem2.moving = false; });
        return true;
    }

    // A bomb spot is not moving in the frames before its group's routine starts, yet it must stay in
    // its square: a failed swap's swap back can reach it once the group it closed has been matched late.
    static bool Refused(Cell cell)
    {
        var piece = cell.element;
        return cell.Blocked() || piece == null || piece.removed || piece.moving || piece.isReadyToBomb;
    }

    static void GloveArrival(Board board, Element elem1, Element elem2)
    {
        if (!elem1.IsJewel() && !elem2.IsJewel())
        {
            RemoveMatchTool.RemoveMatch(board, elem1, false);
            RemoveMatchTool.RemoveMatch(board, elem2, false);
            return;
        }
        var jewel = elem1.IsJewel() ? elem1 : elem2;
        var other = jewel == elem1 ? elem2 : elem1;
        var result = RemoveMatchTool.RemoveMatchAndRecord(board, jewel);
        RemoveMatchTool.RemoveMatch(board, other, false);
        if (result == ElementType.None && GetHaveElementAndCellTool.CheckCellInNextArea(board, jewel))
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.JewelArrivalNextArea, board);
    }

    /// <summary>The outcome of a swap, once both pieces have arrived; <paramref name="elem1"/> is the dragged piece.</summary>
    public static void DealSwitchElementEvent(Board board, Element elem1, Element elem2, bool checkMatch)
    {
        var logic = GameLogic.Instance;
        var cell1 = board.GetCell(elem1.row, elem1.col);
        var cell2 = board.GetCell(elem2.row, elem2.col);
        bool grassFlag = (cell1?.isHavaGrass ?? false) || (cell2?.isHavaGrass ?? false);
        bool bomb1 = elem1.IsBomb(), bomb2 = elem2.IsBomb();
        bool success = true;
        if (bomb1 && bomb2)
        {
            LayerRules.Current.CombineExplode(board, elem1, elem2, grassFlag);
        }
        else if (bomb1 || bomb2)
        {
            var bomb = bomb1 ? elem1 : elem2;
            var partner = bomb1 ? elem2 : elem1;
            if (!partner.IsJewel()) RemoveMatchTool.RemoveMatchAndRecord(board, partner);
            LayerRules.Current.Explode(bomb, grassFlag, partner.IsJewel() ? -1 : partner.color);
        }
        else
        {
            bool matched = false;
            if (!elem1.IsJewel()) matched |= RemoveMatchTool.RemoveMatchAndRecord(board, elem1) != ElementType.None;
            if (!elem2.IsJewel()) matched |= RemoveMatchTool.RemoveMatchAndRecord(board, elem2) != ElementType.None;
            success = matched;
        }

        if (success && (elem1.IsJewel() || elem2.IsJewel()))
        {
            var jewel = elem1.IsJewel() ? elem1 : elem2;
            var result = RemoveMatchTool.RemoveMatchAndRecord(board, jewel);
            if (result == ElementType.None && GetHaveElementAndCellTool.CheckCellInNextArea(board, jewel))
                MessageDispatcher.Instance().SendMessage(MessageDispatcherType.JewelArrivalNextArea, board);
        }

        if (!checkMatch)
        {
            if (cell1 != null) DropAndMoveTool.CheckDrop(board, cell1);
            if (cell2 != null) DropAndMoveTool.CheckDrop(board, cell2);
            return;
        }
        if (success)
        {
            board.moveStep += 1;
            if (logic != null)
            {
                logic.TotleMoveCount += 1;
                logic.isMoveCountReduce = true;
            }
            return;
        }
        AudioManager.Instance?.PlayAudioEffect("moving_fail");
        var dir = GetHaveElementAndCellTool.GetDirToElements(elem1, elem2);
        UpdateManager.Instance?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement,
            new SwitchMessage(board, elem1, elem2, false, dir)));
    }

    /// <summary>
    /// One hit on a square. The first layer that applies takes it: bramble, honey, an empty or busy
    /// square's grass or ice, the obstacle in the piece's place, an unexploded bomb, else the piece.
    /// </summary>
    public static void RemoveElement(Board board, Cell cell, bool force, bool showAnim, bool grassFlag, float delay,
        BombInfo? bombInfo, ElementType ChangeToBomb, ElementType RemoveFrom, bool isCollect)
    {
        if (board == null || cell == null || cell.empty) return;
        HitLayer(board, cell, force, showAnim, grassFlag, delay, bombInfo, ChangeToBomb, RemoveFrom, isCollect);
        cell.isBeeFlyToThis = false;
    }

    static void HitLayer(Board board, Cell cell, bool force, bool showAnim, bool grassFlag, float delay,
        BombInfo? bombInfo, ElementType changeToBomb, ElementType removeFrom, bool isCollect)
    {
        var piece = cell.element;
        if (cell.HaveBramble) { LayerRules.Current.ProcessBramble(cell.topElement!); return; }
        if (cell.HaveHoney) { LayerRules.Current.ProcessHoney(cell.topElement!); return; }
        if (piece == null || piece.moving)
        {
            HitUnder(cell, grassFlag);
            return;
        }
        int color = piece.color;
        if (color == 22) { LayerRules.Current.ProcessJewel(cell); return; }
        if (color == 23) return;
        if (cell.HaveBox) { LayerRules.Current.ProcessBox(piece); return; }
        if (color >= 71 && color <= 74) { LayerRules.Current.ProcessButton(piece); return; }
        if (color is 51 or 52) { LayerRules.Current.ProcessTreasure(piece); return; }
        if (color is 61 or 62) { LayerRules.Current.ProcessNullTreasure(piece); return; }
        if (cell.HaveWhitCloud) { LayerRules.Current.ProcessWhiteCloud(piece); return; }
        if (cell.HaveBlackCloud) { LayerRules.Current.ProcessBlackCloud(piece); return; }
        if (cell.HaveShell) { LayerRules.Current.ProcessShell(piece); return; }
        if (piece.IsBomb() && !piece.exploded && !force) { LayerRules.Current.Explode(piece, grassFlag, -1); return; }
        RemovePiece(board, cell, piece, showAnim, grassFlag, delay, bombInfo, changeToBomb, removeFrom, isCollect);
    }

    static void HitUnder(Cell cell, bool grassFlag)
    {
        if (grassFlag) LayerRules.Current.ProcessGrass(cell);
        else LayerRules.Current.ProcessIce(cell.bottomElement);
    }

    static void RemovePiece(Board board, Cell cell, Element piece, bool showAnim, bool grassFlag, float delay,
        BombInfo? bombInfo, ElementType changeToBomb, ElementType removeFrom, bool isCollect)
    {
        HitUnder(cell, grassFlag);
        if (piece.removed || piece.moving) return;
        piece.removed = true;
        var logic = GameLogic.Instance;
        if (logic == null || !logic.isFinish) LayerRules.Current.UpdateSkillPower(board, piece.type, cell);

        if (changeToBomb == ElementType.None)
        {
            ProcessTool.ProcessRound(board, cell, bombInfo);
            piece.SceneObject.SetActive(false);
            if (isCollect && !LayerRules.Current.isCollectFinish(piece.color))
                LayerRules.Current.UpdateTargetState(board, piece.color, 0, piece);
            else if (showAnim)
                Board.PostRender(RenderMessageType.RemoveElement, new RemoveElement(piece, piece.Transform.Position));
            Board.AfterLevelSeconds(delay, (cell, piece, life: piece.Life), static s => FinishRemoval(s.cell, s.piece, s.life));
            return;
        }

        ProcessTool.ProcessRound(board, cell, bombInfo);
        if (isCollect && !LayerRules.Current.isCollectFinish(piece.color))
            LayerRules.Current.UpdateTargetState(board, piece.color, 0, piece);
        piece.removed = false;
        piece.CreateBomb(changeToBomb, false, false, removeFrom != ElementType.ColorBomb, true, false);
    }

    // The piece's object goes in every case: one left standing over a new piece would stay on screen for good.
    static void FinishRemoval(Cell cell, Element piece, int life)
    {
        if (piece.IsDestroyed || piece.Life != life) return;
        var logic = GameLogic.Instance;
        piece.moving = false;
        if (Element.IsStandard((int)piece.type) && logic != null) logic.RemoveNum += 1;
        if (cell.element != null && cell.element != piece)
        {
            DebugUtils.Log(DebugType.Other, cell.row + " , " + cell.col + ReplacedWhileRemovingLog);
            ElementGenerator.Release(piece);
            return;
        }
        if (cell.element == piece) cell.element = null;
        ElementGenerator.Release(piece);
    }
}
