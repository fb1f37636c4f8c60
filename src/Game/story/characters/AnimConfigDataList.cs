namespace Hearthmere.Story;

/// <summary>The root of an older idle table: its rows.</summary>
public class AnimConfigDataList
{
    public List<AnimConfigData> data = new();
}
