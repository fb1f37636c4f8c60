using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// How many copies the busiest effect pools hold once a level is set up: about what a long cascade
/// hands out at once in automatic play of the shipped levels, so the pools seldom grow mid-play.
/// </summary>
public static class EffectWarmUp
{
    /// <summary>Pool id and the copies it holds after the set-up.</summary>
    public static readonly (int Id, int Copies)[] Pools =
    {
        // The seven pieces' bursts.
        (1, 20), (2, 20), (3, 20), (4, 20), (5, 20), (6, 20), (7, 20),
        // Bomb mixes, rainbow rays and the flights of merged pieces.
        (50000004, 16), (50000022, 16), (50000023, 16), (50000028, 10),
        // Bomb and rocket triggers, bees and the tap mark.
        (50000011, 6), (50000013, 6), (50000014, 6), (50000030, 6), (50000031, 6), (50000002, 6),
        // Grass, the booster spark and the coins of the level's end.
        (600, 12), (50000045, 12), (50000008, 14),
    };

    /// <summary>Grows each listed pool of the host's pool manager to its count.</summary>
    public static void Apply(PoolManager pools)
    {
        foreach (var (id, copies) in Pools) pools.Warm(id, copies);
    }
}
