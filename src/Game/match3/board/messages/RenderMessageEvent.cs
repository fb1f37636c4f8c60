namespace Hearthmere.Match3.Boards;

/// <summary>A rule result for the presentation: a type and its payload, shared by reference.</summary>
public class RenderMessageEvent
{
    public RenderMessageType type;
    public object? message;
    /// <summary>Made by the queue's <see cref="IRenderMessageSink.Post"/>: the queue takes it back once played.</summary>
    internal bool pooled;

    public RenderMessageEvent(RenderMessageType type, object? message)
    {
        this.type = type;
        this.message = message;
    }
}
