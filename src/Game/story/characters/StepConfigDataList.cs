namespace Hearthmere.Story;

/// <summary>The root of an older idle table: its rows.</summary>
public class StepConfigDataList
{
    public List<StepConfigData> data = new();
}
