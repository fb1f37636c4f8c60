namespace Hearthmere.Engine;

/// <summary>Point hit tests on 2D colliders.</summary>
public static class Physics2D
{
    internal static void ProcessPointer(EngineHost host) { }
}
