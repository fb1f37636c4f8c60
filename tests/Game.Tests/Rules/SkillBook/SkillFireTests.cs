using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.SkillBook;

/// <summary>
/// Each skill of the book played with the real rules in the turn cycle: its bombs land on plain pieces
/// and go off, the step end waits while the book is busy, and the board comes to rest.
/// </summary>
public sealed class SkillFireTests : IDisposable
{
    readonly List<ElementType> made = new();
    readonly List<string> blasts = new();
    PlayBoard? play;

    public void Dispose()
    {
        play?.Dispose();
    }

    // Six by six in colours 4 and 5 with a move (the 4 at the top right swaps down); refills in five colours.
    const string Board = """
        4 5 4 5 5 4
        5 4 5 4 4 5
        4 5 4 5 5 4
        5 4 5 4 4 5
        4 5 4 5 5 4
        5 4 5 4 4 5
        """;

    [Theory]
    [InlineData(1, "10 10 10")]
    [InlineData(2, "11 12")]
    [InlineData(3, "13")]
    [InlineData(4, "14")]
    [InlineData(5, "two of 10 to 14")]
    [InlineData(6, "")]
    [InlineData(7, "10 10 10")]
    public void The_skill_of_each_colour_drops_its_bombs_and_they_go_off(int colour, string bombs)
    {
        // With this seed the three-line bomb of colour 6 lands off the edges, where all eight of its lines exist.
        play = PlayBoard.Build(Board, weights: new[] { 10, 10, 10, 10, 10 }, seed: 5);
        var skills = new int[7];
        skills[colour - 1] = 10;
        play.Logic.levelData!.skillProbabilityList = skills;
        LevelRules.Pending(r => r with
        {
            RemoveElement = (board, cell, force, anim, grass, delay, info, change, from, collect) =>
            {
                if (change != ElementType.None) made.Add(change);
                DealElementTool.RemoveElement(board, cell, force, anim, grass, delay, info, change, from, collect);
            },
        });
        LevelRules.SkillBomb(r => r with { RemoveRow = (board, row, col, grass, from) => { blasts.Add("R" + row); DealElementTool.RemoveRow(board, row, col, grass, from); } });
        LevelRules.SkillBomb(r => r with { RemoveCol = (board, row, col, grass, from) => { blasts.Add("C" + col); DealElementTool.RemoveCol(board, row, col, grass, from); } });
        var book = new SceneObject("SkillManager").AddComponent<SkillManager>();
        play.Logic.StartTurnCycle(new[] { play.Board });
        play.Host.Step(60);

        // A movement and a request in the same frame: the board is still while the book opens.
        play.Board.movingCount++;
        play.Board.movingCount--;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.ActiveSkill, null);
        play.Host.Step(50);
        Assert.True(book.GetIsSkilling());
        Assert.True(play.Logic.StepFinish > GameLogic.StepEndStillness && play.Logic.StepFinish < 30_000, "the step end waits for the book");

        play.Host.Step(1200);
        Assert.False(book.GetIsSkilling());
        Assert.True(0 == play.Board.movingCount, "moving " + play.Board.movingCount + "\n" + play.Main() + "\n" + string.Join("\n", play.Board.cells.Cast<Cell>().Where(c => c.element != null && (c.element.moving || c.element.removed)).Select(c => $"{c.row},{c.col} t={(int)c.element!.type} mv={c.element.moving} rm={c.element.removed} obj={c.element.SceneObject?.IsDestroyed}")) + "\npause " + play.Updates.isPause + " finish " + play.Logic.isFinish + " moves " + play.Logic.TotleMoveCount + " updates " + string.Join(",", play.Updates.UpdateList.Select(u => u is ActionUpdate a ? ((Delegate)typeof(ActionUpdate).GetField("action", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(a)!).Method.DeclaringType!.Name + "." + ((Delegate)typeof(ActionUpdate).GetField("action", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(a)!).Method.Name : u.GetType().Name)) + " logic " + play.Updates.logicMessageList.Count);
        Assert.Equal(GameLogic.StepEndDone, play.Logic.StepFinish);
        Assert.Empty(play.Test.Errors);

        var types = made.Take(colour == 6 ? 0 : colour == 5 ? 2 : bombs.Split(' ').Length).Select(t => (int)t).ToList();
        if (colour == 5) Assert.True(types.Count == 2 && types.All(t => t is >= 10 and <= 14), string.Join(" ", types));
        else if (colour == 6) Assert.Equal(8, blasts.Count);
        else Assert.Equal(bombs, string.Join(" ", types.Order()));
    }
}
