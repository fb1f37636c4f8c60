namespace Hearthmere.Story;

/// <summary>One row of a chapter's task table.</summary>
public class TaskConfigData
{
    /// <summary>Language key of the task title.</summary>
    public string? Name;
    /// <summary>Task id, unique in its chapter; the number the save strings hold.</summary>
    public int ID;
    /// <summary>Chapter of the row: only rows of the saved chapter join its task set.</summary>
    public int Stage;
    /// <summary>Prerequisite task ids separated by ","; of each entry only the part before the first "." counts.</summary>
    public string? StartCondition;
    /// <summary>Plot steps of the task (below 2: played in one go); also its weight in the chapter progress.</summary>
    public int FinishConditionNum;
    /// <summary>Scrolls each played plot or step costs.</summary>
    public int CostScrollNum;
    /// <summary>Icon name under "Textures/TaskIcon/".</summary>
    public string? TitleImage;
    /// <summary>Older-path plot ids separated by ","; entry k stands for step k + 1.</summary>
    public string? PlotID;
    /// <summary>The characters present after this task, as <see cref="RoleType"/> numbers separated by ",".</summary>
    public string? ExistRoleID;
    /// <summary>Where one character stands after this task: role digit, (x,y,z), (qx,qy,qz,qw).</summary>
    public string? GenerateRole;
    /// <summary>1 for an automatic task, played by itself once its prerequisites are met.</summary>
    public int IsAuto;
}
