namespace Hearthmere.Story;

/// <summary>One row of the stage table: a chapter's name and the chest it pays when finished.</summary>
public class StageConfigData
{
    public string? Name;
    /// <summary>The chapter number.</summary>
    public int ID;
    /// <summary>The chest: entries "type,count" joined by ";", the type a <c>RewardType</c> number.</summary>
    public string? Award;
}
