namespace Hearthmere.Match3.Boards;

/// <summary>A drop path (head first) or a conveyor loop (in travel order) of a map.</summary>
public class Path
{
    public Pos[] v = Array.Empty<Pos>();
}
