using System.Collections;
using System.Globalization;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// Sets off a bomb or a bomb pair on a board picture and records, on the step clock, every square
/// the removal lists ask to hit, without removing anything, with "g" for a hit that lays grass and "!"
/// for a forced one. A list's requests are timed by its start delay and interval from the frame the
/// queue starts it.
/// </summary>
sealed class BombReach : IDisposable
{
    public PlayBoard Play { get; }
    public Board Board => Play.Board;
    readonly List<(float Time, Cell Cell, string Flags)> hits = new();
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
            hits.Add((start + i * message.delayTime, r.cell, (r.grassFlag ? "g" : "") + (r.force ? "!" : "")));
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

    /// <summary>
    /// The hits as a picture of the board: each square hit shows when, in hundredths of a second from
    /// the setting off, with its flags; "/" between the hits of a square hit more than once, in time order.
    /// </summary>
    public string Times() => Picture((hit, _) => int.Parse(hit.Time.ToString("0.00", CultureInfo.InvariantCulture).Replace(".", ""), CultureInfo.InvariantCulture) + hit.Flags);

    /// <summary>The hits as a picture of the board: each square hit shows its place in the time order, from 1, with its flags.</summary>
    public string Order() => Picture((hit, place) => (place + 1).ToString(CultureInfo.InvariantCulture) + hit.Flags);

    // A stable sort: the hits of one list at one time keep the list's order.
    string Picture(Func<(float Time, Cell Cell, string Flags), int, string> token)
    {
        var inOrder = hits.OrderBy(h => h.Time).Select((hit, place) => (hit.Cell, Token: token(hit, place))).ToList();
        return BoardText.Draw(Board, cell =>
        {
            var tokens = inOrder.Where(h => h.Cell == cell).Select(h => h.Token).ToList();
            return tokens.Count == 0 ? "." : string.Join("/", tokens);
        });
    }

    public void Dispose() => Play.Dispose();
}
