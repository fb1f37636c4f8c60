/*
 * Checks that Pcm16.FromFloats scales samples by 32767, rounds them and holds them within -32767
 * to 32767, with NaN as silence.
 */
using Hearthmere.Engine.Raylib;

namespace Hearthmere.Engine.Tests;

public class Pcm16Tests
{
    /// <summary>
    /// 0.25 × 32767 = 8191.75, which rounds to 8192. The lowest result is -32767, not -32768, so
    /// both signs reach equally far.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(1.7f, 32767)]       // clipped, not wrapped round to negative
    [InlineData(-12f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_16_bit_samples(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.FromFloats([sample])[0]);
    }

    [Fact]
    public void Interleaved_samples_keep_their_order()
    {
        Assert.Equal(new short[] { 0, 16384, -16384, 32767 }, Pcm16.FromFloats([0f, 0.5f, -0.5f, 1f]));
    }
}
