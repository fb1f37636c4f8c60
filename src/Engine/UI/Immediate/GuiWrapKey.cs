using System.Runtime.CompilerServices;

namespace Hearthmere.Engine;

/// <summary>
/// Key of a cached line break: the very same string object (not its content, which would cost a hash
/// of every long text each frame), font, size and width.
/// </summary>
internal readonly struct GuiWrapKey(string text, Font font, int size, float width) : IEquatable<GuiWrapKey>
{
    readonly string text = text;
    readonly Font font = font;
    readonly int size = size;
    readonly float width = width;

    public bool Equals(GuiWrapKey other) =>
        ReferenceEquals(text, other.text) && ReferenceEquals(font, other.font) && size == other.size && width == other.width;

    public override bool Equals(object? obj) => obj is GuiWrapKey k && Equals(k);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(text), RuntimeHelpers.GetHashCode(font), size, width);
}
