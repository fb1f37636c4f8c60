namespace Hearthmere.Engine;

/// <summary>The play state of one named clip of an <see cref="Animation"/> player: its speed and time.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Multiplier of this clip's time; kept between plays.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }
    /// <summary>The clip's length in seconds at normal speed.</summary>
    public float Length => Clip.Length;
    public float NormalizedTime => Length > 0 ? Time / Length : 1f;
}
