using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>
/// A headless castle host with the plot's runner and build part (a build step of two conditions
/// begun), effect templates of each reporting kind, and items built from a look picture.
/// </summary>
sealed class ItemFixture : IDisposable
{
    public const string ChangeTextureEffect = "Test/Effect/ChangeTexture";
    public const string ParticleEffect = "Test/Effect/Particles";
    public const string SilentEffect = "Test/Effect/Silent";
    public const string AnimatedEffect = "Test/Effect/Animated";
    /// <summary>Seconds of the animated effect's clip.</summary>
    public const float ClipLength = 0.5f;

    public readonly GameTestHost Game = new();
    public readonly PlotManager Plot;
    public readonly PlotItemAniManager Build;
    public readonly List<SceneObject> Made = new();

    public ItemFixture()
    {
        Game.Host.Step();
        var plot = new SceneObject("Plot");
        Plot = plot.AddComponent<PlotManager>();
        Build = plot.AddComponent<PlotItemAniManager>();
        Register(ChangeTextureEffect, o => o.AddComponent<ChangeTexture>());
        Register(ParticleEffect, o => o.AddComponent<ParitcleSystem>());
        Register(SilentEffect, _ => { });
        Register(AnimatedEffect, o =>
        {
            new SceneObject("Glow", o.Transform).AddComponent<SpriteRenderer>();
            var controller = new AnimatorController("build");
            controller.AddState("build", new AnimationClip("build").Add(AnimationTrack.Alpha("Glow", (0, 0f), (ClipLength, 1f))));
            o.AddComponent<Animator>().Controller = controller;
            o.AddComponent<ChangeTexture>();
        });
        BeginStep();
    }

    public EngineHost Host => Game.Host;

    void Register(string path, Action<SceneObject> dress) => Host.Templates.Register(path, parent =>
    {
        var o = new SceneObject(path, parent);
        dress(o);
        Made.Add(o);
        return o;
    });

    /// <summary>A build step whose runner waits for two reports: one report leaves one pending.</summary>
    public void BeginStep()
    {
        Plot.currStep = 1;
        Plot.pendingConditions = 2;
        Plot.isStepFinished = false;
        Build.BeginStep(1);
    }

    /// <summary>Reports the plot runner has had from the build part.</summary>
    public int Reports => 2 - Plot.pendingConditions;

    /// <summary>
    /// An item with an unbuilt look of <paramref name="sprites"/> sprites (the first on the look itself),
    /// a hidden object and three style looks, numbered as room 1, item 1.
    /// </summary>
    public ItemAnim Item(int sprites = 1, string? effect = ChangeTextureEffect, Action<ItemAnim>? configure = null) =>
        Item<ItemAnim>(sprites, effect, configure);

    /// <summary>The same item as a build kind <typeparamref name="T"/>.</summary>
    public T Item<T>(int sprites = 1, string? effect = ChangeTextureEffect, Action<T>? configure = null) where T : ItemAnim, new()
    {
        var o = new SceneObject("Item");
        o.SetActive(false);
        var item = o.AddComponent<T>();
        item.effectObj = effect;
        item.originalImage = new SceneObject("Unbuilt", o.Transform);
        item.originalImage.AddComponent<SpriteRenderer>();
        for (int i = 1; i < sprites; i++) new SceneObject("Piece" + i, item.originalImage.Transform).AddComponent<SpriteRenderer>();
        item.hideObject = new SceneObject("Scaffold", o.Transform);
        for (int k = 0; k < 3; k++)
        {
            var look = new SceneObject("Style" + k, o.Transform);
            look.AddComponent<SpriteRenderer>();
            item.imageArray.Add(look);
        }
        configure?.Invoke(item);
        o.SetActive(true);
        item.Enter(1, 1);
        Host.Step();
        return item;
    }

    /// <summary>
    /// A choice item of kind <typeparamref name="T"/>: an unbuilt look, a hidden object and three style
    /// looks, each with a sprite on the look itself and one on a child, numbered as room 1, item 1.
    /// </summary>
    public T Choice<T>(Action<T>? configure = null) where T : ItemAnim, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var item = o.AddComponent<T>();
        item.originalImage = new SceneObject("Unbuilt", o.Transform);
        item.originalImage.AddComponent<SpriteRenderer>();
        item.hideObject = new SceneObject("Scaffold", o.Transform);
        for (int k = 0; k < 3; k++)
        {
            var look = new SceneObject("Style" + k, o.Transform);
            look.Transform.LocalPosition = new System.Numerics.Vector3(k, 0, 0);
            look.AddComponent<SpriteRenderer>();
            new SceneObject("Trim", look.Transform).AddComponent<SpriteRenderer>();
            item.imageArray.Add(look);
        }
        configure?.Invoke(item);
        o.SetActive(true);
        item.Enter(1, 1);
        Host.Step();
        return item;
    }

    /// <summary>An animator whose one state plays a clip of <see cref="ClipLength"/> seconds.</summary>
    public static Animator Animated(SceneObject o)
    {
        var controller = new AnimatorController("build");
        controller.AddState("build", new AnimationClip("build").Add(AnimationTrack.Active("Clock", (0, true), (ClipLength, true))));
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Steps until the build part has reported (at most <paramref name="limit"/> frames); the frames stepped.</summary>
    public int FramesToReport(int limit = 600)
    {
        int frames = 0;
        while (!Build.isStepFinished && frames < limit) { Host.Step(); frames++; }
        return frames;
    }

    public void Dispose() => Game.Dispose();
}
