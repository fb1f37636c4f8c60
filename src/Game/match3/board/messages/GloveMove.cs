namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: the glove carries the first piece onto the second.</summary>
public class GloveMove
{
    public Element element1;
    public Element element2;

    public GloveMove(Element element1, Element element2)
    {
        this.element1 = element1;
        this.element2 = element2;
    }
}
