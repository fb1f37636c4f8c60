namespace Hearthmere.Story;

/// <summary>One line as the conversation box shows it.</summary>
public class Dialog
{
    /// <summary>The text key of the line; the box looks it up and types it.</summary>
    public string content = "";
    /// <summary>0 left, any other value right.</summary>
    public int leftOrRight;
    /// <summary>The speaker's name as shown.</summary>
    public string roleName = "";
    /// <summary>The portrait's name under "Textures/Role/".</summary>
    public string Image = "";
}
