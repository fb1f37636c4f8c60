/*
 * Checks path finding over a small floor of rectangles, and an agent that walks the paths. Path
 * tests ask a fresh mesh directly; agent tests put one in the static NavMesh.Active before adding
 * the agent. A found path leaves out its start and ends with the point reached, so a straight walk
 * has one corner.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// An L of two rooms joined by a door, and an island:
/// <code>
///  z 4 +-----+
///      |  B  |
///    2 +--+--+-----+
///         |   A    |   +--+ C (8..9, 0..1)
///    0    +--------+   +--+
///         0  1  2  4  x
/// </code>
/// A is 0..4 by 0..2; B is -1..2 by 2..4, so the door is x 0..2 at z 2.
/// </summary>
public class NavMeshTests
{
    /// <summary>
    /// Arguments run min x, min z, max x, max z. An area's place in the list is the index that
    /// portals report, A being 0 and B 1.
    /// </summary>
    static NavMesh Floor() => new([
        new NavArea("A", 0, 0, 4, 2),
        new NavArea("B", -1, 2, 2, 4),
        new NavArea("C", 8, 0, 9, 1),
    ]);

    static Vector3 P(float x, float z) => new(x, 0, z);

    [Fact]
    public void Areas_whose_edges_touch_are_joined_over_the_shared_stretch()
    {
        var mesh = Floor();
        // A spans x 0..4 and B x -1..2 along z 2, so they share 0..2. C touches neither and gives
        // no portal.
        var door = Assert.Single(mesh.Portals);
        Assert.Equal((0, 1), (door.First, door.Second));
        Assert.Equal(P(0, 2), door.A);
        Assert.Equal(P(2, 2), door.B);
    }

    /// <summary>
    /// The right post row shows the bend: a straight line from (3.5, 0.2) to (-0.9, 2.2) meets z 2
    /// at x -0.46, outside the door's 0..2, so the path turns at (0, 2). An end that cannot be
    /// reached is replaced by the nearest joined floor, as (6, 1) becomes (4, 1).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavPathStatus, Vector3[]> Paths => new()
    {
        { "inside one area: straight to the end", P(1, 1), P(3, 0.5f), NavPathStatus.Complete, [P(3, 0.5f)] },
        { "through the door in line: no corner", P(1, 1), P(1, 3), NavPathStatus.Complete, [P(1, 3)] },
        { "round the door's right post", P(3.5f, 0.2f), P(-0.9f, 2.2f), NavPathStatus.Complete, [P(0, 2), P(-0.9f, 2.2f)] },
        { "round the door's left post", P(-0.5f, 3.5f), P(3.5f, 1.5f), NavPathStatus.Complete, [P(2, 2), P(3.5f, 1.5f)] },
        { "an end off the floor: to the nearest floor", P(1, 1), P(6, 1), NavPathStatus.Partial, [P(4, 1)] },
        { "an end on floor not joined: to the joined floor's nearest", P(1, 1), P(8.5f, 0.5f), NavPathStatus.Partial, [P(4, 0.5f)] },
        { "a start off the floor: nothing", P(6, 1), P(1, 1), NavPathStatus.Invalid, [] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_are_pulled_tight_round_the_door_posts(string name, Vector3 from, Vector3 to, NavPathStatus status, Vector3[] corners)
    {
        var found = new List<Vector3>();
        Assert.True(status == Floor().FindPath(from, to, found), name);
        Assert.Equal(corners.Length, found.Count);
        for (int i = 0; i < corners.Length; i++) Assert.True(Vector3.Distance(corners[i], found[i]) < 1e-4f, $"{name}: corner {i} is {found[i]}, not {corners[i]}");
    }

    [Fact]
    public void An_agent_walks_its_path_at_its_speed_heading_for_each_corner_in_turn()
    {
        using var t = new TestHost();
        NavMesh.Active = Floor();
        var o = new SceneObject("walker");
        o.Transform.Position = P(3.5f, 0.2f);
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = 1.2f;
        Assert.True(agent.SetDestination(P(-0.9f, 2.2f)));
        Assert.Equal(P(0, 2), agent.SteeringTarget);
        // 3.94 units to the post at 0.02 a frame: past it on frame 197, then 0.92 more to the end.
        t.Step(196);
        Assert.Equal(P(0, 2), agent.SteeringTarget);
        t.Step(1);
        Assert.Equal(P(-0.9f, 2.2f), agent.SteeringTarget);
        // 242 frames cover 4.84 of the 4.858 units and frame 243 reaches the end. The distance
        // left over at the post must carry on round the corner: 46 frames counted from the post
        // itself would give 0.92 of the 0.922 needed.
        t.Step(45);
        Assert.True(agent.HasPath);
        t.Step(1);
        Assert.False(agent.HasPath);
        Assert.Equal(P(-0.9f, 2.2f), o.Transform.Position);
        // Without a path the steering target is the agent's own position.
        Assert.Equal(o.Transform.Position, agent.SteeringTarget);
    }

    [Fact]
    public void An_agent_off_or_off_the_floor_takes_no_destination_and_stays()
    {
        using var t = new TestHost();
        NavMesh.Active = Floor();
        var o = new SceneObject("walker");
        o.Transform.Position = P(6, 1);
        var agent = o.AddComponent<NavMeshAgent>();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(P(1, 1)));
        // No step runs between this move and the IsOnNavMesh check below, so the answer must
        // follow the present position.
        o.Transform.Position = P(1, 1);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(P(2, 1)));
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // Shows that the refused destinations were dropped, not kept until the agent was enabled
        // again.
        t.Step(10);
        Assert.Equal(P(1, 1), o.Transform.Position);
    }
}
