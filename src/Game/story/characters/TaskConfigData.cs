namespace Hearthmere.Story;

/// <summary>A task row as the plot runner reads it: its id and the scrolls it costs.</summary>
public class TaskConfigData
{
    public int ID;
    public int CostScrollNum;
}
