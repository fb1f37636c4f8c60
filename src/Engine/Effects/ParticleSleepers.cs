namespace Hearthmere.Engine;

/// <summary>
/// The particle systems of a host that sleep while their particles die (see <see cref="ParticleSystem"/>).
/// A sleeper ages by the seconds of the frame it fell asleep in; when a frame's seconds differ from the
/// last frame's, every sleeper is woken before the late calls, aged up to the last frame, and takes
/// this frame's call itself.
/// </summary>
internal sealed class ParticleSleepers
{
    readonly List<ParticleSystem> sleepers = new();
    static readonly Predicate<ParticleSystem> awake = static p => !p.Asleep;
    int lastSecondsBits;
    int compactAt = 64;

    public void Add(ParticleSystem p)
    {
        // Systems wake and sleep again without leaving the list: it is thinned once it doubles.
        if (sleepers.Count >= compactAt)
        {
            sleepers.RemoveAll(awake);
            compactAt = Math.Max(64, sleepers.Count * 2);
        }
        sleepers.Add(p);
    }

    /// <summary>Called before the late calls of each frame, with the frame's scaled seconds.</summary>
    public void BeforeLatePhase(float seconds)
    {
        int bits = BitConverter.SingleToInt32Bits(seconds);
        if (bits == lastSecondsBits) return;
        lastSecondsBits = bits;
        if (sleepers.Count == 0) return;
        for (int i = 0; i < sleepers.Count; i++) sleepers[i].WakeUp();
        sleepers.Clear();
    }
}
