namespace Hearthmere.Castle;

/// <summary>Whether an item is built straight away or lets the player choose a style first.</summary>
public enum BuildType
{
    Select = 0,
    Build = 1,
}
