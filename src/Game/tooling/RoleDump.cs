using System.Globalization;
using Hearthmere.Castle;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>The characters in the castle as one line: each one's place, castle cell, yaw and what it is doing.</summary>
public static class RoleDump
{
    public static string Line()
    {
        if (RoleManager.Instance is not { } registry) return "characters: no registry";
        var roles = registry.roleDictionary.Where(r => !r.Value.IsDestroyed).OrderBy(r => r.Key).Select(r => Of(r.Value)).ToList();
        return "characters: " + (roles.Count == 0 ? "none" : string.Join("; ", roles));
    }

    static string Of(Role r)
    {
        var p = r.Transform.Position;
        var cell = CastleFloor.ToGrid(p);
        string state = r.selfAni?.CurrentStateName ?? "no machine";
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.roleType} at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}) cell ({cell.X:0.0}, {cell.Y:0.0}) yaw {RoleTurn.Yaw(r.Transform.Rotation):0} {state}, {r.status}, {r.roleStatus}");
    }
}
