namespace Hearthmere.Engine;

/// <summary>
/// A background scene load. Progress climbs over a few frames to 0.9 and holds there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the old scene is unloaded, the new one
/// is built and activated, and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, int loadFrames)
    {
        SceneName = sceneName;
        LoadFrames = Math.Max(1, loadFrames);
    }

    public string SceneName { get; }
    internal int LoadFrames { get; }
    internal int FramesLoaded { get; set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
