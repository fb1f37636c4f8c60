using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Gives the level in play a logic handler table that starts the test's own routines in place of the game's.</summary>
static class LevelRoutines
{
    public static void Use(LogicStepRoutines routines, GameLogic? level = null)
    {
        var logic = level ?? GameLogic.Instance!;
        var updates = UpdateManager.Instance!;
        updates.RegisterLogicLevel(logic, LogicMessageHandlers.For(logic, updates, routines));
    }
}
