namespace Hearthmere.Story;

/// <summary>One chapter as the authoring tool's chapter list holds it.</summary>
public class Chapter
{
    public List<Task> taskList = new();
    public string fileName = "";
}
