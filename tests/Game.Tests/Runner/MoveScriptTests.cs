/*
 * Checks how move text becomes a list of moves, each keeping the line it came from, and how
 * LevelRunner.ReadMoves chooses between a file and literal text. Bad lines go into a notes list
 * passed by the caller, while the good lines around them are still returned.
 */
using Path = System.IO.Path;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>Reading move scripts: one "ROW COL DIR" a line, ";" as a line break, "#" comments.</summary>
public class MoveScriptTests
{
    [Fact]
    public void Moves_are_read_in_order_with_their_line_numbers()
    {
        var moves = MoveScript.Parse("# opening\n2 3 right\n\n  0 1 UP  # the column\r\n4 0 down; 1 1 left");
        Assert.Equal(new[]
        {
            new LevelMove(2, 2, 3, Direction.Right),
            new LevelMove(4, 0, 1, Direction.Up),
            new LevelMove(5, 4, 0, Direction.Down),
            new LevelMove(6, 1, 1, Direction.Left),
        }, moves);
    }

    [Theory]
    [InlineData("2 3")]
    [InlineData("2 3 right now")]
    [InlineData("2 3 sideways")]
    [InlineData("-1 3 up")]
    [InlineData("a 3 up")]
    [InlineData("2 3 leftdown")]
    public void A_line_that_is_not_a_move_is_noted_and_skipped(string bad)
    {
        var notes = new List<string>();
        var moves = MoveScript.Parse("1 1 up; " + bad + "; 2 2 down", notes);
        Assert.Equal(new[] { 1, 3 }, moves.Select(m => m.Line));
        var note = Assert.Single(notes);
        Assert.Contains("move line 2", note);
        Assert.Contains(bad.Trim(), note);
    }

    [Fact]
    public void A_script_file_is_read_and_other_text_is_taken_as_the_moves_themselves()
    {
        var file = Path.Combine(Path.GetTempPath(), "hearthmere-moves-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "1 2 up\n0 6 up\n");
        try
        {
            var notes = new List<string>();
            Assert.Equal(2, LevelRunner.ReadMoves(file, notes).Count);
            Assert.Single(LevelRunner.ReadMoves("1 2 up", notes));
            // No script at all gives an empty list without a note.
            Assert.Empty(LevelRunner.ReadMoves(null, notes));
            Assert.Empty(notes);
        }
        finally { File.Delete(file); }
    }
}
