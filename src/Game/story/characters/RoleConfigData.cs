namespace Hearthmere.Story;

/// <summary>One row of the character table: a gallery character and the task whose plot unlocks it.</summary>
public class RoleConfigData
{
    /// <summary>The character's id in the save's unlocked list.</summary>
    public int ID;
    /// <summary>Language key of the name.</summary>
    public string? RoleName;
    /// <summary>Portrait under "Textures/RoleHead/", shown when unlocked.</summary>
    public string? Image;
    /// <summary>Portrait under "Textures/RoleHead/", shown while locked.</summary>
    public string? HideImage;
    /// <summary>Three language keys separated by ";".</summary>
    public string? RoleTag;
    /// <summary>Chapter number and task id separated by ",".</summary>
    public string? UnlockPlotId;
    /// <summary>Language key of the description.</summary>
    public string? RoleExperience;
}
