namespace Hearthmere.Engine;

/// <summary>
/// A seeded generator. The host keeps two: one for everything that changes the game (spawns,
/// shuffles, rolls), which tests and replays seed, and a cosmetic one for effects.
/// </summary>
/// <remarks>
/// The algorithm is fixed so that a seed replays the same game on any machine and runtime: PCG32
/// (a 64-bit linear congruential state, output by the XSH RR permutation to 32 bits), seeded as the
/// reference <c>pcg32_srandom(seed, 54)</c> with the seed sign-extended to 64 bits. Integer ranges are
/// drawn by rejection, so every value is equally likely.
/// </remarks>
public sealed class GameRandom
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Stream = 54;

    ulong state;
    ulong increment;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        increment = (Stream << 1) | 1;
        state = 0;
        NextUInt();
        state += (ulong)(long)seed;
        NextUInt();
    }

    /// <summary>The next raw output: every 32-bit value equally likely.</summary>
    public uint NextUInt()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint bound = (uint)((long)max - min);
        // Outputs below the threshold would make the low values a little more likely.
        uint threshold = unchecked(0u - bound) % bound;
        uint r;
        do r = NextUInt(); while (r < threshold);
        return (int)(min + (long)(r % bound));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float u = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        return u >= 1f ? max : min + u * (max - min);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>An integer in [0, <paramref name="maxExclusive"/>); 0 when it is 0.</summary>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxExclusive);
        return Range(0, maxExclusive);
    }
}
