using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>Builds the level scene; for now only its camera, the render queue and an empty interface.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        MainCamera.Create(new Color(0.16f, 0.20f, 0.36f));
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        new SceneObject("GameSceneUI").AddComponent<Canvas>();
    }
}
