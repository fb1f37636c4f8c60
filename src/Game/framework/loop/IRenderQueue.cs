namespace Hearthmere.Framework;

/// <summary>The level's render queue as the frame dispatcher drives it: one pass a frame, and a clear when the level is dropped.</summary>
public interface IRenderQueue
{
    void RenderUpdate();

    /// <summary>Drops every message not played yet.</summary>
    void ClearData();
}
