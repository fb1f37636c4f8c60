namespace Hearthmere.Story;

/// <summary>The root of an older idle table: its rows.</summary>
public class WalkConfigDataList
{
    public List<WalkConfigData> data = new();
}
