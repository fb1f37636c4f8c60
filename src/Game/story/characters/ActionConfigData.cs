namespace Hearthmere.Story;

/// <summary>A row of the older idle table: a character's action over a story range, as step references.</summary>
public class ActionConfigData
{
    public int ID;
    /// <summary>Chapter "-" task id: the range's start.</summary>
    public string? StartTaskID;
    /// <summary>Chapter "-" task id: the range's end.</summary>
    public string? TaskID;
    /// <summary>The owner's <see cref="Story.RoleType"/> number.</summary>
    public int RoleType;
    public string? StepAction;
}
