using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Each scene's main camera: orthographic, tagged "MainCamera", looking at the origin from z = -10.</summary>
public static class MainCamera
{
    /// <summary>The visible half-height in world units on the landscape screen.</summary>
    public const float Size = 3.8f;

    public static Camera Create(Color background)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = Size;
        camera.BackgroundColor = background;
        return camera;
    }
}
