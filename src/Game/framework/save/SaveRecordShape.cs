namespace Hearthmere.Framework;

/// <summary>
/// The explicit layout of one save record type: its stored type name and its members in declared order.
/// The file encoder, the decoder mapping and the JSON dump all walk this, never the type itself.
/// </summary>
internal sealed class SaveRecordShape
{
    public SaveRecordShape(string typeName, Type recordType, Func<object> create, IReadOnlyList<SaveMember> members)
    {
        var duplicate = members.GroupBy(m => m.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new ArgumentException($"Record '{typeName}' lists member '{duplicate.Key}' twice.");
        TypeName = typeName;
        RecordType = recordType;
        Create = create;
        Members = members;
    }

    /// <summary>Full type name written into the stream.</summary>
    public string TypeName { get; }
    /// <summary>The record class this shape reads and writes.</summary>
    public Type RecordType { get; }
    public Func<object> Create { get; }
    public IReadOnlyList<SaveMember> Members { get; }

    /// <summary>The same record as an older version stored it, lacking the named members.</summary>
    public SaveRecordShape Without(params string[] names)
    {
        var unknown = names.Except(Members.Select(m => m.Name)).ToArray();
        if (unknown.Length > 0) throw new ArgumentException($"Record '{TypeName}' has no member '{unknown[0]}'.");
        return new SaveRecordShape(TypeName, RecordType, Create, Members.Where(m => !names.Contains(m.Name)).ToArray());
    }

    public static SaveRecordShape Define<T>(string typeName, Func<T> create, Action<SaveShapeBuilder<T>> members) where T : class
    {
        var builder = new SaveShapeBuilder<T>();
        members(builder);
        return new SaveRecordShape(typeName, typeof(T), create, builder.Members);
    }
}
