namespace Hearthmere.Framework;

/// <summary>The kinds of value a save record member holds.</summary>
internal enum SaveMemberKind
{
    Int32,
    Int64,
    Boolean,
    Single,
    DateTime,
    String,
    Int32Array,
    Int32List,
    BooleanList,
    StringList,
    Record,
    RecordList,
}
