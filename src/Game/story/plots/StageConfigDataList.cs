namespace Hearthmere.Story;

/// <summary>The stage table's root: its rows.</summary>
public class StageConfigDataList
{
    public List<StageConfigData> data = new();
}
