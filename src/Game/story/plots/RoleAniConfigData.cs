namespace Hearthmere.Story;

/// <summary>One row of the character animation table: an animation name per character.</summary>
public class RoleAniConfigData
{
    public int ID;
    public string John = "";
    public string Olwen = "";
    public string Arthur = "";
    public string Tina = "";
    public string Cat = "";
}
