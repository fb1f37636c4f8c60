using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>A castle character: its place in the world and the one speech bubble it shows at a time.</summary>
public class Role : Component
{
    public RoleType roleType = RoleType.None;
    /// <summary>The bubble the character shows now, if any.</summary>
    public SceneObject? currBubble;

    /// <summary>Hides the previous bubble, if any, and keeps <paramref name="bubble"/>.</summary>
    public void SetBubble(SceneObject? bubble)
    {
        if (currBubble != null && currBubble != bubble && !currBubble.IsDestroyed) currBubble.SetActive(false);
        currBubble = bubble;
    }
}
