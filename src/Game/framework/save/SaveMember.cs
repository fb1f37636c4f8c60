namespace Hearthmere.Framework;

/// <summary>
/// One named member of a save record. Values pass boxed: primitives as themselves, lists as
/// <see cref="List{T}"/> (record lists as a list of records), records as their object; null is absent.
/// </summary>
internal sealed class SaveMember
{
    public SaveMember(string name, SaveMemberKind kind, Func<object, object?> get, Action<object, object?> set, SaveRecordShape? shape = null)
    {
        if ((kind is SaveMemberKind.Record or SaveMemberKind.RecordList) != (shape != null))
            throw new ArgumentException($"Member '{name}': a record shape is given exactly for record kinds.");
        Name = name;
        Kind = kind;
        Get = get;
        Set = set;
        Shape = shape;
    }

    public string Name { get; }
    public SaveMemberKind Kind { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }
    /// <summary>The shape of the nested record, or of the list's elements.</summary>
    public SaveRecordShape? Shape { get; }

    /// <summary>The value of a member the stored record lacks: zero, false or absent.</summary>
    public object? AbsentValue => Kind switch
    {
        SaveMemberKind.Int32 => 0,
        SaveMemberKind.Int64 => 0L,
        SaveMemberKind.Boolean => false,
        SaveMemberKind.Single => 0f,
        SaveMemberKind.DateTime => default(DateTime),
        _ => null,
    };
}
