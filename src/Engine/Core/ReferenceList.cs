namespace Hearthmere.Engine;

/// <summary>
/// Removal from a list by reference. A list's own Remove asks each element's Equals in turn, through a
/// shared generic comparer, which for the engine's objects is identity anyway; lists of children and
/// colliders are long and change every few frames while pooled copies go and come.
/// </summary>
internal static class ReferenceList
{
    /// <summary>Removes the first occurrence of <paramref name="item"/>; false when it is not there.</summary>
    public static bool RemoveFirst<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        return false;
    }

    /// <summary>Removes the last occurrence of <paramref name="item"/>, for lists where the newest are taken out most.</summary>
    public static bool RemoveLast<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        return false;
    }
}
