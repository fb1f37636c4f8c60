using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>The base of a scene's interface manager: shows and hides the scene's interface.</summary>
public class BaseUIManager : Component
{
    /// <summary>Activates the interface object.</summary>
    public virtual void ShowUI() => SceneObject.SetActive(true);

    /// <summary>Deactivates the interface object.</summary>
    public virtual void HideUI() => SceneObject.SetActive(false);

    /// <summary>Lets the interface unregister its message handlers before its object is removed.</summary>
    public virtual void Destroy() { }
}
