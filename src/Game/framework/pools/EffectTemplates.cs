using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Templates of the pooled effects: for every pool path that has no template yet, a builder that makes an
/// object showing the picture and playing the particle recipe registered at the same path (either or
/// both). They are looked up at each build, so the art library may register them before or after.
/// </summary>
public static class EffectTemplates
{
    public static void Register(EngineHost host, IEnumerable<EffectPoolEntry> pools)
    {
        var reported = new HashSet<string>();
        foreach (var entry in pools)
        {
            var path = entry.template;
            if (host.Templates.Exists(path)) continue;
            host.Templates.Register(path, parent => Build(host, path, parent, reported));
        }
    }

    static SceneObject Build(EngineHost host, string path, Transform? parent, HashSet<string> reported)
    {
        var obj = new SceneObject(path[(path.LastIndexOf('/') + 1)..], parent);
        bool picture = host.Resources.SpriteExists(path), particles = host.Resources.Exists<ParticleRecipe>(path);
        if (!picture && !particles)
        {
            if (reported.Add(path)) DebugUtils.LogError(DebugType.Effect, "Effect '" + path + "' has neither a picture nor a particle recipe; its copies show nothing.");
            return obj;
        }
        if (picture) obj.AddComponent<SpriteRenderer>().Sprite = host.Resources.LoadSprite(path);
        if (particles) obj.AddComponent<ParticleSystem>().Recipe = host.Resources.Load<ParticleRecipe>(path);
        return obj;
    }
}
