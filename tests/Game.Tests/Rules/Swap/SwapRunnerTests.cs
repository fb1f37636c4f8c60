/*
 * Runs a single swap from a level file through SwapRunner.Run and judges it by the returned code
 * and the printed text. One test follows a swap that matches until the board is still, and the
 * others expect code 1 for a swap that cannot be played or a file that is missing. Each test
 * writes into its own temporary folder, removed when the test ends.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Rules;

public class SwapRunnerTests
{
    [Fact]
    public void The_runner_plays_a_swap_on_a_level_file_and_prints_the_still_board()
    {
        using var folder = new TempFolder();
        var file = System.IO.Path.Join(folder.Path, "level.json");
        var json = LevelText.OneMap("""
            4 5 4 5
            5 4 1 4
            1 1 2 5
            """, new[] { 0, 0, 0, 10, 10 }, paths: LevelText.Columns(4, 3));
        File.WriteAllText(file, json);
        var output = new StringWriter { NewLine = "\n" };
        // Row 0 is the bottom line of the text. Swapping its 2 in column 2 with the 1 above makes
        // 1 1 1; once these clear, columns 0 to 2 drop by one, leaving 5 4 2 5 at the bottom and 4
        // 5 4 4 above.
        Assert.Equal(0, SwapRunner.Run(file, 0, 2, "up", output, 2));
        var text = output.ToString();
        Assert.Contains("still after", text);
        Assert.Contains("moves spent 1", text);
        // The top row is refilled at random; the two below it stand as the swap leaves them.
        var main = BoardText.Normal(BoardScene.Section(text, "main")).Split('\n');
        Assert.Equal(BoardText.Normal("""
            4 5 4 4
            5 4 2 5
            """), string.Join("\n", main.Skip(1)));
    }

    /// <summary>
    /// In turn: a word that is no direction, a swap over the left edge, and a cell outside the
    /// board of two rows by three columns.
    /// </summary>
    [Theory]
    [InlineData("sideways", 0, 0)]
    [InlineData("left", 0, 0)]
    [InlineData("up", 7, 7)]
    public void The_runner_refuses_what_it_cannot_play(string direction, int row, int col)
    {
        using var folder = new TempFolder();
        var file = System.IO.Path.Join(folder.Path, "level.json");
        File.WriteAllText(file, LevelText.OneMap("""
            4 5 4
            5 4 5
            """));
        Assert.Equal(1, SwapRunner.Run(file, row, col, direction, new StringWriter(), 1));
    }

    [Fact]
    public void The_runner_reports_a_missing_file()
    {
        using var folder = new TempFolder();
        Assert.Equal(1, SwapRunner.Run(System.IO.Path.Join(folder.Path, "none.json"), 0, 0, "up", new StringWriter(), 1));
    }
}
