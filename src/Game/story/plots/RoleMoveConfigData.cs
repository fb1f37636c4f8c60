namespace Hearthmere.Story;

/// <summary>A row of the older move table: one move text per character under a key, empty for one that stays.</summary>
public class RoleMoveConfigData
{
    public string? Key;
    public string? Olwen, John, Arthur, Cat, Tina;
}
