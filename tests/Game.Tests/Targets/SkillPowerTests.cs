/*
 * Checks which removed pieces send power to the skill book. UpdateSkillPower queues a
 * CollectSkillPower render message and raises the board's movingCount at once; the AddSkillPower
 * message and the lowered count follow when the flight time has passed. The level's
 * skillProbabilityList decides which colours take part.
 */
using System.Numerics;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>Power a removed plain piece adds to the skill book, and the board held busy while it flies.</summary>
public class SkillPowerTests
{
    /// <summary>
    /// The list is indexed by colour minus 1, so (0, 5, 0, ...) makes colour 2 the filling one.
    /// </summary>
    static TargetScene Scene(params int[] skills)
    {
        var scene = TargetScene.Build(LevelText.Targets((0, 5)));
        scene.Data.skillProbabilityList = skills;
        return scene;
    }

    [Fact]
    public void Only_the_filling_colour_adds_power_after_its_flight()
    {
        using var scene = Scene(0, 5, 0, 0, 0, 0, 0);
        var powers = new List<float>();
        MessageHandler onPower = (_, arg) => powers.Add((float)arg!);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.AddSkillPower, onPower);
        // A fixed end point at the origin makes the flight time computable: distance divided by
        // the speed of 10.
        ProcessTool.GetSkillCollectEndPos = () => new Vector3(0, 0, 0);
        var cell = scene.Board.cells[1, 1];
        cell.element!.CreateStandard(2, false, false);
        // The expected time is measured from the cell, so the piece must sit exactly there.
        cell.element.Transform.Position = cell.Transform.Position;
        float time = Vector3.Distance(cell.Transform.Position, Vector3.Zero) / 10f;
        int before = scene.Board.movingCount;
        ProcessTool.UpdateSkillPower(scene.Board, (ElementType)2, cell);
        Assert.Equal(before + 1, scene.Board.movingCount);
        var flight = Assert.Single(scene.Rendered<CollectSkillPower>(RenderMessageType.CollectSkillPower));
        Assert.Equal(time, flight.flyTime, 4);
        Assert.Equal(10f, flight.speed);

        var other = scene.Board.cells[0, 0];
        other.element!.CreateStandard(1, false, false);
        ProcessTool.UpdateSkillPower(scene.Board, (ElementType)1, other);
        // Colour 1 has 0 in the list, so the one message found is still that of colour 2.
        Assert.Single(scene.Rendered<CollectSkillPower>(RenderMessageType.CollectSkillPower));

        // The cast drops part of a frame; three extra frames carry the host safely past the
        // landing.
        scene.Host.Step((int)(time * 60) + 3);
        Assert.Equal(before, scene.Board.movingCount);
        Assert.Equal(0.2f, Assert.Single(powers), 4);
    }

    [Fact]
    public void A_bomb_or_a_level_without_a_skill_adds_nothing()
    {
        // Every colour fills here, so only being a bomb can stop the first call. The second call
        // uses a plain piece, so there only the empty list can.
        using var scene = Scene(5, 5, 5, 5, 5, 5, 5);
        var cell = scene.Board.cells[1, 1];
        cell.element!.CreateStandard(2, false, false);
        cell.element.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        ProcessTool.UpdateSkillPower(scene.Board, cell.element.type, cell);
        scene.Data.skillProbabilityList = Array.Empty<int>();
        var plain = scene.Board.cells[0, 0];
        ProcessTool.UpdateSkillPower(scene.Board, plain.element!.type, plain);
        Assert.Empty(scene.Rendered<CollectSkillPower>(RenderMessageType.CollectSkillPower));
    }
}
