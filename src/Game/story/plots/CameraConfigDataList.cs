namespace Hearthmere.Story;

/// <summary>The camera table file: its rows.</summary>
public class CameraConfigDataList
{
    public List<CameraConfigData> data = new();
}
