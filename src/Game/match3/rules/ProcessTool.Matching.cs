using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>Small board helpers shared by many rules.</summary>
public static partial class ProcessTool
{
    /// <summary>
    /// Removes later duplicates in place and returns the same list; the first occurrence of each
    /// item keeps its place. Pieces and squares are equal only when they are the same object.
    /// </summary>
    public static List<T> DelReapet<T>(List<T> list)
    {
        var same = EqualityComparer<T>.Default;
        for (int i = 0; i < list.Count; i++)
            for (int j = list.Count - 1; j > i; j--)
                if (same.Equals(list[i], list[j])) list.RemoveAt(j);
        return list;
    }

    /// <summary>Queues a removal list for the logic step; by default at once, all together, with no action and no cause.</summary>
    internal static void QueueList(Board board, List<ElementRemoveInfo> list, float interval = 0, float startDelay = 0,
        Action? action = null, ElementType removeFromType = ElementType.None) =>
        UpdateManager.Instance?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.RemoveElementList,
            new RemoveElementListMessage(list, interval, board, startDelay, action, removeFromType)));

    /// <summary>Shuffles the list in place with the game's seeded generator and returns it.</summary>
    public static List<T> ListRandom<T>(List<T> list) => ListRandom(list, EngineHost.Current?.Random);

    /// <summary>
    /// Shuffles the list in place with <paramref name="random"/> and returns it. For each position
    /// but the last, b and then j are drawn from the whole list until j differs from b, and the
    /// items at the position and at j change places; a list of at most one item draws nothing.
    /// </summary>
    public static List<T> ListRandom<T>(List<T> list, GameRandom? random)
    {
        int count = list.Count;
        if (count <= 1) return list;
        if (random == null)
        {
            DebugUtils.LogError(DebugType.Battle, "ListRandom: no game generator; the list stays in its order.");
            return list;
        }
        for (int i = 0; i < count - 1; i++)
        {
            int b = random.Range(0, count);
            int j;
            do j = random.Range(0, count); while (j == b);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
