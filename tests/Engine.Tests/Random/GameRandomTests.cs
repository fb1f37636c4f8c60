/*
 * Pins GameRandom's exact outputs for fixed seeds and checks how Range, Next and Value spread over
 * their intervals. Since each test seeds its own generator, the statistical checks draw the same
 * numbers on each run and do not fail by chance. Changing how many outputs a draw consumes or how
 * they are mapped can therefore move the counts, even where the distribution stays fair.
 */
namespace Hearthmere.Engine.Tests;

/// <summary>The game generator's sequence is a contract: replays and golden boards rest on it.</summary>
public class GameRandomTests
{
    [Theory]
    // Seed 42 is the reference implementation's own demonstration seed, on its stream 54.
    [InlineData(42, new uint[] { 0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e })]
    [InlineData(7, new uint[] { 0xa454b9c3, 0x6c327fbc, 0x198bc4fd, 0xb7666de2 })]
    [InlineData(-1, new uint[] { 0x11526277, 0xe6d82672, 0xaf1798ba, 0xd0751021 })]
    public void A_seed_gives_the_pinned_first_outputs(int seed, uint[] expected)
    {
        var random = new GameRandom(seed);
        // The Select serves only to draw as many outputs as were pinned; the values it walks over
        // are ignored.
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()));
    }

    [Fact]
    public void Reseeding_starts_the_new_seeds_sequence_from_its_first_output()
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 10; i++) random.Range(0, 100);
        // The ten draws before this have moved the sequence on, so a Reseed that set only Seed
        // would miss the first output pinned above for seed 7.
        random.Reseed(7);
        Assert.Equal(7, random.Seed);
        Assert.Equal(0xa454b9c3u, random.NextUInt());
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(10, 15)]
    public void An_integer_range_is_half_open_and_every_value_about_equally_likely(int min, int max)
    {
        var random = new GameRandom(11);
        // Scales the draws with the width so that each value expects 10 000 hits: -3 to 2 has five
        // values and takes 50 000 draws.
        int n = max - min, draws = 10_000 * n;
        var counts = new int[n];
        for (int i = 0; i < draws; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            counts[v - min]++;
        }
        // About five standard deviations of a fair count of 10 000.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void A_range_wider_than_half_the_outputs_is_not_biased_to_its_low_end()
    {
        // 3 * 2^30 values: a plain remainder would make the lowest third twice as likely as the rest.
        var random = new GameRandom(5);
        int low = 0;
        const int draws = 30_000;
        for (int i = 0; i < draws; i++)
            if (random.Range(int.MinValue, 1 << 30) < int.MinValue + (1 << 30)) low++;
        // The lowest 2^30 values are a third of the range, so a fair generator puts about 10 000
        // of 30 000 draws there; the remainder's bias would put about 15 000.
        Assert.InRange(low, 9_500, 10_500);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void The_full_integer_range_is_drawn_without_overflow()
    {
        var random = new GameRandom(9);
        // The width here is 2^32 - 1, which does not fit an int, so a max - min computed in int
        // would wrap to -1.
        var seen = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();
        Assert.Contains(seen, v => v < 0);
        Assert.Contains(seen, v => v > 0);
        Assert.DoesNotContain(int.MaxValue, seen);
    }

    [Fact]
    public void Next_is_the_range_from_zero_and_refuses_a_negative_bound()
    {
        var a = new GameRandom(4);
        var b = new GameRandom(4);
        // Two generators on one seed agree over 50 draws only if Next and Range take the same
        // number of outputs for each value.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => b.Range(0, 9)), Enumerable.Range(0, 50).Select(_ => a.Next(9)));
        Assert.Equal(0, a.Next(0));
        // A negative bound throws here, whereas Range with its maximum below its minimum returns
        // the minimum.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Next(-1));
    }

    [Fact]
    public void Value_lies_in_the_unit_interval_below_one_and_averages_a_half()
    {
        var random = new GameRandom(21);
        var values = Enumerable.Range(0, 40_000).Select(_ => random.Value).ToList();
        // InRange includes its ends; this literal rounds to the largest float below one, so a
        // value of exactly 1 fails.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999995f));
        Assert.InRange(values.Average(), 0.49, 0.51);
        Assert.InRange(values.Count(v => v < 0.25f), 9_500, 10_500);
    }

    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(0.5f, 0.75f)]
    public void A_float_range_stays_between_its_ends_and_spreads_over_it(float min, float max)
    {
        var random = new GameRandom(8);
        var values = Enumerable.Range(0, 20_000).Select(_ => random.Range(min, max)).ToList();
        Assert.All(values, v => Assert.InRange(v, min, max));
        float mid = (min + max) / 2;
        Assert.InRange(values.Count(v => v < mid), 9_500, 10_500);
    }
}
