namespace Hearthmere.Engine;

/// <summary>
/// Builds each frame's draw list: every camera by depth draws its renderers sorted by layer, order and
/// creation; then the interface canvases draw on top.
/// </summary>
public sealed class RenderSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Renderer> visible = new();
    readonly RendererOrder order = new();
    readonly EngineHost host;

    internal RenderSystem(EngineHost host) { this.host = host; }

    public DrawList DrawList { get; } = new();
    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.SceneObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    internal void Add(Renderer r) => renderers.Add(r);
    internal void Remove(Renderer r) => renderers.Remove(r);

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
        bool first = true;
        foreach (var cam in cameras)
        {
            if (cam.ClearBackground && first) ClearColor = cam.BackgroundColor;
            else if (cam.ClearBackground) list.Rect(0, 0, host.Options.Width, host.Options.Height, cam.BackgroundColor);
            first = false;
            cam.PrepareView();
            visible.Clear();
            foreach (var r in renderers)
                if ((cam.CullingMask & (1 << r.SceneObject.Layer)) != 0) visible.Add(r);
            visible.Sort(order);
            foreach (var r in visible)
            {
                try { r.Draw(list, cam); }
                catch (Exception e) { EngineLog.Exception(e); }
            }
        }
        host.UI.Draw(list);
    }

    sealed class RendererOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.SortingLayerIndex.CompareTo(b!.SortingLayerIndex);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
