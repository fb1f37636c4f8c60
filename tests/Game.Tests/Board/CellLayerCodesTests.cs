/*
 * Checks how a square's map code is taken apart into layers, which codes count as known, and how a
 * vase code gives its size. The tests are tables over static methods, so no board or host is
 * built.
 */
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class CellLayerCodesTests
{
    /// <summary>
    /// The layers sit in decimal digits: main is the last two, bottom the hundreds, top the next
    /// two and last the two above those. So 1223423 gives 23, 400, 23000 and 1200000. Higher digits
    /// are dropped, and negative codes give four zeros.
    /// </summary>
    [Theory]
    // code, last, bottom, top, main
    [InlineData(1010103, 1000000, 100, 10000, 3)] // a 1 by 2 vase, one bramble, one ice and a cyan piece
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 0, 0, 0, 3)]
    [InlineData(100, 0, 100, 0, 0)]
    [InlineData(600, 0, 600, 0, 0)]
    [InlineData(20005, 0, 0, 20000, 5)]
    [InlineData(10000, 0, 0, 10000, 0)]
    [InlineData(24099, 0, 0, 24000, 99)]
    [InlineData(1000000, 1000000, 0, 0, 0)]
    [InlineData(1500322, 1500000, 300, 0, 22)]
    [InlineData(1223423, 1200000, 400, 23000, 23)]
    [InlineData(99, 0, 0, 0, 99)]
    [InlineData(50000000, 0, 0, 0, 0)]
    [InlineData(40000001, 0, 0, 0, 1)]
    [InlineData(11300141, 1300000, 100, 0, 41)]
    [InlineData(-1, 0, 0, 0, 0)]
    [InlineData(-2, 0, 0, 0, 0)]
    [InlineData(-3, 0, 0, 0, 0)]
    public void ACodeSplitsIntoItsLayers(int code, int last, int bottom, int top, int main)
    {
        Assert.Equal(new CellLayerCodes(last, bottom, top, main), CellLayerCodes.Split(code));
    }

    /// <summary>
    /// Splitting is not a test of validity: 50000000 splits into four zeros like 0 does, yet is
    /// unknown, while 40000001 is known.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(-3, true)]
    [InlineData(-4, false)]
    [InlineData(8, false)]
    [InlineData(15, false)]
    [InlineData(81, true)]
    [InlineData(99, true)]
    [InlineData(301, true)] // three layers of ice on a green piece
    [InlineData(400, false)]
    [InlineData(700, false)]
    [InlineData(14000, false)]
    [InlineData(25000, false)]
    [InlineData(1600000, false)]
    [InlineData(100000, false)]
    [InlineData(1010103, true)]
    [InlineData(40000001, true)]
    [InlineData(50000000, false)]
    public void OnlyKnownLayerCodesAreMapCodes(int code, bool known)
    {
        Assert.Equal(known, CellLayerCodes.IsKnownCode(code));
    }

    /// <summary>
    /// The last three sizes are the first three turned on their side: 1200000 is 3 wide and 6 high,
    /// 1500000 is 6 wide and 3 high.
    /// </summary>
    [Theory]
    [InlineData(1000000, 1, 2)]
    [InlineData(1100000, 2, 4)]
    [InlineData(1200000, 3, 6)]
    [InlineData(1300000, 2, 1)]
    [InlineData(1400000, 4, 2)]
    [InlineData(1500000, 6, 3)]
    public void VaseCodesNameTheirColumnsThenRows(int code, int width, int height)
    {
        Assert.Equal((width, height), CellLayerCodes.VaseSize(code));
    }
}
