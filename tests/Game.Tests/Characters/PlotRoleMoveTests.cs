/*
 * Feeds a small JSON move table to PlotRoleMoveManager and checks where the characters end up and
 * when the move counts as finished. StartRoleMove takes a row by its key, starts a move for each
 * filled character column and keeps one flag per move in stepFinishCondition. The step finishes
 * once all flags are true, or at once if the row moves nobody.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>The older plot path's character moves: rows of the move table, arrivals marking the part's entries.</summary>
public class PlotRoleMoveTests
{
    /// <summary>
    /// A cell is a move letter, a position and a rotation quaternion; (0, 0.7071, 0, 0.7071) is a
    /// quarter turn about the Y axis.
    /// </summary>
    const string Table = """
        {"data": [
          {"Key": "cat_in", "Cat": "F(1, 0, 2)(0, 0, 0, 1)"},
          {"Key": "two", "John": "W(4, 0, 4)(0, 0, 0, 1)", "Tina": "F(3, 0, 1)(0, 0.7071, 0, 0.7071)"},
          {"Key": "nobody", "Olwen": ""}
        ]}
        """;

    static PlotRoleMoveManager Moves(RoleRig rig)
    {
        // The table is registered first so that it is there whenever the component reads it.
        rig.Host.Resources.RegisterText(PlotRoleMoveManager.ConfigPath, Table);
        return new SceneObject("Moves").AddComponent<PlotRoleMoveManager>();
    }

    [Fact]
    public void A_flash_places_the_character_and_its_arrival_reports_the_part()
    {
        using var rig = new RoleRig();
        var cat = rig.Place(RoleType.Cat, new Vector3(5, 0, 5));
        var moves = Moves(rig);
        // The runner is made to wait for one condition, so only the cat's arrival can turn
        // isStepFinished true.
        rig.Runner.pendingConditions = 1;
        rig.Runner.isStepFinished = false;
        moves.StartRoleMove("cat_in", false);
        rig.StepUntil(() => rig.Runner.isStepFinished, 5, "the cat's flash");
        Assert.Equal(new Vector3(1, 0, 2), cat.Transform.Position);
        Assert.Equal(Quaternion.Identity, cat.Transform.Rotation);
    }

    [Fact]
    public void A_walk_reports_only_when_the_walker_has_arrived()
    {
        using var rig = new RoleRig();
        var john = rig.Place(RoleType.John, new Vector3(1, 0, 1));
        rig.Place(RoleType.Tina, new Vector3(8, 0, 8));
        var moves = Moves(rig);
        moves.StartRoleMove("two", false);
        rig.Host.Step(3);
        // Tina's flash is already in while John is still walking, so one flag of the two holds the
        // step back.
        Assert.Equal([true, false], moves.stepFinishCondition);
        rig.StepUntil(() => moves.isStepFinished, 600, "John's walk");
        Assert.True(Vector3.Distance(new Vector3(4, 0, 4), john.Transform.Position) < 0.2f, $"John at {john.Transform.Position}");
    }

    [Theory]
    [InlineData("nobody")]
    [InlineData("no_such_key")]
    public void A_start_that_moves_nobody_reports_at_once(string key)
    {
        using var rig = new RoleRig();
        var moves = Moves(rig);
        // An ordinary move goes first, so the empty list at the end shows that the second start
        // clears the flags left by it.
        moves.StartRoleMove("cat_in", false);
        rig.Host.Step(2);
        moves.StartRoleMove(key, false);
        rig.StepUntil(() => moves.isStepFinished, 2, key);
        Assert.Empty(moves.stepFinishCondition);
    }

    /// <summary>
    /// B reads John's column, D Tina's and E the cat's; A and Z belong to no character here and
    /// give an empty string.
    /// </summary>
    [Theory]
    [InlineData("D", "F")]
    [InlineData("E", "F")]
    [InlineData("B", "W")]
    [InlineData("A", "")]
    [InlineData("Z", "")]
    public void The_move_letter_of_a_character_column(string letter, string expected)
    {
        using var rig = new RoleRig();
        // Row "two" has no entry for the cat, so column E is asked of "cat_in" instead.
        Assert.Equal(expected, Moves(rig).GetRoleMoveType(letter == "E" ? "cat_in" : "two", letter));
    }
}
