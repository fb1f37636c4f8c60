namespace Hearthmere.Story;

/// <summary>When a character's animation counts as played: its state, or the state it leads to, has played once.</summary>
public static class RoleAnimEnd
{
    /// <summary>Whether <paramref name="state"/> is the one the animation <paramref name="anim"/> is seen in.</summary>
    public static bool Matches(string anim, string state) =>
        state == anim || (anim, state) is ("SitDown", "Sit") or ("GotoBed", "Sleep") or ("GetUp", "Idle");

    /// <summary>
    /// Whether the animation the character is driven by has ended: the state matches and has played once,
    /// or a "GetUp" is back in "Idle". Walks, runs and idling never end this way.
    /// </summary>
    public static bool IsFinished(string? anim, string state, float normalizedTime)
    {
        if (anim is null or "Walk" or "Run" or "Idle") return false;
        return (normalizedTime >= 1f && Matches(anim, state)) || (anim == "GetUp" && state == "Idle");
    }
}
