namespace Hearthmere.Engine;

/// <summary>
/// A seeded generator. The host keeps two: one for everything that changes the game (spawns,
/// shuffles, rolls), which tests and replays seed, and a cosmetic one for effects.
/// </summary>
public sealed class GameRandom
{
    System.Random random;

    public GameRandom(int seed) { Seed = seed; random = new System.Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; random = new System.Random(seed); }

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    public int Next(int maxExclusive) => random.Next(maxExclusive);
}
