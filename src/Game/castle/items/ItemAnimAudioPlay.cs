using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>Plays an item's sounds from the events of its animation clips ("PlayAudioClip" with the clip's index).</summary>
public sealed class ItemAnimAudioPlay : Component, IAnimationEventReceiver
{
    public const string PlayEvent = nameof(PlayAudioClip);

    public List<AudioClip> audioArray = new();

    /// <summary>Plays clip <paramref name="index"/> once by its name; an index past the list does nothing.</summary>
    public void PlayAudioClip(int index)
    {
        if (index < 0 || index >= audioArray.Count) return;
        AudioManager.Instance?.PlayAudioEffect(audioArray[index].Name, false, 1f);
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == PlayEvent) PlayAudioClip(animationEvent.IntParameter);
    }
}
