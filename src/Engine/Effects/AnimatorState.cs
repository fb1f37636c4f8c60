namespace Hearthmere.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: the clip it plays, its speed, and where it goes when a non-looping clip ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, string? next)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Next = next;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Multiplier of the clip's time in this state.</summary>
    public float Speed { get; set; }
    /// <summary>The state entered when a non-looping clip has played to its end; null to stay on its last frame.</summary>
    public string? Next { get; set; }
}
