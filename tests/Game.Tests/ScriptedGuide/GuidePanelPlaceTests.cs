using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.LevelUI;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The guide's speech panel leaves the squares the hand shows in sight on every guided move.</summary>
public class GuidePanelPlaceTests
{
    static bool IsMove(GuideStep s) => s.Kind is GuideStepKind.Board or GuideStepKind.FirstMoves;

    public static TheoryData<int> MoveLevels() => new(GuideScripts.Steps.Where(IsMove).Select(s => s.Level).Distinct());

    [Theory]
    [MemberData(nameof(MoveLevels))]
    public void The_speech_panel_covers_none_of_the_squares_the_hand_shows(int level)
    {
        using var g = new LevelGame(level, guide: true, untilPlayable: false);
        var faults = new List<string>();
        foreach (var step in GuideScripts.Steps.Where(s => s.Level == level && IsMove(s)))
        {
            string name = $"step {level}.{step.Step}";
            g.Host.StepUntil(() => Guide.Instance?.Showing == step, 60 * 30, name);
            foreach (var (row, col) in step.Cells.Append(step.HandStart).Concat(step.HandEnds).Distinct())
            {
                var half = new Vector3(Board.CellSize / 2, Board.CellSize / 2, 0);
                var at = g.Cell(row, col).Transform.Position;
                if (g.Guide.PanelCovers((Screen(at - half), Screen(at + half))))
                    faults.Add($"{name}: the panel covers square ({row}, {col})");
            }
            g.Host.StepUntil(() => GuidePlayer.Play(g.Logic, g.Guide), 60 * 10, name + "'s move");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
