namespace Hearthmere.Story;

/// <summary>The idle conversation step's side of a speech bubble: a bubble whose time is up is destroyed with the character's hold on it.</summary>
public static class IdleBubbleManager
{
    public static void FinishStep(RoleType type)
    {
        if (RoleManager.Instance?.roleDictionary.TryGetValue(type, out var role) == true) role.ClearBubble();
    }
}
