namespace Hearthmere.Match3.Boards;

/// <summary>The level's render queue as the board and its rules post to it.</summary>
public interface IRenderMessageSink
{
    void AddMessageToRenderList(RenderMessageEvent message);
}
