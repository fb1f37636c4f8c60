using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: the guide step on screen answered as a finger would, through the input layer, so
/// the guide's mask and holes decide what the touch reaches. The hand's swap is a drag from its start
/// to its first end, a tapped bomb two taps, the step's booster button pressed and the booster used on
/// its cell, the introduction panel closed. Level 1's explanation panels are left to time out.
/// </summary>
public static class GuideFinger
{
    /// <summary>Frames between the two taps of a double tap: past the board's click cool-down of 0.1 s.</summary>
    public const int DoubleTapGap = 10;
    const int DragFrames = 8;

    /// <summary>Scripts the answer to the step on screen from the next frame; returns what it does, or null when there is nothing to do now.</summary>
    public static string? Play(GameLogic logic, Guide guide, EngineHost host)
    {
        var step = guide.Showing;
        var board = logic.currentBoard;
        if (step == null || board == null || Camera.Main is not { } camera) return null;
        switch (step.Kind)
        {
            case GuideStepKind.TimedPanels:
                return null;
            case GuideStepKind.Introduction:
                if (Control(guide.skillTip?.Transform.Find("Close")) is not { } close) return null;
                Finger.Tap(host, close);
                return "a press on the introduction's close";
            case GuideStepKind.Booster when guide.WaitingForBooster:
                if (Control(GameSceneUIManager.Instance?.itemToggleArray[step.BoosterIndex]?.Transform) is not { } button) return null;
                Finger.Tap(host, button);
                return $"a press on the {step.Booster} button";
        }
        var start = board.GetCell(step.HandStart.Row, step.HandStart.Col);
        var end = step.HandEnds.Length > 0 ? board.GetCell(step.HandEnds[0].Row, step.HandEnds[0].Col) : null;
        if (start == null || end == null) return null;
        var from = OnScreen(camera, start);
        if (step.Kind == GuideStepKind.Booster && step.Booster is DropType.Spoon or DropType.Hammer)
        {
            Finger.Tap(host, from);
            return $"a tap at ({start.row}, {start.col})";
        }
        if (start == end)
        {
            if (start.element is { } piece && piece.IsBomb())
            {
                Finger.Tap(host, from);
                Finger.Tap(host, from, DoubleTapGap);
                return $"a double tap at ({start.row}, {start.col})";
            }
            end = Neighbour(board, start);
            if (end == null) return null;
        }
        Finger.Drag(host, from, OnScreen(camera, end), DragFrames);
        return $"a drag from ({start.row}, {start.col}) to ({end.row}, {end.col})";
    }

    /// <summary>Frames the answer's input takes, at most.</summary>
    public const int Frames = DragFrames + DoubleTapGap + 2;

    static Vector2 OnScreen(Camera camera, Cell cell)
    {
        var s = camera.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    // The centre of an active control, in screen pixels; null when it is hidden.
    static Vector2? Control(Transform? at) =>
        at?.SceneObject.GetComponent<RectTransform>() is { } rect && at.SceneObject.ActiveInHierarchy ? Finger.Centre(rect) : null;

    static Cell? Neighbour(Board board, Cell cell)
    {
        foreach (var (dr, dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            if (board.GetCell(cell.row + dr, cell.col + dc) is { element: not null } next) return next;
        return null;
    }
}
