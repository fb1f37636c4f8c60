namespace Hearthmere.Story;

/// <summary>The dialog table file: its rows.</summary>
public class DialogConfigDataList
{
    public List<DialogConfigData> data = new();
}
