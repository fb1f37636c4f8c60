namespace Hearthmere.Match3.Boards;

/// <summary>The range of the plain colours.</summary>
public enum ElementFlags
{
    StandardElementStart = 1,
    StandardElementEnd = 7,
}
