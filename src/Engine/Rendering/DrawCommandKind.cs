namespace Hearthmere.Engine;

public enum DrawCommandKind : byte
{
    /// <summary>A textured (or, without texture, solid) quad with four corners.</summary>
    Quad,
    /// <summary>One line of text at a top-left position.</summary>
    Text,
    /// <summary>Restricts later commands to a rectangle, nested inside the current one.</summary>
    PushClip,
    PopClip,
}
