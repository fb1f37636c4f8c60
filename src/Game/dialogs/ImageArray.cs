using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>The pictures of one tab button: entry 0 while its tab is selected, entry 1 while it is not.</summary>
public sealed class ImageArray
{
    public Sprite?[] spriteArray = new Sprite?[2];
}
