namespace Hearthmere.Story;

/// <summary>The character animation table file: its rows.</summary>
public class RoleAniConfigDataList
{
    public List<RoleAniConfigData> data = new();
}
