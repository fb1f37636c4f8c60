namespace Hearthmere.Match3.Boards;

/// <summary>A portal pair as the level author drew it; kept, read by no rule (portals follow from the drop paths).</summary>
public class Trans
{
    public Pos[] v = Array.Empty<Pos>();
}
