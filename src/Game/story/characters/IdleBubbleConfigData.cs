namespace Hearthmere.Story;

/// <summary>One idle bubble line: the key of its text, who speaks it, and whose conversation it belongs to.</summary>
public class IdleBubbleConfigData
{
    public string Key = "";
    public RoleType roleType = RoleType.None;
    /// <summary>The action's owner, whose conversation the bubble's end continues.</summary>
    public RoleType owner = RoleType.None;
}
