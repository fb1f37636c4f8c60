namespace Hearthmere.Engine;

/// <summary>A texture living on the platform (GPU memory for the window backend).</summary>
public interface ITextureHandle : IDisposable
{
    int Width { get; }
    int Height { get; }
}
