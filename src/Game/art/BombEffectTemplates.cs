using Hearthmere.Engine;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Art;

/// <summary>
/// Effect templates whose handlers reach into their parts: the colour bomb's lightning (a tip "AAA"
/// with sparks, and a beam strip from the lightning's origin to its tip), the flying bees (their
/// wings' sound on each take-off, and a weave carrier holding the body with its picture, sparkles and trail).
/// Each takes its particles from the recipe under its own path.
/// </summary>
internal static class BombEffectTemplates
{
    const string DX = "Effect/Eff/DX/";
    public const string Lightning = DX + "DX_TriggerRainbow2f3";
    public const string BeamSprite = EffectSpritePainter.Folder + "beam";
    public const string BeeWings = "Sound/bee_wings";
    const float BeeWingsVolume = 0.5f;

    /// <summary>The flying bees: plain, carrying a line bomb, carrying an area bomb; with their trail colours.</summary>
    static readonly (string Path, string Trail)[] Bees =
    {
        (DX + "DX_StandbyBee_F", "#FFE65A"),
        (DX + "DX_mifeng_hsx_2fei", "#FF6A7A"),
        (DX + "DX_mifeng_TNT_2fei", "#FF9A40"),
    };

    public static void Register(EngineHost host)
    {
        host.Templates.Register(Lightning, parent => BuildLightning(host, parent));
        foreach (var (path, trail) in Bees) host.Templates.Register(path, parent => BuildBee(host, path, Color.FromHex(trail), parent));
    }

    static SceneObject BuildLightning(EngineHost host, Transform? parent)
    {
        var root = new SceneObject(Name(Lightning), parent);
        var recipe = Recipe(host, Lightning);
        var tip = new SceneObject("AAA", root.Transform);
        if (recipe != null) tip.AddComponent<ParticleSystem>().Recipe = recipe;
        var beam = new SceneObject("Beam", root.Transform).AddComponent<MeshRenderer>();
        beam.Bones = new[] { root.Transform, tip.Transform };
        beam.Width = 0.4f;
        if (host.Resources.SpriteExists(BeamSprite)) beam.Material.MainTexture = host.Resources.LoadSprite(BeamSprite);
        OnLayerOf(beam, recipe, -1);
        return root;
    }

    static SceneObject BuildBee(EngineHost host, string path, Color trailColour, Transform? parent)
    {
        var root = new SceneObject(Name(path), parent);
        // Built inactive, so a pool's fresh copies stay quiet until one is spawned and takes off.
        root.SetActive(false);
        var recipe = Recipe(host, path);
        var wings = root.AddComponent<AudioSource>();
        if (host.Resources.ClipExists(BeeWings)) wings.Clip = host.Resources.LoadClip(BeeWings);
        wings.Volume = BeeWingsVolume;
        root.AddComponent<PlayBeeAudio>();
        var weave = new SceneObject("Weave", root.Transform);
        var body = new SceneObject("Body", weave.Transform);
        var trail = body.AddComponent<TrailRenderer>();
        trail.Width = 0.22f;
        trail.Lifetime = 0.3f;
        trail.Color = trailColour.WithAlpha(0.85f);
        OnLayerOf(trail, recipe, -2);
        if (host.Resources.SpriteExists(path))
        {
            var picture = body.AddComponent<SpriteRenderer>();
            picture.Sprite = host.Resources.LoadSprite(path);
            OnLayerOf(picture, recipe, 1);
        }
        if (recipe != null) body.AddComponent<ParticleSystem>().Recipe = recipe;
        return root;
    }

    static void OnLayerOf(Renderer renderer, ParticleRecipe? recipe, int orderOffset)
    {
        if (recipe == null) return;
        renderer.SortingLayerName = recipe.SortingLayer;
        renderer.SortingOrder = recipe.SortingOrder + orderOffset;
    }

    static ParticleRecipe? Recipe(EngineHost host, string path) =>
        host.Resources.Exists<ParticleRecipe>(path) ? host.Resources.Load<ParticleRecipe>(path) : null;

    static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
