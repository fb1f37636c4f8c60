namespace Hearthmere.Engine;

/// <summary>
/// Empty lists lent for the length of one call and given back, so that calls made often (activating an
/// object) make no garbage. Calls may nest (a callback activating another object): each takes its own.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic] static Stack<List<T>>? spare;

    public static List<T> Rent() => spare != null && spare.Count > 0 ? spare.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        (spare ??= new Stack<List<T>>()).Push(list);
    }
}
