/*
 * Writes a record graph breadth-first. Serialize resets the ids and the queue, writes the header,
 * the library and the root record, then runs the queued actions until none is left and closes with
 * the end code. WriteValue puts plain values and texts straight into the current record, but gives
 * any other object an id, writes a reference to it and queues the action that writes its record
 * under that id. Those actions can queue more. The writing methods share the writer, the queue and
 * the id counter, so they work only inside a Serialize call.
 */
using System.Text;

namespace Hearthmere.Framework;

/// <summary>
/// Encodes a save record graph as an MS-NRBF stream, driven by <see cref="SaveRecordShape"/>.
/// As the format's usual writers do, texts are written inline, and every other nested object is a
/// reference whose record follows once the referring record is done; lists take the standard generic
/// list layout (_items, _size, _version). One graph at a time; not thread-safe.
/// </summary>
// The writer lives for one Serialize call, which disposes it.
#pragma warning disable CA1001
internal sealed class NrbfGraphWriter
#pragma warning restore CA1001
{
    // Record type codes of the format.
    const byte ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5, BinaryObjectString = 6,
        BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15, ArraySingleString = 17;
    // Member type codes.
    const byte BinaryPrimitive = 0, BinaryString = 1, BinarySystemClass = 3, BinaryClass = 4, BinaryStringArray = 6, BinaryPrimitiveArray = 7;
    // Primitive type codes.
    const byte PrimBoolean = 1, PrimInt32 = 8, PrimInt64 = 9, PrimSingle = 11, PrimDateTime = 13;

    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    const int RootId = 1, LibraryId = 2;

    /// <summary>
    /// Maps a class name to the id of the first object written with it, whose record carries the
    /// class description.
    /// </summary>
    readonly Dictionary<string, int> metadataIds = new();
    /// <summary>
    /// Each action writes one whole record; they run first in, first out, so no record is started
    /// inside another.
    /// </summary>
    readonly Queue<Action> pending = new();
    BinaryWriter writer = null!;
    int nextId;

    /// <summary>Writes the graph whose root is <paramref name="graph"/>, a save file record.</summary>
    public void Serialize(Stream stream, object graph) => Serialize(stream, graph, SaveSchema.RootShapeOf(graph.GetType()));

    /// <summary>Writes the graph with an explicit root shape (an older layout of the record, for instance).</summary>
    public void Serialize(Stream stream, object graph, SaveRecordShape shape)
    {
        // Cleared at the start, so entries left by a call that threw do not reach this stream.
        metadataIds.Clear();
        pending.Clear();
        // Ids 1 and 2 belong to the root and the library, so the first nested object or text gets
        // 3.
        nextId = LibraryId + 1;
        using (writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            // The stream header: its record code, the root's id, a header id of -1 and format
            // version 1.0.
            writer.Write((byte)0);
            writer.Write(RootId);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);

            writer.Write(BinaryLibrary);
            writer.Write(LibraryId);
            writer.Write(SaveSchema.LibraryName);

            WriteRecord(shape, graph, RootId);
            while (pending.Count > 0) pending.Dequeue()();
            writer.Write(MessageEnd);
        }
        writer = null!;
    }

    void WriteRecord(SaveRecordShape shape, object record, int id)
    {
        if (!shape.RecordType.IsInstanceOfType(record))
            throw new InvalidOperationException($"{record.GetType().Name} written as {shape.TypeName}.");
        // Only the first object of a class carries names and types. If the first record of a class
        // has id 5, the next one, with id 6, writes just the code, 6 and 5 before its values.
        if (!WriteClassReuse(shape.TypeName, id))
        {
            writer.Write(ClassWithMembersAndTypes);
            WriteClassInfo(id, shape.TypeName, shape.Members.Select(m => m.Name).ToArray());
            // All type codes come first, then the extra type details in the same member order;
            // texts have none.
            foreach (var m in shape.Members) writer.Write(BinaryTypeOf(m.Kind));
            foreach (var m in shape.Members) WriteAdditionalInfo(m);
            writer.Write(LibraryId);
        }
        // Values carry no names, so they must follow the order of the member names in the class
        // description.
        foreach (var m in shape.Members) WriteValue(m, m.Get(record));
    }

    /// <summary>A class already described in this stream is referred to by the id of its first object.</summary>
    bool WriteClassReuse(string className, int id)
    {
        // Keyed by name alone: within one stream a class name must keep one member layout.
        if (metadataIds.TryGetValue(className, out var metadataId))
        {
            writer.Write(ClassWithId);
            writer.Write(id);
            writer.Write(metadataId);
            return true;
        }
        metadataIds[className] = id;
        return false;
    }

    void WriteClassInfo(int id, string name, string[] memberNames)
    {
        writer.Write(id);
        writer.Write(name);
        writer.Write(memberNames.Length);
        foreach (var n in memberNames) writer.Write(n);
    }

    static byte BinaryTypeOf(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.Int32 or SaveMemberKind.Int64 or SaveMemberKind.Boolean or SaveMemberKind.Single or SaveMemberKind.DateTime => BinaryPrimitive,
        SaveMemberKind.String => BinaryString,
        SaveMemberKind.Int32Array => BinaryPrimitiveArray,
        SaveMemberKind.Record => BinaryClass,
        _ => BinarySystemClass,
    };

    void WriteAdditionalInfo(SaveMember m)
    {
        switch (m.Kind)
        {
            case SaveMemberKind.Int32: case SaveMemberKind.Int32Array: writer.Write(PrimInt32); break;
            case SaveMemberKind.Int64: writer.Write(PrimInt64); break;
            case SaveMemberKind.Boolean: writer.Write(PrimBoolean); break;
            case SaveMemberKind.Single: writer.Write(PrimSingle); break;
            case SaveMemberKind.DateTime: writer.Write(PrimDateTime); break;
            case SaveMemberKind.String: break;
            case SaveMemberKind.Record: writer.Write(m.Shape!.TypeName); writer.Write(LibraryId); break;
            default: writer.Write(ListClassName(m)); break;
        }
    }

    /// <summary>
    /// The name is both the member's type detail and the key for reuse, so lists of Int32 and of
    /// Boolean get separate descriptions.
    /// </summary>
    static string ListClassName(SaveMember m) => "System.Collections.Generic.List`1[[" + m.Kind switch
    {
        SaveMemberKind.Int32List => "System.Int32, " + CoreLibrary,
        SaveMemberKind.BooleanList => "System.Boolean, " + CoreLibrary,
        SaveMemberKind.StringList => "System.String, " + CoreLibrary,
        _ => m.Shape!.TypeName + ", " + SaveSchema.LibraryName,
    } + "]]";

    void WriteValue(SaveMember m, object? value)
    {
        switch (m.Kind)
        {
            case SaveMemberKind.Int32: writer.Write((int)value!); return;
            case SaveMemberKind.Int64: writer.Write((long)value!); return;
            case SaveMemberKind.Boolean: writer.Write((bool)value!); return;
            case SaveMemberKind.Single: writer.Write((float)value!); return;
            // Stored with an unspecified kind: the wall-clock value round-trips whatever the time zone.
            case SaveMemberKind.DateTime: writer.Write(((DateTime)value!).Ticks); return;
            case SaveMemberKind.String: WriteString((string?)value); return;
        }
        if (value == null) { writer.Write(ObjectNull); return; }
        // The id is fixed here and captured by the action, so the record written later matches
        // this reference. Objects are not compared by identity: one held by two members is written
        // twice and reads back as two, and the graph must have no cycles.
        int id = WriteReference();
        switch (m.Kind)
        {
            case SaveMemberKind.Int32Array: pending.Enqueue(() => WritePrimitiveArray(id, (int[])value)); break;
            case SaveMemberKind.Record: pending.Enqueue(() => WriteRecord(m.Shape!, value, id)); break;
            default: pending.Enqueue(() => WriteList(m, value, id)); break;
        }
    }

    int NewId() => nextId++;

    int WriteReference()
    {
        int id = NewId();
        writer.Write(MemberReference);
        writer.Write(id);
        return id;
    }

    void WriteString(string? value)
    {
        // Null and the empty text stay distinct: null is a bare code, an empty text a record of
        // length zero with an id.
        if (value == null) { writer.Write(ObjectNull); return; }
        writer.Write(BinaryObjectString);
        writer.Write(NewId());
        writer.Write(value);
    }

    void WritePrimitiveArray(int id, int[] values)
    {
        writer.Write(ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(values.Length);
        writer.Write(PrimInt32);
        foreach (var v in values) writer.Write(v);
    }

    /// <summary>
    /// A list becomes two records. With a list of 5 and 7 as the root's only member, the root
    /// refers to id 3; record 3 holds a reference to 4, size 2 and version 0; array 4 then holds 5
    /// and 7.
    /// </summary>
    void WriteList(SaveMember m, object list, int id)
    {
        var className = ListClassName(m);
        int count = ((System.Collections.ICollection)list).Count;
        if (!WriteClassReuse(className, id))
        {
            // A system class description ends without a library id, unlike the one in WriteRecord.
            writer.Write(SystemClassWithMembersAndTypes);
            WriteClassInfo(id, className, new[] { "_items", "_size", "_version" });
            // Type codes for _items, _size and _version, in that order; the details below follow
            // the same order.
            switch (m.Kind)
            {
                case SaveMemberKind.Int32List: writer.Write(BinaryPrimitiveArray); break;
                case SaveMemberKind.BooleanList: writer.Write(BinaryPrimitiveArray); break;
                case SaveMemberKind.StringList: writer.Write(BinaryStringArray); break;
                default: writer.Write(BinaryClass); break;
            }
            writer.Write(BinaryPrimitive);
            writer.Write(BinaryPrimitive);
            switch (m.Kind)
            {
                case SaveMemberKind.Int32List: writer.Write(PrimInt32); break;
                case SaveMemberKind.BooleanList: writer.Write(PrimBoolean); break;
                case SaveMemberKind.StringList: break;
                default: writer.Write(m.Shape!.TypeName + "[]"); writer.Write(LibraryId); break;
            }
            writer.Write(PrimInt32);
            writer.Write(PrimInt32);
        }

        int itemsId = WriteReference();
        // The array is written with exactly count elements, so _size equals its length and there
        // are no spare slots.
        writer.Write(count);
        writer.Write(0);
        pending.Enqueue(() => WriteItems(m, list, itemsId, count));
    }

    void WriteItems(SaveMember m, object list, int itemsId, int count)
    {
        switch (m.Kind)
        {
            case SaveMemberKind.Int32List:
                WritePrimitiveArray(itemsId, ((List<int>)list).ToArray());
                break;
            case SaveMemberKind.BooleanList:
                writer.Write(ArraySinglePrimitive);
                writer.Write(itemsId);
                writer.Write(count);
                writer.Write(PrimBoolean);
                foreach (var b in (List<bool>)list) writer.Write(b);
                break;
            case SaveMemberKind.StringList:
                writer.Write(ArraySingleString);
                writer.Write(itemsId);
                writer.Write(count);
                foreach (var s in (List<string>)list) WriteString(s);
                break;
            default:
                writer.Write(BinaryArray);
                writer.Write(itemsId);
                writer.Write((byte)0); // single-dimensional
                writer.Write(1);
                writer.Write(count);
                writer.Write(BinaryClass);
                writer.Write(m.Shape!.TypeName);
                writer.Write(LibraryId);
                // The cast needs a list of object, whatever the element class, since a List of
                // another type does not convert.
                foreach (var element in (List<object?>)list)
                {
                    if (element == null) { writer.Write(ObjectNull); continue; }
                    // Elements are references, so the array is finished before any element's
                    // record begins; each null gets its own code instead.
                    int elementId = WriteReference();
                    pending.Enqueue(() => WriteRecord(m.Shape, element, elementId));
                }
                break;
        }
    }
}
