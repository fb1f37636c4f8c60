using System.Collections;

namespace Hearthmere.Engine;

/// <summary>
/// A read-only view of a list whose foreach makes no garbage (the list's own struct enumerator),
/// unlike a walk through <see cref="IReadOnlyList{T}"/>, which boxes one on every loop.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    internal ListView(List<T> list) { this.list = list; }

    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
