/*
 * Checks the look-ups over five idle tables: steps, walk positions, bubble texts, animations and
 * the steps unlocked by story progress. Load registers small JSON tables, or none, and adds the
 * component that reads them; each test then queries it directly, without stepping a frame.
 * Repeated ids are treated differently by the look-ups, so the sample rows hold duplicates on
 * purpose.
 */
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters.Idle;

/// <summary>The older idle tables: their look-ups, and empty lists where no table is shipped.</summary>
public class IdleActionManagerTests
{
    static IdleActionManager Load(GameTestHost game, bool withTables = true)
    {
        // The texts have to be registered before the component is added, as the tests query it
        // straight after.
        if (withTables)
        {
            var r = game.Host.Resources;
            r.RegisterText(IdleActionManager.Folder + "ActionConfig", """{"data": [{"ID": 1, "StartTaskID": "1-2", "TaskID": "3-1", "RoleType": 3, "StepAction": "4"}, {"ID": 2, "StartTaskID": "2-0", "TaskID": "2-9", "RoleType": 3, "StepAction": "5|6"}, {"ID": 3, "StartTaskID": "2-0", "TaskID": "2-9", "RoleType": 1, "StepAction": "7"}]}""");
            r.RegisterText(IdleActionManager.Folder + "StepConfig", """{"data": [{"ID": 4, "ActionStep": "W1;\nB2"}, {"ID": 4, "ActionStep": "later"}]}""");
            r.RegisterText(IdleActionManager.Folder + "WalkConfig", """{"data": [{"Type": 1, "Position": "(1, 0, 2)"}, {"Type": 2, "Position": "(5, 0, 5)"}, {"Type": 1, "Position": "(3, 0, 4)"}]}""");
            r.RegisterText(IdleActionManager.Folder + "BubbleConfig", """{"data": [{"Type": 2, "Text": "Idle_Cat_1"}]}""");
            r.RegisterText(IdleActionManager.Folder + "AnimConfig", """{"data": [{"ID": 4, "John": "Wave;Sweep", "Olwen": "Talk", "Arthur": "Magic", "Tina": "", "Cat": "LieDown"}, {"ID": 4, "John": "Happy", "Arthur": "Wave"}]}""");
        }
        return new SceneObject("Idle").AddComponent<IdleActionManager>();
    }

    [Fact]
    public void The_look_ups_join_their_rows_with_a_separator_after_each()
    {
        using var game = new GameTestHost();
        var tables = Load(game);
        // For steps the first row of id 4 wins over "later", and the line break inside its text is
        // dropped.
        Assert.Equal("W1;B2", tables.GetActionStepById(4));
        Assert.Equal("", tables.GetActionStepById(9));
        // Walk rows are gathered by type instead: both rows of type 1 are joined, and the type 2
        // row between them is left out.
        Assert.Equal("(1, 0, 2);(3, 0, 4);", tables.GetWalkPosition(1));
        Assert.Equal("Idle_Cat_1;", tables.GetBubbleText(2));
        Assert.Equal("", tables.GetBubbleText(1));
    }

    // The last row of an id counts; the letter picks the column.
    [Theory]
    [InlineData("B4", "Happy")]
    [InlineData("K4", "Wave")]
    [InlineData("A4", "")]
    [InlineData("Z4", "")]
    [InlineData("C9", "")]
    [InlineData("Cx", "")]
    public void An_animation_code_reads_one_characters_cell(string code, string expected)
    {
        // B4 gives Happy and K4 gives Wave, both from the second row of id 4. No row has id 9, and
        // x is no number, so those codes give empty text.
        using var game = new GameTestHost();
        Assert.Equal(expected, Load(game).GetAnimName(code));
    }

    [Fact]
    public void The_unlocked_steps_leave_out_the_chapters_between_the_ends()
    {
        using var game = new GameTestHost();
        var tables = Load(game);
        var save = Hearthmere.Framework.UserDataManager.Instance.GetService();
        (save.LastFinishTaskStage, save.LastFinishTaskID) = (2, 3);
        // At 2-3 the row from 1-2 to 3-1 is left out, because chapter 2 is neither its first nor
        // its last. At 1-2 that row counts, and the one starting at 2-0 does not.
        Assert.Equal("5|6,", tables.GetUnlockStepId(RoleType.Cat));
        (save.LastFinishTaskStage, save.LastFinishTaskID) = (1, 2);
        Assert.Equal("4,", tables.GetUnlockStepId(RoleType.Cat));
        Assert.Equal("", tables.GetUnlockStepId(RoleType.John));
    }

    [Fact]
    public void With_no_table_shipped_every_list_is_empty_and_nothing_is_logged()
    {
        using var game = new GameTestHost();
        var tables = Load(game, withTables: false);
        // The lists must exist even without a table, since each is enumerated here.
        Assert.Empty(tables.actionConfig.data.Concat<object>(tables.stepConfig.data).Concat(tables.walkConfig.data).Concat(tables.bubbleConfig.data).Concat(tables.animConfig.data));
        Assert.Empty(game.Errors);
    }
}
