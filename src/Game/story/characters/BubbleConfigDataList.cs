namespace Hearthmere.Story;

/// <summary>The root of an older idle table: its rows.</summary>
public class BubbleConfigDataList
{
    public List<BubbleConfigData> data = new();
}
