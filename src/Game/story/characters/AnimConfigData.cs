namespace Hearthmere.Story;

/// <summary>A row of the older animation table: each character's animation names, joined by ";".</summary>
public class AnimConfigData
{
    public int ID;
    public string? John, Olwen, Arthur, Tina, Cat;
}
