namespace Hearthmere.Story;

/// <summary>The characters; per-character arrays are indexed by it.</summary>
public enum RoleType
{
    Olwen = 0,
    John = 1,
    Arthur = 2,
    Cat = 3,
    Tina = 4,
    None = 5,
}
