using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// A world point that follows an interface element: the interface lives in screen pixels, while the
/// rules fly pieces and bombs in the level camera's world. Placed when created and late in each frame.
/// </summary>
public class WorldAnchor : Component
{
    /// <summary>The interface element to follow.</summary>
    public Transform? target;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>Moves onto the world point under the target (z 0); stays put without a target or camera.</summary>
    public void Follow()
    {
        if (target == null || target.SceneObject.IsDestroyed || Camera.Main == null) return;
        Transform.Position = GameSceneUIManager.ToWorld(target.Position);
    }

    /// <summary>A new anchor named <paramref name="name"/> following <paramref name="target"/>.</summary>
    public static WorldAnchor Create(string name, Transform? target)
    {
        var anchor = new SceneObject(name).AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.Follow();
        return anchor;
    }
}
