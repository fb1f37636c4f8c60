namespace Hearthmere.Match3.Boards;

/// <summary>The level's render queue as the board and its rules post to it.</summary>
public interface IRenderMessageSink
{
    void AddMessageToRenderList(RenderMessageEvent message);

    /// <summary>Queues a message of <paramref name="type"/> with <paramref name="payload"/>; a queue may reuse the message object once it is played.</summary>
    void Post(RenderMessageType type, object? payload) => AddMessageToRenderList(new RenderMessageEvent(type, payload));
}
