using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>The social component on the root object.</summary>
public class FacebookUtilities : Component
{
    public static FacebookUtilities? Instance { get; private set; }

    protected override void Awake() => Instance = this;
}
