using System.Collections;
using System.Globalization;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// Sets off a bomb or a bomb pair on a board picture and records, on the step clock, every square
/// the removal lists ask to hit, without removing anything: "row,col@seconds", with "g" for a hit
/// that lays grass and "!" for a forced one. A list's requests are timed by its start delay and interval
/// from the frame the queue starts it.
/// </summary>
sealed class BombReach : IDisposable
{
    public PlayBoard Play { get; }
    public Board Board => Play.Board;
    readonly List<(float Time, string Hit)> hits = new();
    public List<RemoveElementListMessage> Lists { get; } = new();
    int frame;

    /// <summary>Five by five fillers, colours 4 and 5 in a checker: no match anywhere.</summary>
    public const string Plain = """
        4 5 4 5 4
        5 4 5 4 5
        4 5 4 5 4
        5 4 5 4 5
        4 5 4 5 4
        """;

    /// <summary>The squares of the bomb pictures beyond the common ones: grass on a 4 (q) and on a 5 (r), a button (p), a box of three layers (k).</summary>
    public static Dictionary<char, int> Keys => new() { ['q'] = 604, ['r'] = 605, ['p'] = 71, ['k'] = 33 };

    /// <param name="keys">Squares of the test's own, beside <see cref="Keys"/>.</param>
    public BombReach(string picture, Dictionary<char, int>? keys = null)
    {
        var all = Keys;
        foreach (var (key, code) in keys ?? new()) all[key] = code;
        Play = PlayBoard.Build(picture, keys: all);
        LevelRoutines.Use(new LogicStepRoutines { DealElment = Record });
    }

    IEnumerator Record(RemoveElementListMessage message)
    {
        Lists.Add(message);
        float start = frame / 60f + message.delayStartTime;
        for (int i = 0; i < message.list.Count; i++)
        {
            var r = message.list[i];
            hits.Add((start + i * message.delayTime, $"{r.cell.row},{r.cell.col}{(r.grassFlag ? "g" : "")}{(r.force ? "!" : "")}"));
        }
        return Array.Empty<object>().GetEnumerator();
    }

    public Element At(int row, int col) => Board.cells[row, col].element!;

    /// <summary>Runs <paramref name="setOff"/> at clock 0 and steps <paramref name="seconds"/>.</summary>
    public void Run(Action setOff, float seconds = 3f)
    {
        frame = 0;
        setOff();
        for (int n = (int)(seconds * 60); frame < n;)
        {
            frame++;
            Play.Host.Step();
        }
    }

    /// <summary>The hits in time order (a stable sort: a list keeps its own order), times to the hundredth.</summary>
    public string Hits() => string.Join(" ", hits.OrderBy(h => h.Time).Select(h => h.Hit + "@" + h.Time.ToString("0.00", CultureInfo.InvariantCulture)));

    /// <summary>The hit squares only, in time order.</summary>
    public string Squares() => string.Join(" ", hits.OrderBy(h => h.Time).Select(h => h.Hit));

    public void Dispose() => Play.Dispose();
}
