namespace Hearthmere.Story;

/// <summary>A row of the older walk table: one walk target of a type.</summary>
public class WalkConfigData
{
    public int Type;
    public string? Position;
}
