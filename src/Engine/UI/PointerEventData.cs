using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The pointer as interface handlers see it; positions are screen pixels with the origin at the bottom left.
/// One instance lives from a press to its release, so drag handlers see it update.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The button of the press; only left presses go down, drag and up, the others only click.</summary>
    public PointerButton Button { get; internal set; }
    /// <summary>True once the pointer moved far enough to count as a drag.</summary>
    public bool Dragging { get; internal set; }
}
