using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a special piece is being made; its members arrive soon.</summary>
public class MixElement
{
    /// <summary>The transform of the spot's piece.</summary>
    public Transform parent;

    public MixElement(Transform parent) => this.parent = parent;
}
