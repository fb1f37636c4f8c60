using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Plays its object's audio source each time the object becomes active (a pooled bee at every spawn),
/// when the player has sound on and the source is enabled.
/// </summary>
public class PlayBeeAudio : Component
{
    protected override void OnEnable()
    {
        if (!UserDataManager.Instance.GetService().soundEnabled) return;
        var source = GetComponent<AudioSource>();
        if (source != null && source.Enabled) source.Play();
    }
}
