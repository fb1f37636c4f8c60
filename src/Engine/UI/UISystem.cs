namespace Hearthmere.Engine;

/// <summary>The interface canvases: routes the pointer to the topmost control and draws them over the world.</summary>
public sealed class UISystem
{
    readonly EngineHost host;

    internal UISystem(EngineHost host) { this.host = host; }

    /// <summary>True when the pointer is over an interface control that takes input.</summary>
    public bool IsPointerOverUI => false;

    internal void ProcessInput(InputState input) { }

    internal void Draw(DrawList list) { }
}
