namespace Hearthmere.Story;

/// <summary>The music table's root: its rows.</summary>
public class MusicConfigDataList
{
    public List<MusicConfigData> data = new();
}
