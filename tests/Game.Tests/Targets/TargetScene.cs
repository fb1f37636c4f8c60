using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>
/// A level scene of one 3 x 3 map with chosen target counts, a render queue and a tuning record whose
/// rewards are easy to tell apart. 
/// </summary>
sealed class TargetScene : IDisposable
{
    TargetScene(BoardScene scene)
    {
        Scene = scene;
        Render = new SceneObject("RenderManager").AddComponent<RenderManager>();
        PlayGameData.Instance().gameConfig = new DemoConfig
        {
            normalCoinNum = 100, hardCoinNum = 300, normalBookNum = 1, hardBookNum = 3,
            flyBombCoin = 10, HBombCoin = 20, VBombCoin = 30, ABombCoin = 40, colorBombCoin = 50,
        };
        Scene.Logic.InitLevel(Scene.Data);
    }

    public BoardScene Scene { get; }
    public RenderManager Render { get; }
    public Board Board => Scene.Board;
    public GameLogic Logic => Scene.Logic;
    public LevelData Data => Scene.Data;
    public EngineHost Host => Scene.Host;
    public GameTestHost Test => Scene.Test;

    public static TargetScene Build(int[] targets, int hard = 0, string picture = "4 5 4\n5 4 5\n4 5 4", Dictionary<char, int>? keys = null)
    {
        var json = LevelText.OneMap(picture, targets: targets, hard: hard, keys: keys);
        return new TargetScene(BoardScene.FromText(json));
    }

    /// <summary>The render messages of one type waiting for the next render pass.</summary>
    public List<T> Rendered<T>(RenderMessageType type) =>
        Render.PendingMessages.Where(m => m.type == type).Select(m => (T)m.message!).ToList();

    public void Dispose()
    {
        Scene.Dispose();
    }
}
