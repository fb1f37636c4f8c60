/*
 * Runs the level dump in-process and checks its three results: exit code, printed text and logged
 * errors. Run collects all three for one file, with log capture active only during that call. A
 * good level gives code 0 and no errors; a refused one gives code 1 and a single error naming the
 * file.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Boards;

public class LevelDumpTests
{
    static (int Code, string Output, List<string> Errors) Run(string file)
    {
        var errors = new List<string>();
        // Keeps only errors and exceptions. The lock guards the list in case messages are logged
        // from more than one thread.
        var capture = EngineLog.Capture((m, _, t) => { if (t is LogType.Error or LogType.Exception) lock (errors) errors.Add(m); });
        EngineLog.Quiet = true;
        try
        {
            // A fixed newline keeps the printed text the same on every platform, so it can be
            // compared with literals.
            var output = new StringWriter { NewLine = "\n" };
            int code = LevelDump.Run(file, output);
            return (code, output.ToString(), errors);
        }
        finally
        {
            capture.Dispose();
        }
    }

    [Fact]
    public void ALevelFilePrintsItsBuiltMaps()
    {
        var (code, output, errors) = Run(Fixtures.PathOf("maps"));
        Assert.Equal(0, code);
        Assert.Empty(errors);
        // A raw string takes the line endings of its source file, so a checkout with CRLF would
        // not match without removing the carriage returns.
        Assert.StartsWith("""
            moves 30, hard 0, maps 2
            weights 10 10 10 10 10 0 0
            targets colour 5 20, grass 1
            grass to cover 90, white clouds 0, black clouds 0
            map 0: 7 columns, 7 rows; area 0 of 1: columns 0-6, rows 0-6
            main
            """.Replace("\r", ""), output);
        Assert.Contains("""
            map 1: 6 columns, 8 rows; area 0 of 1: columns 0-5, rows 0-7
            main
              # 1 1 5 2 #
            """.Replace("\r", ""), output);
        Assert.Contains("""
            bottom
                .   .   .   .   .   .
                .   .   .   .   .   .
                .   . 100 100   .   .
                . 600   .   . 600   .
            """.Replace("\r", ""), output);
    }

    [Fact]
    public void TheSameSeedPrintsTheSameBoards()
    {
        var first = Run(Fixtures.PathOf("vases")).Output;
        Assert.Equal(first, Run(Fixtures.PathOf("vases")).Output);
    }

    [Fact]
    public void AMalformedFileIsRefused()
    {
        using var folder = new TempFolder();
        var file = System.IO.Path.Combine(folder.Path, "broken.json");
        // Only the declared height changes; the 42 codes of the 7 by 6 map stay, while 7 × 7 now
        // asks for 49.
        File.WriteAllText(file, Fixtures.Text("colours").Replace("\"height\": 6", "\"height\": 7"));
        var (code, output, errors) = Run(file);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Equal($"Other : Level file '{file}' is malformed: map 0 \"map\" has 42 codes; width 7 × height 7 needs 49", Assert.Single(errors));
    }

    [Fact]
    public void AMissingFileIsRefused()
    {
        var (code, _, errors) = Run("/nonexistent/level.json");
        Assert.Equal(1, code);
        Assert.StartsWith("IO : Level file '/nonexistent/level.json' cannot be read", Assert.Single(errors));
    }
}
