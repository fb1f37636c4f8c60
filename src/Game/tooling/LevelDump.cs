using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>Support tooling: reads a level file, builds its maps on a headless host and prints them as text.</summary>
public static class LevelDump
{
    /// <summary>
    /// Prints every built map of the level file <paramref name="file"/> (see <see cref="BoardDump"/>).
    /// Random pieces are rolled with <paramref name="seed"/>. Returns 0, or 1 when the file cannot be
    /// read or is malformed (the error is logged).
    /// </summary>
    public static int Run(string file, TextWriter output, int seed = 1) =>
        HeadlessLevel.Run(file, seed, (_, data) =>
        {
            var boards = BuildBoards(data);
            if (boards == null) return 1;
            Write(data, boards, output);
            return 0;
        });

    /// <summary>
    /// Builds every map of a level record in the current host's active scene, with the level controller
    /// and the element generator it needs. Null when a map cannot be built (logged).
    /// </summary>
    public static List<Board>? BuildBoards(LevelData data)
    {
        var scene = new SceneObject("GameScene");
        var logic = scene.AddComponent<GameLogic>();
        scene.AddComponent<ElementGenerator>();
        logic.InitLevel(data);
        var parent = new SceneObject("BoardParent", scene.Transform);
        var boards = new List<Board>();
        for (int i = 0; i < data.boardData.Length; i++)
        {
            var board = GameLogic.DefaultMap(parent.Transform, i);
            if (!board.Create(i)) return null;
            boards.Add(board);
        }
        return boards;
    }

    static void Write(LevelData data, List<Board> boards, TextWriter output)
    {
        var logic = GameLogic.Instance;
        output.WriteLine($"moves {data.move}, hard {data.hard}, maps {data.boardData.Length}");
        output.WriteLine("weights " + string.Join(" ", data.probabilityList.Select(Num)));
        var targets = data.targetList.Select((count, slot) => (count, slot)).Where(t => t.count != 0)
            .Select(t => $"{SlotName(t.slot)} {Num(t.count)}");
        output.WriteLine("targets " + string.Join(", ", targets));
        if (logic != null)
            output.WriteLine($"grass to cover {Num(logic.TotalNumBeGrass)}, white clouds {Num(logic.currentWhiteCloudNum)}, black clouds {Num(logic.currentBlackCloudNum)}");
        for (int i = 0; i < boards.Count; i++) BoardDump.Write(boards[i], i, output);
        output.Flush();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of a target slot as the dumps print it.</summary>
    public static string SlotName(int slot) => slot switch
    {
        <= 6 => "colour " + (slot + 1),
        7 => "vases",
        8 => "grass",
        9 => "butterflies",
        10 => "jewels",
        11 => "clouds",
        _ => "treasures",
    };
}
