namespace Hearthmere.Story;

/// <summary>How a build part builds its item: by the player's choice of style, or plainly.</summary>
public enum BuildType
{
    Select = 0,
    Build = 1,
}
