using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>Builds the level scene; for now only its camera, the render queue and an empty interface.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 3.8f;
        cam.BackgroundColor = new Color(0.16f, 0.20f, 0.36f);
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        new SceneObject("GameSceneUI").AddComponent<Canvas>();
    }
}
