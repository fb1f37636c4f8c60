using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Rules;

/// <summary>The skill book's picture in the scene; its open and close clips are offered for binding.</summary>
public class Book : Component
{
    public Animation? BookAnimation;

    public void PlayOpen() => Play("shu");

    public void PlayClose() => Play("shu 2");

    void Play(string clip)
    {
        if (BookAnimation == null || !BookAnimation.Play(clip))
            DebugUtils.LogError(DebugType.UI, "The book has no clip \"" + clip + "\".");
    }
}
