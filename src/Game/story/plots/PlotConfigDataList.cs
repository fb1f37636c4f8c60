namespace Hearthmere.Story;

/// <summary>The plot table file: its rows.</summary>
public class PlotConfigDataList
{
    public List<PlotConfigData> data = new();
}
