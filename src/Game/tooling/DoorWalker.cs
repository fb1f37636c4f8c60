using System.Collections;
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Tooling;

/// <summary>
/// A "Player"-tagged box that walks through a castle door and back, over and over, so the doors swing
/// in tooling runs while no character walks the castle.
/// </summary>
public sealed class DoorWalker : Component
{
    /// <summary>Seconds to walk in or out, and to stand at either end.</summary>
    public const float WalkSeconds = 1f, StandSeconds = 2f;

    public Vector3 outside, inside;

    /// <summary>A walker at each door of the castle, starting outside it.</summary>
    public static List<DoorWalker> AtEveryDoor()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        var doors = (CastleManager.Instance?.rooms ?? new()).Where(r => r != null)
            .SelectMany(r => r!.Transform.Children.ToList())
            .Select(t => t.SceneObject)
            .Where(o => o.GetComponent<DoorRotate>() != null || o.GetComponent<DoubleDoorRotate>() != null).ToList();
        var walkers = new List<DoorWalker>();
        foreach (var door in doors)
        {
            var o = new SceneObject("DoorWalker", door.Transform.Parent) { Tag = DoorTool.PlayerTag };
            var walker = o.AddComponent<DoorWalker>();
            walker.inside = door.Transform.LocalPosition;
            walker.outside = walker.inside + CastleLand.Iso(-2.5f, -2.5f);
            o.Transform.LocalPosition = walker.outside;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            var sprite = o.AddComponent<SpriteRenderer>();
            if (host.Resources.SpriteExists(CastleArtPaths.EffectRing)) sprite.Sprite = host.Resources.LoadSprite(CastleArtPaths.EffectRing);
            sprite.Color = new Color(1f, 0.55f, 0.3f, 1f);
            sprite.SortingOrder = 20000;
            walkers.Add(walker);
        }
        return walkers;
    }

    protected override void Start() => StartRoutine(Walk());

    IEnumerator Walk()
    {
        while (true)
        {
            yield return Wait.Seconds(StandSeconds);
            Transform.LocalMoveTo(inside, WalkSeconds);
            yield return Wait.Seconds(WalkSeconds + StandSeconds);
            Transform.LocalMoveTo(outside, WalkSeconds);
            yield return Wait.Seconds(WalkSeconds);
        }
    }
}
