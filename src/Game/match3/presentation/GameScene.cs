using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Builds the level scene: the level camera over a painted backdrop, the render queue, the level
/// controller with its piece builder, its maps seen through windows, and its skill book, the scene manager and the in-level display. The
/// scene manager sets the level up from the save's progress once the scene has started. The guide is
/// built last, over the display.
/// </summary>
public static class GameScene
{
    public static readonly Color Background = new(0.29f, 0.37f, 0.72f);

    public static void Build(Scene scene)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        var camera = MainCamera.Create(Background);
        AddBackdrop(host, camera);
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        var game = new SceneObject("GameScene");
        game.AddComponent<ElementGenerator>();
        var logic = game.AddComponent<GameLogic>();
        logic.mapFactory = BoardView.Map;
        var book = game.AddComponent<SkillManager>();
        var manager = new SceneObject("GameSceneManager").AddComponent<GameSceneManager>();
        var display = GameSceneUIBuilder.Build(host);
        manager.sceneUI = display;
        logic.yifener = display.Left?.Find(GameSceneUIBuilder.DoubleBeeName)?.SceneObject;
        // The skill book's bombs start from the display's book, seen in the world.
        book.ButtonTip = WorldAnchor.Create("ButtonTipAnchor", display.ButtonTip?.Transform).Transform;
        book.flyBombStartFlyPos = WorldAnchor.Create("FlyBombStartAnchor", display.flyBombStartFlyPos).Transform;
        book.VHBombStartFlyPos = WorldAnchor.Create("VHBombStartAnchor", display.VHBombStartFlyPos).Transform;
        book.AreaBombStartFlyPos = WorldAnchor.Create("AreaBombStartAnchor", display.AreaBombStartFlyPos).Transform;
        book.ColorBombStartFlyPos = WorldAnchor.Create("ColorBombStartAnchor", display.ColorBombStartFlyPos).Transform;
        GuideBuilder.Build(host, display, GameSceneManager.FileLevel ?? 0);
    }

    // A world picture behind the board, sized to the camera's view; the interface draws over the world.
    static void AddBackdrop(EngineHost host, Camera camera)
    {
        var sprite = host.Resources.LoadSprite(LevelHudPainter.Background);
        if (sprite == null) return;
        var obj = new SceneObject("Backdrop", camera.Transform);
        obj.Transform.LocalPosition = new Vector3(0, 0, 10);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = -100;
        // The view is 2 × size high and as wide as the screen's shape makes it.
        float high = 2 * MainCamera.Size, wide = high * host.Options.Width / Math.Max(1, host.Options.Height);
        var size = sprite.Size;
        obj.Transform.LocalScale = new Vector3(Math.Max(wide / size.X, high / size.Y), Math.Max(wide / size.X, high / size.Y), 1);
    }
}
