namespace Hearthmere.Match3.Boards;

/// <summary>A rule result for the presentation: a type and its payload, shared by reference.</summary>
public class RenderMessageEvent
{
    public RenderMessageType type;
    public object? message;

    public RenderMessageEvent(RenderMessageType type, object? message)
    {
        this.type = type;
        this.message = message;
    }
}
