using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The few tools every render handler works with: pooled effects by id, sounds by name, level
/// sequences and the first collider or picture of a piece object.
/// </summary>
public static class RenderEffectTool
{
    /// <summary>The suppression window the render handlers give their sounds.</summary>
    public const float SoundWindow = 0.1f;

    /// <summary>Whether the pools hold effect <paramref name="id"/>.</summary>
    public static bool HasPool(int id) => PoolManager.Ins.PoolScriptsDic.ContainsKey(id);

    /// <summary>
    /// A copy of effect <paramref name="id"/> under <paramref name="parent"/> (or under nothing), or null
    /// when the pools have no such effect: a level built without the effect art (rule tests, tooling)
    /// still plays its board duties, only the effect is left out, noted once per id.
    /// </summary>
    public static SceneObject? Spawn(int id, Transform? parent, bool active)
    {
        var pools = PoolManager.Ins;
        if (!pools.PoolScriptsDic.ContainsKey(id))
        {
            var missing = EngineHost.Current?.State.Get<MissingPools>();
            if (missing == null || missing.For != pools)
            {
                missing ??= new MissingPools();
                missing.For = pools;
                missing.Ids.Clear();
            }
            if (missing.Ids.Add(id)) DebugUtils.Log(DebugType.Effect, "Effect " + id + " has no pool; render messages play without it.");
            return null;
        }
        return parent != null ? pools.SpawnEffect(id, parent, active) : pools.SpawnEffect(id, active);
    }

    /// <summary>Returns a copy to its pool after <paramref name="delay"/> seconds of level time, running <paramref name="action"/> first.</summary>
    public static void DeSpawn(SceneObject? obj, float delay, Action? action = null) => PoolManager.Ins.DeSpawnEffect(obj, delay, action);

    /// <summary>Plays a sound once, then refuses the same name for <paramref name="window"/> seconds.</summary>
    public static void Sound(string name, float window) => AudioManager.Instance?.PlayAudioEffect(name, window);

    /// <summary>Plays a sound once, with no suppression window.</summary>
    public static void Sound(string name) => AudioManager.Instance?.PlayAudioEffect(name, false, 1f);

    /// <summary>A new level sequence: it stops with a level pause.</summary>
    public static Sequence LevelSequence()
    {
        var manager = UpdateManager.Instance;
        return manager != null ? manager.GetSequence() : Tweens.NewSequence();
    }

    /// <summary>Adds a level step that the frame loop calls once per unpaused frame until it returns true.</summary>
    public static void LevelStep(Func<float, bool> step) => LevelStep(new ActionUpdate(step));

    /// <summary>Adds a level step that the frame loop runs once per unpaused frame until it is finished.</summary>
    public static void LevelStep(IUpdate step)
    {
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Effect, "No frame dispatcher runs the render steps; one is dropped.");
            return;
        }
        manager.AddUpdateToManager(step);
    }

    /// <summary>
    /// Shows the picture of element <paramref name="code"/> on <paramref name="renderer"/>; a code without a
    /// picture leaves the old one, with an error naming the code.
    /// </summary>
    public static void ShowPicture(SpriteRenderer? renderer, int code)
    {
        if (renderer == null || renderer.IsDestroyed) return;
        if (!GeneralConfig.ElementPictures.ContainsKey(code))
        {
            DebugUtils.LogError(DebugType.Effect, "No picture is registered for element code " + code + "; the piece keeps its picture.");
            return;
        }
        renderer.Sprite = ElementGenerator.LoadPicture(code);
    }

    public static BoxCollider2D? FirstBoxCollider(SceneObject obj) => obj.GetComponentInChildren<BoxCollider2D>(true);

    public static SpriteRenderer? FirstSprite(SceneObject obj) => obj.GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>Display copies (flying pieces, pearls, glides) never take a touch.</summary>
    public static void DisableFirstBoxCollider(SceneObject copy)
    {
        var collider = FirstBoxCollider(copy);
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>Sets the playback speed of every particle system under <paramref name="obj"/>.</summary>
    public static void SetParticleSpeed(SceneObject obj, float speed)
    {
        foreach (var system in obj.GetComponentsInChildren<ParticleSystem>(true)) system.SimulationSpeed = speed;
    }

    // The ids already noted for the pools of the running host.
    sealed class MissingPools
    {
        public PoolManager? For;
        public readonly HashSet<int> Ids = new();
    }
}
