/*
 * Turns a record into JSON by walking its shape's members and reading each value through the
 * member's getter. Write and WriteValue call each other, so nested records and record lists come
 * out as nested objects. The JSON writer belongs to the caller, and no Flush is called here.
 */
using System.Globalization;
using System.Text.Json;

namespace Hearthmere.Framework;

/// <summary>Writes a save record as a JSON object, members in declared order, following its shape.</summary>
internal static class SaveJsonWriter
{
    public static void Write(Utf8JsonWriter json, SaveRecordShape shape, object record)
    {
        json.WriteStartObject();
        foreach (var m in shape.Members)
        {
            json.WritePropertyName(m.Name);
            WriteValue(json, m, m.Get(record));
        }
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, SaveMember m, object? value)
    {
        // Must come before the casts, since unboxing null throws. An absent text, list or record
        // is written as null, so its name still gets a value.
        if (value == null) { json.WriteNullValue(); return; }
        switch (m.Kind)
        {
            case SaveMemberKind.Int32: json.WriteNumberValue((int)value); break;
            case SaveMemberKind.Int64: json.WriteNumberValue((long)value); break;
            case SaveMemberKind.Boolean: json.WriteBooleanValue((bool)value); break;
            case SaveMemberKind.Single: json.WriteNumberValue((float)value); break;
            // Seven fraction digits keep the full tick precision, and the invariant culture keeps
            // the colons and the Gregorian year. The DateTime's Kind is not written.
            case SaveMemberKind.DateTime: json.WriteStringValue(((DateTime)value).ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture)); break;
            case SaveMemberKind.String: json.WriteStringValue((string)value); break;
            case SaveMemberKind.Record: Write(json, m.Shape!, value); break;
            default:
                // The array and list kinds land here. The element's runtime type picks the writer,
                // and a null element keeps its position.
                json.WriteStartArray();
                foreach (var element in (System.Collections.IEnumerable)value)
                {
                    switch (element)
                    {
                        case null: json.WriteNullValue(); break;
                        case int i: json.WriteNumberValue(i); break;
                        case bool b: json.WriteBooleanValue(b); break;
                        case string s: json.WriteStringValue(s); break;
                        default: Write(json, m.Shape!, element); break;
                    }
                }
                json.WriteEndArray();
                break;
        }
    }
}
