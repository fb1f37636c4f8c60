using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// Builds the castle scene: the plot runner's parts, the HUD, the painted castle with its camera, rooms
/// and items, the characters and, last, the scene manager, which takes the HUD when it is created.
/// </summary>
public static class CastleScene
{
    public static void Build(Scene scene)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        CastleSceneSetUp.AddPlot();
        CastleSceneUIBuilder.Build(host);
        CastleLand.Build();
        CastleSceneSetUp.AddRoles();
        CastleSceneSetUp.AddManager();
    }
}
