using System.Xml;

namespace Hearthmere.Story;

/// <summary>
/// One task of a chapter, or one step of a task. A task with steps has <see cref="subTaskList"/> and no
/// <see cref="actions"/>; a task without steps, and every step, has actions and no steps.
/// </summary>
public class Task
{
    /// <summary>The plot, in order; null for a task with steps.</summary>
    public List<CDAction>? actions;
    public XmlElement? taskElem;
    /// <summary>One entry per step, in order; null for a task without steps.</summary>
    public List<Task>? subTaskList;
}
