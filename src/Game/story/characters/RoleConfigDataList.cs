namespace Hearthmere.Story;

/// <summary>The character table's root: its rows in gallery order.</summary>
public class RoleConfigDataList
{
    public List<RoleConfigData> data = new();
}
