using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Its object survives scene loads from the time it starts.</summary>
public class DontDestroy : Component
{
    protected override void Start() => SceneObject.DontDestroyOnLoad(SceneObject);
}
