using System.Globalization;
using System.Numerics;

namespace Hearthmere.Story;

/// <summary>
/// One entry of a character's command list, read: an animation name, or a letter W (walk), R (run)
/// or F (teleport) followed by (x, y, z)(qx, qy, qz, qw). An entry with no "(", or with "(" first, is
/// an animation named by the whole entry.
/// </summary>
public readonly record struct RoleCommand(RoleCommandKind Kind, string Text, Vector3 Position, Quaternion Rotation)
{
    public static RoleCommand Read(string? entry)
    {
        entry ??= "";
        if (entry.Length == 0) return new(RoleCommandKind.Empty, entry, default, default);
        int open = entry.IndexOf('(');
        if (open <= 0) return new(RoleCommandKind.Animation, entry, default, default);
        var kind = entry[0] switch
        {
            'W' => RoleCommandKind.Walk,
            'R' => RoleCommandKind.Run,
            'F' => RoleCommandKind.Teleport,
            _ => RoleCommandKind.Stop,
        };
        if (kind == RoleCommandKind.Stop) return new(kind, entry, default, default);
        if (GetTargetPosition(entry) is not { } position || GetLookAtPosition(entry) is not { } rotation)
            return new(RoleCommandKind.Stop, entry, default, default);
        return new(kind, entry, position, rotation);
    }

    /// <summary>The position group of a move entry: the text between its first and second "("; null when it does not read.</summary>
    public static Vector3? GetTargetPosition(string entry)
    {
        var groups = entry.Split('(');
        if (groups.Length < 2) return null;
        var f = Numbers(groups[1], 3);
        return f == null ? null : new Vector3(f[0], f[1], f[2]);
    }

    /// <summary>The rotation group of a move entry: the text after its second "("; null when it does not read.</summary>
    public static Quaternion? GetLookAtPosition(string entry)
    {
        var groups = entry.Split('(');
        if (groups.Length < 3) return null;
        var f = Numbers(groups[2], 4);
        return f == null ? null : new Quaternion(f[0], f[1], f[2], f[3]);
    }

    static float[]? Numbers(string group, int count)
    {
        int close = group.IndexOf(')');
        var fields = (close >= 0 ? group[..close] : group).Split(',');
        if (fields.Length < count) return null;
        var values = new float[count];
        for (int i = 0; i < count; i++)
            if (!float.TryParse(fields[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }

    /// <summary>The entry text for a move of <paramref name="letter"/> to a place and a rotation, as the authoring panels write it.</summary>
    public static string Write(char letter, Vector3 p, Quaternion q) => string.Create(CultureInfo.InvariantCulture,
        $"{letter}({p.X + 0f:0.###}, {p.Y + 0f:0.###}, {p.Z + 0f:0.###})({q.X + 0f:0.####}, {q.Y + 0f:0.####}, {q.Z + 0f:0.####}, {q.W + 0f:0.####})");
}
