using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>
/// One --set-save edit: a plain member of the save record (a number, flag or text) and its new value.
/// Edits go through the save's own load and range check, so an edited save is one the game could have written.
/// </summary>
public sealed record SaveEdit(string Field, object Value)
{
    /// <summary>Reads "FIELD=VALUE" against the save's members; null, with the reason, for an unknown field or a value of the wrong kind.</summary>
    public static SaveEdit? Parse(string text, out string? error)
    {
        error = null;
        int eq = text.IndexOf('=');
        if (eq <= 0)
        {
            error = $"'{text}' is not FIELD=VALUE";
            return null;
        }
        string name = text[..eq], value = text[(eq + 1)..];
        var member = SaveSchema.UserDataShape.Members.FirstOrDefault(m => m.Name == name);
        if (member == null)
        {
            error = $"the save has no field '{name}'";
            return null;
        }
        const NumberStyles whole = NumberStyles.AllowLeadingSign;
        object? parsed = member.Kind switch
        {
            SaveMemberKind.Int32 => int.TryParse(value, whole, CultureInfo.InvariantCulture, out int i) ? i : null,
            SaveMemberKind.Int64 => long.TryParse(value, whole, CultureInfo.InvariantCulture, out long l) ? l : null,
            SaveMemberKind.Boolean => bool.TryParse(value, out bool b) ? b : null,
            SaveMemberKind.Single => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null,
            SaveMemberKind.String => value,
            _ => null,
        };
        if (parsed != null) return new SaveEdit(name, parsed);
        error = member.Kind is SaveMemberKind.Int32 or SaveMemberKind.Int64 or SaveMemberKind.Boolean or SaveMemberKind.Single or SaveMemberKind.String
            ? $"'{value}' is not a {KindName(member.Kind)} for '{name}'"
            : $"'{name}' holds a {KindName(member.Kind)}, which --set-save does not edit";
        return null;
    }

    static string KindName(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.Int32 or SaveMemberKind.Int64 => "whole number",
        SaveMemberKind.Boolean => "true or false",
        SaveMemberKind.Single => "number",
        SaveMemberKind.String => "text",
        _ => "list or record",
    };

    /// <summary>
    /// Loads the save of the host's data folder (a new one when there is none), sets the fields, brings
    /// every number back into its range (each change logged) and writes the save.
    /// </summary>
    public static void Apply(IReadOnlyList<SaveEdit> edits)
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        foreach (var edit in edits)
        {
            SaveSchema.UserDataShape.Members.First(m => m.Name == edit.Field).Set(save, edit.Value);
            DebugUtils.Log(DebugType.IO, $"Save edited: {edit.Field}={Convert.ToString(edit.Value, CultureInfo.InvariantCulture)}");
        }
        foreach (var fix in SaveBounds.Repair(save, EngineHost.Current!.Clock.Now))
            DebugUtils.LogError(DebugType.IO, $"{UserDataManager.DataFileName}: {fix}");
        manager.Save();
    }
}
