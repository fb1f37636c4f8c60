/*
 * Replaces one rule set of a level with what the caller's function returns for the current one, so
 * successive calls build on each other. Without a level the running GameLogic.Instance is changed,
 * so one must exist by then.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Gives the level in play copies of its rules with some of the test's own.</summary>
static class LevelRules
{
    public static void Pending(Func<PendingRules, PendingRules> change, GameLogic? level = null)
    {
        var logic = level ?? GameLogic.Instance!;
        logic.pendingRules = change(logic.pendingRules);
    }

    public static void Layer(Func<LayerRules, LayerRules> change, GameLogic? level = null)
    {
        var logic = level ?? GameLogic.Instance!;
        logic.layerRules = change(logic.layerRules);
    }

    public static void SkillBomb(Func<SkillBombRules, SkillBombRules> change, GameLogic? level = null)
    {
        var logic = level ?? GameLogic.Instance!;
        logic.skillBombRules = change(logic.skillBombRules);
    }
}
