using Hearthmere.Engine;
using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Board rules shared by many steps. This part: the power a removed plain piece adds to the skill
/// book, flown to the skill panel; the board is not still while power flies.
/// </summary>
public static partial class ProcessTool
{
    /// <summary>World units per second power flies to the skill panel.</summary>
    public const float SkillPowerSpeed = 10f;

    /// <summary>
    /// World position where the skill panel collects power. The level's interface sets this; without
    /// one the power flies to the origin.
    /// </summary>
    public static Func<Vector3> GetSkillCollectEndPos { get => SkillPowerHooksValues.GetSkillCollectEndPos; set => SkillPowerHooksValues.GetSkillCollectEndPos = value; }

    /// <summary>A removed plain piece of <paramref name="type"/> feeds the skill book by 1 / N of its colour's entry.</summary>
    public static void UpdateSkillPower(Board board, ElementType type, Cell cell)
    {
        if (board == null || cell?.element == null || !cell.element.IsStandard()) return;
        var list = GameLogic.Instance?.levelData?.skillProbabilityList;
        if (list == null || list.Length == 0) return;
        int index = (int)type - 1;
        if (index < 0 || index >= list.Length) return;
        int n = list[index];
        if (n <= 0) return;
        var start = cell.Transform.Position;
        var end = GetSkillCollectEndPos();
        float time = Vector3.Distance(start, end) / SkillPowerSpeed;
        board.movingCount++;
        Board.PostRender(RenderMessageType.CollectSkillPower,
            new CollectSkillPower(start, end, time, SkillPowerSpeed, type, board.container?.Transform));
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, "No frame dispatcher for a power flight; the power is added at once.");
            board.movingCount--;
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.AddSkillPower, 1f / n);
            return;
        }
        float clock = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (clock <= time) { clock += dt; return false; }
            board.movingCount--;
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.AddSkillPower, 1f / n);
            return true;
        }));
    }

    static SkillPowerHooks SkillPowerHooksValues => HostState.Current.Get<SkillPowerHooks>();

    // One set per running host.
    sealed class SkillPowerHooks
    {
        public Func<Vector3> GetSkillCollectEndPos = () => Vector3.Zero;
    }
}
