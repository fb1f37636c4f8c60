namespace Hearthmere.Story;

/// <summary>One conversation line: a row of the dialog table, or a parsed conversation entry.</summary>
public class DialogConfigData
{
    /// <summary>The line's text key.</summary>
    public string Key = "";
    /// <summary>0 left, 1 right.</summary>
    public int LeftOrRight;
    public RoleType roleType;
    /// <summary>The speaker's name, already translated.</summary>
    public string RoleName = "";
    /// <summary>The portrait's name.</summary>
    public string Image = "";
}
