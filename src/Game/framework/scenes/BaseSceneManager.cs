using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The base of every scene's manager: the scene's interface and the parent of its characters.</summary>
public class BaseSceneManager : Component
{
    public BaseUIManager? sceneUI;
    public SceneObject? roleNode;

    protected override void Awake() { }

    protected override void Start() { }

    protected override void OnEnable() { }

    /// <summary>The scene's interface goes with its manager.</summary>
    protected override void OnDisable()
    {
        if (sceneUI != null && !sceneUI.IsDestroyed) sceneUI.HideUI();
    }

    protected override void OnApplicationPause(bool paused) { }

    protected override void OnApplicationQuit() { }

    public void HideUI()
    {
        if (sceneUI != null && !sceneUI.IsDestroyed) sceneUI.HideUI();
    }

    public void HideRoles() => roleNode?.SetActive(false);
}
