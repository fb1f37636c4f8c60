using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: builds a level file headless, plays one swap on its first map, steps frames until
/// the board stands still and prints the board (see <see cref="BoardDump"/>).
/// </summary>
public static class SwapRunner
{
    /// <summary>Frames the board has to stay still before it is printed.</summary>
    public const int StillFrames = 30;
    /// <summary>At most this many frames (one minute) are stepped.</summary>
    public const int MaxFrames = 3600;

    /// <summary>
    /// Swaps the piece at (<paramref name="row"/>, <paramref name="col"/>) with its neighbour towards
    /// <paramref name="direction"/> (left, right, up or down; up is row + 1) and prints the still board.
    /// Random pieces are rolled with <paramref name="seed"/>. Returns 0, or 1 when the file cannot be
    /// read, is malformed or the swap cannot be asked for (logged).
    /// </summary>
    public static int Run(string levelFile, int row, int col, string direction, TextWriter output, int seed = 1)
    {
        if (!TryDirection(direction, out var dir))
        {
            DebugUtils.LogError(DebugType.Other, $"Unknown swap direction '{direction}'; use left, right, up or down.");
            return 1;
        }
        return HeadlessLevel.Run(levelFile, seed, (host, data) =>
        {
            new SceneObject("UpdateManager").AddComponent<UpdateManager>();
            new SceneObject("RenderManager").AddComponent<RenderManager>();
            var boards = LevelDump.BuildBoards(data);
            if (boards == null || boards.Count == 0) return 1;
            var board = boards[0];
            var logic = GameLogic.Instance;
            if (logic != null) logic.currentBoard = board;
            // The board settles first: squares without a piece fill in.
            Settle(host, board);
            if (!Play(board, row, col, dir)) return 1;
            int frames = Settle(host, board);
            output.WriteLine(frames >= MaxFrames
                ? $"swap ({row}, {col}) {direction}: the board did not stand still within {MaxFrames} frames"
                : $"swap ({row}, {col}) {direction}: still after {frames} frames, moves spent {board.moveStep}");
            BoardDump.Write(board, 0, output);
            output.Flush();
            return 0;
        });
    }

    /// <summary>Queues the player's swap of the piece at (row, col) with its neighbour in <paramref name="dir"/>; false when there is none (logged).</summary>
    public static bool Play(Board board, int row, int col, Direction dir)
    {
        var one = board.GetCell(row, col)?.element;
        var other = GetHaveElementAndCellTool.GetCellInMaxMap(board, dir, row, col)?.element;
        if (one == null || other == null)
        {
            DebugUtils.LogError(DebugType.Other, $"No two pieces to swap at ({row}, {col}) towards {dir}.");
            return false;
        }
        var manager = UpdateManager.Instance;
        if (manager == null) return false;
        manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement, new SwitchMessage(board, one, other, true, dir)));
        return true;
    }

    /// <summary>Steps frames until the board has stood still for <see cref="StillFrames"/> frames; returns the frames stepped.</summary>
    public static int Settle(EngineHost host, Board board)
    {
        var manager = UpdateManager.Instance;
        int still = 0, frames = 0;
        while (frames < MaxFrames && still < StillFrames)
        {
            host.Step();
            frames++;
            bool busy = board.movingCount != 0 || (manager != null && (manager.logicMessageList.Count > 0 || manager.UpdateList.Count > 0));
            still = busy ? 0 : still + 1;
        }
        return frames;
    }

    /// <summary>Reads left, right, up or down (any case); false for anything else.</summary>
    public static bool TryDirection(string? text, out Direction dir)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "left": dir = Direction.Left; return true;
            case "right": dir = Direction.Right; return true;
            case "up": dir = Direction.Up; return true;
            case "down": dir = Direction.Down; return true;
            default: dir = Direction.Mix; return false;
        }
    }
}
