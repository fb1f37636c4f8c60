using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Marks a pooled effect copy with its pool's id, and pauses, resumes, shows and fades the copy's
/// particles, clip players and sprites. Its lists are gathered the first time the copy is active.
/// </summary>
public class objType : Component
{
    /// <summary>The pool's effect id; -1 until the pool sets it.</summary>
    public int type = -1;
    public ParticleSystem? ps;
    public List<Animation> ani = new();
    public List<SpriteRenderer> list = new();
    public List<ParticleSystem> plist = new();
    /// <summary>Renderers other than sprites and particle systems, gathered anew by every <see cref="Show"/>.</summary>
    public List<Renderer> mlist = new();

    protected override void Awake()
    {
        // The engine wakes a parent before its children count as active, so look past the active flag.
        ps = SceneObject.GetComponentInChildren<ParticleSystem>(true);
        ani = SceneObject.GetComponentsInChildren<Animation>(true);
        list = SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
        plist = SceneObject.GetComponentsInChildren<ParticleSystem>(true);
        // Show reads every material, which makes the ones not made yet: made here, with the copy, they
        // are part of the pool's set-up rather than of the frame that first shows it.
        foreach (var p in plist) _ = p.Material;
        CollectOtherRenderers(Transform, mlist);
        foreach (var r in mlist) _ = r.Material;
        mlist.Clear();
    }

    public void Pause()
    {
        ps?.Pause(true);
        foreach (var a in ani) if (!a.IsDestroyed) a.Enabled = false;
    }

    public void Play()
    {
        ps?.Play(true);
        foreach (var a in ani) if (!a.IsDestroyed) a.Enabled = true;
    }

    /// <summary>Undoes a fade; called on every spawn, while the copy is still hidden.</summary>
    public void Show()
    {
        mlist.Clear();
        // The copy is inactive here, so hidden renderers must be gathered too.
        CollectOtherRenderers(Transform, mlist);
        foreach (var r in mlist)
        {
            var m = r.Material;
            if (!m.HasProperty("_TintColor")) continue;
            var tint = m.GetColor("_TintColor");
            if (tint.A <= 0.4f) m.SetColor("_TintColor", tint with { A = 0.5f });
        }
        foreach (var s in list) if (!s.IsDestroyed) s.Color = s.Color with { A = 1f };
        foreach (var p in plist)
        {
            if (p.IsDestroyed) continue;
            var m = p.Material;
            if (m.HasProperty("_Color")) m.Color = m.Color with { A = 1f };
            else if (m.HasProperty("_TintColor")) m.SetColor("_TintColor", m.GetColor("_TintColor") with { A = 1f });
        }
        foreach (var a in ani)
        {
            if (a.IsDestroyed) continue;
            a.Enabled = true;
            // A copy paused and then returned must start its clip over like any other spawn.
            a.Rewind();
        }
    }

    /// <summary>Fades the copy out: sprites over 0.5 s, particle materials over 0.3 s.</summary>
    public void Hide()
    {
        foreach (var s in list) if (!s.IsDestroyed) s.FadeTo(0f, 0.5f);
        foreach (var p in plist)
        {
            if (p.IsDestroyed) continue;
            var m = p.Material;
            string property = m.HasProperty("_Color") ? "_Color" : m.HasProperty("_TintColor") ? "_TintColor" : "";
            if (property.Length == 0) continue;
            m.ColorTo(property, m.GetColor(property) with { A = 0f }, 0.3f);
        }
    }

    static void CollectOtherRenderers(Transform t, List<Renderer> into)
    {
        foreach (var c in t.SceneObject.Components)
            if (c is Renderer r and not SpriteRenderer and not ParticleSystem && !r.IsDestroyed) into.Add(r);
        for (int i = 0; i < t.ChildCount; i++) CollectOtherRenderers(t.GetChild(i), into);
    }
}
