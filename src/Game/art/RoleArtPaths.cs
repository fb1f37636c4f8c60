namespace Hearthmere.Art;

/// <summary>Resource paths of the castle characters' painted parts and templates.</summary>
public static class RoleArtPaths
{
    public const float Ppu = 160f;
    public const string Shadow = "Roles/Shadow";
    public const string Broom = "Roles/Broom";
    public const string MagicStar = "Roles/MagicStar";
    public const string BedFoot = "Roles/BedFoot";
    public const string BedLining = "Roles/BedLining";
    public const string TemplatePrefix = "Prefabs/Role/Role_";

    public static readonly string[] People = ["Olwen", "John", "Arthur", "Tina"];

    /// <summary>A part of a character: "HeadFront", "HeadBack", "BodyFront", "BodyBack", "Arm", "Leg", and the cat's "Tail".</summary>
    public static string Part(string character, string part) => "Roles/" + character + "/" + part;
}
