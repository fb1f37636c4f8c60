namespace Hearthmere.Story;

/// <summary>A row of the older bubble table: one language key of a type.</summary>
public class BubbleConfigData
{
    public int Type;
    public string? Text;
}
