/*
 * Collects a record's members through chained calls, each of which wraps typed accessors into the
 * boxed ones that SaveMember carries. SaveRecordShape.Define creates the builder, lets a callback
 * fill it and hands the Members list to the new shape. The order of the calls thus becomes the
 * stored order.
 */
namespace Hearthmere.Framework;

/// <summary>Typed helpers to list the members of a save record in declared order.</summary>
internal sealed class SaveShapeBuilder<T> where T : class
{
    internal List<SaveMember> Members { get; } = new();

    SaveShapeBuilder<T> Add(string name, SaveMemberKind kind, Func<T, object?> get, Action<T, object?> set, SaveRecordShape? shape = null)
    {
        // The casts to T make a record of the wrong class fail with InvalidCastException when a
        // member is read or set.
        Members.Add(new SaveMember(name, kind, o => get((T)o), (o, v) => set((T)o, v), shape));
        return this;
    }

    /// <summary>
    /// Unboxing needs exactly a boxed int: a boxed long or null throws. A missing number must
    /// therefore arrive as AbsentValue's 0; the other value kinds follow the same rule.
    /// </summary>
    public SaveShapeBuilder<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Add(name, SaveMemberKind.Int32, o => get(o), (o, v) => set(o, (int)v!));

    public SaveShapeBuilder<T> Int64(string name, Func<T, long> get, Action<T, long> set) =>
        Add(name, SaveMemberKind.Int64, o => get(o), (o, v) => set(o, (long)v!));

    public SaveShapeBuilder<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, SaveMemberKind.Boolean, o => get(o), (o, v) => set(o, (bool)v!));

    public SaveShapeBuilder<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        Add(name, SaveMemberKind.Single, o => get(o), (o, v) => set(o, (float)v!));

    public SaveShapeBuilder<T> DateTime(string name, Func<T, DateTime> get, Action<T, DateTime> set) =>
        Add(name, SaveMemberKind.DateTime, o => get(o), (o, v) => set(o, (DateTime)v!));

    /// <summary>
    /// Reference kinds accept null, which stands for an absent value.
    /// </summary>
    public SaveShapeBuilder<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        Add(name, SaveMemberKind.String, o => get(o), (o, v) => set(o, (string?)v));

    public SaveShapeBuilder<T> Int32Array(string name, Func<T, int[]?> get, Action<T, int[]?> set) =>
        Add(name, SaveMemberKind.Int32Array, o => get(o), (o, v) => set(o, (int[]?)v));

    public SaveShapeBuilder<T> Int32List(string name, Func<T, List<int>?> get, Action<T, List<int>?> set) =>
        Add(name, SaveMemberKind.Int32List, o => get(o), (o, v) => set(o, (List<int>?)v));

    public SaveShapeBuilder<T> BooleanList(string name, Func<T, List<bool>?> get, Action<T, List<bool>?> set) =>
        Add(name, SaveMemberKind.BooleanList, o => get(o), (o, v) => set(o, (List<bool>?)v));

    public SaveShapeBuilder<T> StringList(string name, Func<T, List<string>?> get, Action<T, List<string>?> set) =>
        Add(name, SaveMemberKind.StringList, o => get(o), (o, v) => set(o, (List<string>?)v));

    public SaveShapeBuilder<T> Record<R>(string name, SaveRecordShape shape, Func<T, R?> get, Action<T, R?> set) where R : class
    {
        CheckShape<R>(name, shape);
        return Add(name, SaveMemberKind.Record, o => get(o), (o, v) => set(o, (R?)v), shape);
    }

    public SaveShapeBuilder<T> RecordList<R>(string name, SaveRecordShape shape, Func<T, List<R>?> get, Action<T, List<R>?> set) where R : class
    {
        CheckShape<R>(name, shape);
        // List<R> is not a List<object>, so reading copies the elements into one and setting
        // builds a new List<R>. The records themselves are shared, not cloned. A null list stays
        // null, and null elements keep their index.
        return Add(name, SaveMemberKind.RecordList,
            o => get(o)?.Cast<object?>().ToList(),
            (o, v) => set(o, ((List<object?>?)v)?.Select(e => (R)e!).ToList()),
            shape);
    }

    /// <summary>
    /// Reports a wrong shape while the table is being built, before a record is read or written
    /// with it.
    /// </summary>
    static void CheckShape<R>(string name, SaveRecordShape shape)
    {
        if (shape.RecordType != typeof(R)) throw new ArgumentException($"Member '{name}' holds {typeof(R).Name}, but its shape is {shape.TypeName}.");
    }
}
