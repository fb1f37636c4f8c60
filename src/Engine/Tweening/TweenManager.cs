namespace Hearthmere.Engine;

/// <summary>Runs every live tween once a frame.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
