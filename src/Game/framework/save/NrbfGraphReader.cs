/*
 * Turns a stream in the save format back into record objects. Deserialize decodes the whole stream
 * first; ReadRecord then walks the shape's members and calls ReadMember for each stored one, which
 * calls ReadRecord again for nested records and list elements. The shape decides which members are
 * looked up, so a stored member it does not name is ignored. Nothing is kept between calls, and a
 * mismatch ends the whole read with an exception.
 */
using System.Formats.Nrbf;

namespace Hearthmere.Framework;

/// <summary>
/// Reads a save record graph from an MS-NRBF stream: the stream is decoded with the format's safe
/// decoder and its records are mapped onto the record types by member name, following
/// <see cref="SaveRecordShape"/>. A member the stored record lacks gets zero, false or absent;
/// a member of another type, a record of another class or a malformed stream is an error.
/// </summary>
internal sealed class NrbfGraphReader
{
    /// <summary>The root record as a <typeparamref name="T"/>, or null when the stream's root is null.</summary>
    public T? Deserialize<T>(Stream stream) where T : class
    {
        var shape = SaveSchema.RootShapeOf(typeof(T));
        // The stream stays open because FileIOHelper.Decode checks afterwards that its position
        // reached the end.
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root.RecordType == SerializationRecordType.ObjectNull) return null;
        if (root is not ClassRecord record) throw new InvalidDataException($"The stream's root is a {root.RecordType}, not a record.");
        return (T)ReadRecord(record, shape);
    }

    static object ReadRecord(ClassRecord record, SaveRecordShape shape)
    {
        // FullName leaves out the assembly, so the library a record was stored under is not
        // compared.
        var typeName = record.TypeName.FullName;
        if (typeName != shape.TypeName) throw new InvalidDataException($"Expected a {shape.TypeName} record, found {typeName}.");
        var result = shape.Create();
        // A text, array, record or list stored as null goes through ReadMember and stays null;
        // AbsentValue is only for a name the record lacks.
        foreach (var m in shape.Members)
            m.Set(result, record.HasMember(m.Name) ? ReadMember(record, m) : m.AbsentValue);
        return result;
    }

    static object? ReadMember(ClassRecord record, SaveMember m)
    {
        var name = m.Name;
        switch (m.Kind)
        {
            // These getters do not convert: a number stored as Int32 but declared here as Int64
            // throws instead of being widened.
            case SaveMemberKind.Int32: return record.GetInt32(name);
            case SaveMemberKind.Int64: return record.GetInt64(name);
            case SaveMemberKind.Boolean: return record.GetBoolean(name);
            case SaveMemberKind.Single: return record.GetSingle(name);
            case SaveMemberKind.DateTime: return record.GetDateTime(name);
            case SaveMemberKind.String: return record.GetString(name);
            case SaveMemberKind.Int32Array: return record.GetArrayRecord(name) is { } array ? PrimitiveItems<int>(array, name) : null;
            case SaveMemberKind.Record: return record.GetClassRecord(name) is { } nested ? ReadRecord(nested, m.Shape!) : null;
        }
        if (record.GetClassRecord(name) is not { } list) return null;
        var items = list.GetArrayRecord("_items") ?? throw new InvalidDataException($"List '{name}' has no items.");
        int size = list.GetInt32("_size");
        // A list's backing array may be longer than the list: _size 3 over 4 slots keeps the first
        // 3, while 5 over 4 is refused.
        if (size < 0 || size > ItemCount(items)) throw new InvalidDataException($"List '{name}' claims {size} items of {ItemCount(items)}.");
        return m.Kind switch
        {
            SaveMemberKind.Int32List => PrimitiveItems<int>(items, name).Take(size).ToList(),
            SaveMemberKind.BooleanList => PrimitiveItems<bool>(items, name).Take(size).ToList(),
            SaveMemberKind.StringList => StringItems(items, name).Take(size).ToList(),
            _ => RecordItems(items, name).Take(size).Select(e => e is ClassRecord c ? ReadRecord(c, m.Shape!) : NullOrFail(e, name)).ToList(),
        };
    }

    static int ItemCount(ArrayRecord items) => items.Rank == 1 ? items.Lengths[0] : throw new InvalidDataException("A list's items are not a one-dimensional array.");

    static T[] PrimitiveItems<T>(ArrayRecord array, string name) where T : struct =>
        array is SZArrayRecord<T> typed ? typed.GetArray() : throw new InvalidDataException($"'{name}' is not an array of {typeof(T).Name}.");

    static string?[] StringItems(ArrayRecord array, string name) =>
        array is SZArrayRecord<string> typed ? typed.GetArray() : throw new InvalidDataException($"'{name}' is not an array of strings.");

    static SerializationRecord?[] RecordItems(ArrayRecord array, string name) =>
        array is SZArrayRecord<SerializationRecord> typed ? typed.GetArray() : throw new InvalidDataException($"'{name}' is not an array of records.");

    /// <summary>
    /// Reached only by elements that are not class records; a null may arrive as no record or as an
    /// ObjectNull record, and both give null.
    /// </summary>
    static object? NullOrFail(SerializationRecord? element, string name) =>
        element == null || element.RecordType == SerializationRecordType.ObjectNull
            ? null
            : throw new InvalidDataException($"List '{name}' holds a {element.RecordType} where a record belongs.");
}
