/*
 * Builds a headless host whose scene holds a camera and a grid of sprites sharing one texture,
 * with endless tweens on the first pieces; the caller receives the running host and has to dispose
 * of it.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>A headless scene of many sprites, a share of them moved by endless tweens.</summary>
public static class BenchScene
{
    public const int Sprites = 1000;
    public const int Tweens = 200;

    public static EngineHost Build(string dataFolder)
    {
        EngineLog.Quiet = true;
        var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = dataFolder, Seed = 7 });
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 3.8f;
        var tex = Texture.Create("piece", 64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.Whole(tex);
        var board = new SceneObject("board");
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject("piece" + i, board.Transform);
            // Forty pieces to a row, 0.2 apart: piece 85 is column 5 of row 2, at (-3, -2.1).
            o.Transform.LocalPosition = new Vector3(i % 40 * 0.2f - 4, i / 40 * 0.2f - 2.5f, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = "Board";
            r.SortingOrder = i % 7;
            // Comes after the position is set, because the bobbing tween takes its target from the
            // current height.
            if (i < Tweens) BenchTweens.StartEndless(o);
        }
        return host;
    }
}
