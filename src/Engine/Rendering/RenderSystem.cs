namespace Hearthmere.Engine;

/// <summary>
/// Builds each frame's draw list: every camera by depth draws its renderers sorted by layer, order and
/// creation; then the interface canvases draw on top, and last the layers set to draw over the
/// interface (<see cref="SortingLayers.FirstOverInterface"/>).
/// </summary>
public sealed class RenderSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<SpriteMask> masks = new();
    readonly List<(System.Numerics.Vector4 Rect, SpriteMask Mask)> maskRects = new();
    static readonly Comparison<Renderer> order = CompareRenderers;
    readonly EngineHost host;

    internal RenderSystem(EngineHost host) { this.host = host; }

    public DrawList DrawList { get; } = new();
    public Color ClearColor { get; set; } = Color.Black;
    internal string? FirstOverInterface { get; set; }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.SceneObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    // Renderers leave lazily: a disabled one stays listed, unshown, until the list is compacted, so
    // pooled pieces going and coming cost no search. The draw order never depends on list positions.
    int hidden;

    internal void Add(Renderer r)
    {
        if (r.Listed && !r.Shown) hidden--;
        r.Shown = true;
        if (r.Listed) return;
        r.Listed = true;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (!r.Shown) return;
        r.Shown = false;
        hidden++;
    }

    /// <summary>Drops the unshown renderers when <paramref name="always"/>, else once they are half the list.</summary>
    void Compact(bool always)
    {
        if (hidden == 0 || (!always && hidden * 2 <= renderers.Count)) return;
        renderers.RemoveAll(static r => { if (r.Shown) return false; r.Listed = false; return true; });
        hidden = 0;
    }

    internal void Add(SpriteMask m) => masks.Add(m);
    internal void Remove(SpriteMask m) => masks.Remove(m);

    /// <summary>The active masks with their bounds in target pixels, as seen by the camera being drawn.</summary>
    internal IReadOnlyList<(System.Numerics.Vector4 Rect, SpriteMask Mask)> MaskRects => maskRects;

    internal void Add(Camera c)
    {
        cameras.Add(c);
        cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Build()
    {
        var list = DrawList;
        list.Clear();
        if (!host.Options.DrawsFrames)
        {
            // Layouts and button tints still follow the frame: the game reads positions of the interface.
            host.UI.Settle();
            Compact(always: false);
            return;
        }
        Compact(always: true);
        SortRenderers();
        // Renderers are sorted by layer, so those drawn over the interface are the tail of the list.
        int overIndex = SortingLayers.OverInterfaceIndex(FirstOverInterface);
        int split = renderers.Count;
        while (split > 0 && renderers[split - 1].OuterLayerIndex >= overIndex) split--;
        bool first = true;
        foreach (var cam in cameras)
        {
            if (cam.ClearBackground && first) ClearColor = cam.BackgroundColor;
            else if (cam.ClearBackground) list.Rect(0, 0, host.Options.Width, host.Options.Height, cam.BackgroundColor);
            first = false;
            DrawRenderers(list, cam, 0, split);
        }
        maskRects.Clear();
        host.UI.Draw(list);
        if (split == renderers.Count) return;
        foreach (var cam in cameras) DrawRenderers(list, cam, split, renderers.Count);
        maskRects.Clear();
    }

    void DrawRenderers(DrawList list, Camera cam, int from, int to)
    {
        cam.PrepareView();
        int mask = cam.CullingMask;
        maskRects.Clear();
        foreach (var m in masks)
            if ((mask & (1 << m.SceneObject.Layer)) != 0) maskRects.Add((m.TargetRect(cam), m));
        // A clip stays pushed over a run of renderers under it; a layer's renderers come in one run.
        ViewClip? open = null;
        for (int i = from; i < to; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var clip = r.Clip;
            if (clip != open)
            {
                if (open != null) list.PopClip();
                if (clip != null)
                {
                    var c = clip.TargetRect(cam);
                    list.PushClip(c.X, c.Y, c.Z, c.W);
                }
                open = clip;
            }
            try { r.Draw(list, cam); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        if (open != null) list.PopClip();
    }

    // Orders rarely change between frames, so check first and sort only when something moved.
    void SortRenderers()
    {
        for (int i = 1; i < renderers.Count; i++)
            if (CompareRenderers(renderers[i - 1], renderers[i]) > 0) { renderers.Sort(order); return; }
    }

    static int CompareRenderers(Renderer a, Renderer b)
    {
        SortingGroup? ga = a.Group, gb = b.Group;
        if (ga != gb)
        {
            int g = (ga?.SortingLayerIndex ?? a.SortingLayerIndex).CompareTo(gb?.SortingLayerIndex ?? b.SortingLayerIndex);
            if (g != 0) return g;
            g = (ga?.SortingOrder ?? a.SortingOrder).CompareTo(gb?.SortingOrder ?? b.SortingOrder);
            if (g != 0) return g;
            return (ga?.Sequence ?? a.Sequence).CompareTo(gb?.Sequence ?? b.Sequence);
        }
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
