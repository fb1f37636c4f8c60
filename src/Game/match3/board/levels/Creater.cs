namespace Hearthmere.Match3.Boards;

/// <summary>A spawner square of a map.</summary>
public class Creater
{
    /// <summary>The spawner's kind (1 to 13).</summary>
    public int index;
    /// <summary>Chance in percent that a piece made here is of the spawner's kind.</summary>
    public int probability;
    /// <summary>The spawner's square.</summary>
    public Pos p = new();
}
