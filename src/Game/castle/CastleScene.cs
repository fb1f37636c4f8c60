using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// Builds the castle scene: its camera and a sky over the land, the plot runner's parts, the HUD and,
/// last, the scene manager, which takes the HUD when it is created.
/// </summary>
public static class CastleScene
{
    public static void Build(Scene scene)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        MainCamera.Create(new Color(0.30f, 0.45f, 0.32f));
        var ui = new SceneObject("CastleSceneMainUI").AddComponent<Canvas>();
        Backdrop.Add(ui, "Castle/Background", new Color(0.36f, 0.52f, 0.30f), new Color(0.62f, 0.80f, 0.95f));
        CastleSceneSetUp.AddPlot();
        CastleSceneUIBuilder.Build(host);
        CastleSceneSetUp.AddManager();
    }
}
