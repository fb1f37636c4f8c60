using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The pooled effects the board places (outline pieces, portal rings, moving belts) and its markers,
/// made as pictures under a parent in the board's sorting layer. Each effect is a new object showing
/// the picture found at its pool's template path.
/// </summary>
public static class BoardEffects
{
    /// <summary>A copy of effect <paramref name="id"/> under <paramref name="parent"/> at its origin; null (logged) for an id without a pool.</summary>
    public static SceneObject? SpawnEffect(int id, Transform parent, int order)
    {
        var entry = GeneralConfig.EffectPools.Find(p => p.id == id);
        if (entry == null)
        {
            DebugUtils.LogError(DebugType.Effect, $"No effect pool {id}; the board places nothing for it.");
            return null;
        }
        string name = Enum.IsDefined(typeof(EffectType), id) ? ((EffectType)id).ToString() : entry.template[(entry.template.LastIndexOf('/') + 1)..];
        return Picture(name, parent, parent.SceneObject.Host.Resources.LoadSprite(entry.template), order);
    }

    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/> at its origin, drawing <paramref name="sprite"/> (none: nothing shows).</summary>
    public static SceneObject Picture(string name, Transform parent, Sprite? sprite, int order)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Board.SortingLayer;
        renderer.SortingOrder = order;
        return obj;
    }
}
