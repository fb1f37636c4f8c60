namespace Hearthmere.Story;

/// <summary>A task table's root: its rows in file order.</summary>
public class TaskConfigDataList
{
    public List<TaskConfigData> data = new();
}
