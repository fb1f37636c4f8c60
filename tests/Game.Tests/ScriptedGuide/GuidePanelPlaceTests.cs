/*
 * Plays through the guided moves of a level and, at each one, compares the speech panel's place
 * with the board or with the squares the hand shows. EachMove waits for a step, runs the test's
 * check and then makes the move, which is what brings up the next step. The helpers turn cells,
 * board and panel into rectangles in screen coordinates, so that they can be compared directly.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.LevelUI;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>
/// The guide's speech panel on every guided move: it stands clear of the board where the screen leaves
/// room beside it, and always leaves the squares the hand shows in sight.
/// </summary>
public class GuidePanelPlaceTests
{
    static bool IsMove(GuideStep s) => s.Kind is GuideStepKind.Board or GuideStepKind.FirstMoves;

    /// <summary>
    /// Levels come from the scripts themselves, so a newly scripted level with a guided move is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> MoveLevels() => new(GuideScripts.Steps.Where(IsMove).Select(s => s.Level).Distinct());

    [Theory]
    [MemberData(nameof(MoveLevels))]
    public void The_speech_panel_covers_none_of_the_squares_the_hand_shows(int level)
    {
        using var g = new LevelGame(level, guide: true, untilPlayable: false);
        // Faults are collected instead of asserted one by one, so a failure lists each bad move of
        // the level.
        var faults = EachMove(g, level, (name, step) => CoveredSquares(g, name, step));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(MoveLevels))]
    public void On_a_board_that_leaves_room_beside_it_the_speech_panel_covers_none_of_the_board(int level)
    {
        using var g = new LevelGame(level, guide: true, untilPlayable: false);
        var faults = EachMove(g, level, (name, _) =>
        {
            var board = BoardRect(g);
            var panel = PanelRect(g);
            var found = new List<string>();
            if (Overlap(board, panel)) found.Add($"{name}: the panel {panel} covers the board {board}");
            // The screen is taken as 1280 by 720 with its origin at 0, and a panel touching the
            // edge still counts as inside.
            if (panel.Min.X < 0 || panel.Min.Y < 0 || panel.Max.X > 1280 || panel.Max.Y > 720) found.Add($"{name}: the panel {panel} leaves the screen");
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Beside_a_board_too_wide_for_it_the_speech_panel_still_leaves_the_hands_squares_in_sight()
    {
        // Twelve columns leave narrower strips beside the board than the panel's narrow form needs.
        using var g = new LevelGame(2, LevelGame.Plain(9, 12), guide: true, untilPlayable: false);
        var faults = EachMove(g, 2, (name, step) => CoveredSquares(g, name, step));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The text has to sit in one of the two side places, so the panel did not escape the
        // narrow strips by moving elsewhere.
        Assert.Contains(g.Guide.TipText!.Parent, new[] { g.Guide.TextLeftPos, g.Guide.TextRightPos });
    }

    // Walks the level's guided moves: each step on screen is checked, then played.
    static List<string> EachMove(LevelGame g, int level, Func<string, GuideStep, IEnumerable<string>> check)
    {
        var faults = new List<string>();
        foreach (var step in GuideScripts.Steps.Where(s => s.Level == level && IsMove(s)))
        {
            string name = $"step {level}.{step.Step}";
            g.Host.StepUntil(() => Guide.Instance?.Showing == step, 60 * 30, name);
            // CoveredSquares is a lazy iterator, and AddRange is what runs it. It has to happen
            // here, while the step is on screen and before the move changes the board.
            faults.AddRange(check(name, step));
            g.Host.StepUntil(() => GuidePlayer.Play(g.Logic, g.Guide), 60 * 10, name + "'s move");
        }
        return faults;
    }

    static IEnumerable<string> CoveredSquares(LevelGame g, string name, GuideStep step)
    {
        // The hand's squares usually repeat the step's cells, so Distinct keeps a square from
        // being reported twice: step 2.1 has cells 7,1 and 6,1 with the hand going from one to the
        // other, which leaves two squares.
        foreach (var (row, col) in step.Cells.Append(step.HandStart).Concat(step.HandEnds).Distinct())
            if (g.Guide.PanelCovers(Square(g.Cell(row, col))))
                yield return $"{name}: the panel covers square ({row}, {col})";
    }

    static (Vector2 Min, Vector2 Max) Square(Cell cell)
    {
        // The cell's position is its centre, so half a cell each way gives opposite corners.
        var half = new Vector3(Board.CellSize / 2, Board.CellSize / 2, 0);
        var at = cell.Transform.Position;
        return (Screen(at - half), Screen(at + half));
    }

    static (Vector2 Min, Vector2 Max) BoardRect(LevelGame g)
    {
        // Missing and empty cells are left out, so the result is the box around the squares in
        // use. Aggregate throws if there are none.
        var squares = g.Logic.currentBoard!.cells.Cast<Cell?>().Where(c => c is { empty: false }).Select(c => Square(c!)).ToList();
        return (squares.Select(s => s.Min).Aggregate(Vector2.Min), squares.Select(s => s.Max).Aggregate(Vector2.Max));
    }

    static (Vector2 Min, Vector2 Max) PanelRect(LevelGame g)
    {
        // One buffer serves all images; AddRange copies the corners out before the next image
        // overwrites them.
        var corners = new Vector3[4];
        var points = new List<Vector2>();
        foreach (var image in g.Guide.TipArea!.SceneObject.GetComponentsInChildren<Image>(false))
        {
            image.RectTransform.GetWorldCorners(corners);
            points.AddRange(corners.Select(c => new Vector2(c.X, c.Y)));
        }
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 100
    /// beside 100 to 200 gives false.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
