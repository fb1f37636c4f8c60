using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Keeps the log facade's object across scene loads and removes it when the application quits.</summary>
public class LogManagerDestroyer : Component
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void OnApplicationQuit() => SceneObject.Destroy(SceneObject);
}
