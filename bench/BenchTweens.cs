using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>Endless tweens for the bench scene: half bob up and down, half pulse their scale.</summary>
public static class BenchTweens
{
    static int count;

    public static void StartEndless(SceneObject o)
    {
        var t = o.Transform;
        if (count++ % 2 == 0) t.LocalMoveYTo(t.LocalPosition.Y + 0.3f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        else t.ScaleTo(new Vector3(1.2f, 1.2f, 1), 0.5f).SetLoops(-1, LoopType.Yoyo);
    }
}
