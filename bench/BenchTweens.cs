using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>Endless tweens for the bench scene.</summary>
public static class BenchTweens
{
    public static void StartEndless(SceneObject o) { }
}
