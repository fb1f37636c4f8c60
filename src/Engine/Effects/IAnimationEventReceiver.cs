namespace Hearthmere.Engine;

/// <summary>
/// A component that hears the events of the clips played by an <see cref="Animator"/> or
/// <see cref="Animation"/> on its own object.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
