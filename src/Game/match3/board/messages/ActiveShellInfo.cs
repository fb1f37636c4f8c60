namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a shell's touch area goes on or off as a top layer frees or covers it.</summary>
public class ActiveShellInfo
{
    public Element element;
    /// <summary>True when the shell can be touched.</summary>
    public bool isActive;

    public ActiveShellInfo(Element element, bool isActive)
    {
        this.element = element;
        this.isActive = isActive;
    }
}
