namespace Hearthmere.Story;

/// <summary>The root of an older idle table: its rows.</summary>
public class ActionConfigDataList
{
    public List<ActionConfigData> data = new();
}
