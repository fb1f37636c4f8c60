using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>A marker that background templates carry; it does nothing at start or per frame.</summary>
public class BgScaler : Component
{
}
