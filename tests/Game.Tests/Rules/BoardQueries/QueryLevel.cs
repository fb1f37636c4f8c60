using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

/// <summary>Boards built for the board query tests with every picture named after its path.</summary>
static class QueryLevel
{
    /// <summary>
    /// The board of a level file built on a new host whose every picture is a sprite named after its
    /// path, so that a test can tell which picture a square shows. Dispose the host.
    /// </summary>
    public static (GameTestHost Test, Board Board) WithNamedPictures(string json)
    {
        var test = BoardScene.NewHost();
        var resources = test.Host.Resources;
        resources.RegisterSpriteFactory("", key => new Sprite(key, resources.Placeholder.Texture, new RectangleI(0, 0, 1, 1), new Vector2(0.5f, 0.5f)));
        new SceneObject("UpdateManager").AddComponent<UpdateManager>();
        Assert.True(LevelReader.TryParse(json, out var data, out var fault), fault);
        var boards = LevelDump.BuildBoards(data!);
        Assert.NotNull(boards);
        return (test, boards![0]);
    }

    public static string Arrow(Direction dir) => dir switch
    {
        Direction.Left => "<",
        Direction.Right => ">",
        Direction.Up => "^",
        Direction.Down => "v",
        _ => "?",
    };
}
