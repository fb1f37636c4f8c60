using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The interface canvases: routes the pointer to the topmost control and draws them over the world.
/// <para>
/// Pointer: each frame the topmost raycast target under the pointer is found (highest canvas first,
/// then later siblings and deeper children first), skipping graphics whose raycast flag is off and
/// everything under a canvas group that does not block raycasts. A press goes to the nearest pointer-down
/// handler at or above that object (else the nearest click handler); a click is a press and a release on
/// the same handler. Moving a press beyond <see cref="DragThreshold"/> starts a drag on the nearest drag
/// handler; when that is another object, the press is released there and no click follows.
/// </para>
/// Drawing: canvases by sorting order, each tree depth first in sibling order, with group alpha and masks.
/// </summary>
public sealed class UISystem
{
    readonly EngineHost host;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> drawOrder = new();
    readonly List<Selectable> selectables = new();
    readonly List<LayoutGroup> layouts = new();
    readonly List<SceneObject> hoverChain = new();
    readonly List<Component> handlers = new();
    readonly List<int> clipEnds = new();
    float[] alpha = new float[64];
    bool[] blocks = new bool[64];
    int builtVersion = -1, builtStamp = -1;
    Font? defaultFont;

    // The pointer's last raycast, valid for a hierarchy version and stamp.
    Graphic? pointerHit;
    Vector2 pointerHitAt;
    int pointerHitVersion = -1, pointerHitStamp = -1;

    // The press in progress.
    PointerEventData? press;
    SceneObject? pressTarget, dragTarget;
    bool eligibleForClick;
    Vector2 lastPointer;
    // A right or middle press in progress.
    PointerEventData? otherPress;
    SceneObject? otherTarget;

    internal UISystem(EngineHost host) { this.host = host; }

    /// <summary>Bumped when interface components are enabled, disabled or re-sorted; with the hierarchy version it dates cached orders.</summary>
    internal int Stamp { get; private set; }

    /// <summary>
    /// The font of texts that have none. Without one set, a font with the headless metrics (half the size
    /// per Latin character) is used, so layout works; the window backend needs a real font set here.
    /// </summary>
    public Font DefaultFont
    {
        get => defaultFont ??= new Font("Fallback", new HeadlessFont());
        set => defaultFont = value;
    }

    /// <summary>The sorting order of <see cref="TopCanvas"/>, above every other canvas.</summary>
    public const int TopSortingOrder = 30000;
    Canvas? topCanvas;

    /// <summary>
    /// A canvas over everything else (dialogs and curtains included), kept across scene changes and made
    /// on first use: for what must stay in front, such as a store's own screen.
    /// </summary>
    public Canvas TopCanvas
    {
        get
        {
            if (topCanvas != null && !topCanvas.IsDestroyed) return topCanvas;
            var root = new SceneObject("TopCanvas");
            SceneObject.DontDestroyOnLoad(root);
            topCanvas = root.AddComponent<Canvas>();
            topCanvas.SortingOrder = TopSortingOrder;
            return topCanvas;
        }
    }

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Raised for every button click, before the button's own listeners (the game plays its click sound here).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>True when the pointer is over an interface raycast target (a transparent full-screen blocker counts).</summary>
    public bool IsPointerOverUI
    {
        get
        {
            var pointer = host.Input.MousePosition;
            if (pointerHitVersion != host.InterfaceVersion || pointerHitStamp != Stamp || pointer != pointerHitAt) RefreshPointerHit(pointer);
            return pointerHit != null;
        }
    }

    /// <summary>The topmost raycast target at a screen point (origin bottom left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Prepare();
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var hit = RaycastCanvas(drawOrder[i], screenPoint, null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>All raycast targets at a screen point over every canvas, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        Prepare();
        for (int i = drawOrder.Count - 1; i >= 0; i--) RaycastCanvas(drawOrder[i], screenPoint, results);
    }

    /// <summary>All raycast targets at a screen point on one canvas, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Canvas canvas, Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        if (canvas == null) { EngineLog.Error("UISystem.RaycastAll: the canvas is null."); return; }
        Prepare();
        if (drawOrder.Contains(canvas)) RaycastCanvas(canvas, screenPoint, results);
    }

    /// <summary>An interface component on <paramref name="changed"/> came or went: only the canvases above it rebuild.</summary>
    internal void MarkDirty(SceneObject changed)
    {
        Stamp++;
        changed.MarkCanvasTrees();
    }

    /// <summary>A canvas was re-sorted: the draw order changes, no tree does.</summary>
    internal void MarkOrderChanged() => Stamp++;

    internal void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); Stamp++; host.MarkCanvasRootsChanged(); }
    internal void Remove(Canvas c) { canvases.Remove(c); Stamp++; host.MarkCanvasRootsChanged(); }
    internal void Add(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void Remove(Selectable s) => selectables.Remove(s);
    internal void Add(LayoutGroup g) { if (!layouts.Contains(g)) layouts.Add(g); }
    internal void Remove(LayoutGroup g) => layouts.Remove(g);

    internal void RaiseButtonClicked(Button button)
    {
        var hooks = ButtonClicked;
        if (hooks == null) return;
        foreach (Action<Button> hook in hooks.GetInvocationList())
        {
            try { hook(button); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    internal void ProcessInput(InputState input)
    {
        var pointer = input.MousePosition;
        RefreshPointerHit(pointer);
        var hitObject = pointerHit?.SceneObject;
        hoverChain.Clear();
        for (var t = hitObject?.Transform; t != null; t = t.Parent) hoverChain.Add(t.SceneObject);

        if (input.ButtonDown[0]) BeginPress(pointer, hitObject);
        else if (press != null && input.ButtonHeld[0]) MovePress(pointer);
        if (press != null && input.ButtonUp[0]) { MovePress(pointer); EndPress(hitObject); }
        ProcessOtherButtons(input, pointer, hitObject);
        lastPointer = pointer;
    }

    // Right and middle presses only click, and only the handler they went down and came up on.
    void ProcessOtherButtons(InputState input, Vector2 pointer, SceneObject? hitObject)
    {
        for (int b = 1; b < 3; b++)
        {
            if (input.ButtonDown[b] && otherPress == null)
            {
                otherPress = new PointerEventData { Position = pointer, PressPosition = pointer, Button = (PointerButton)b };
                otherTarget = FindHandler(hitObject, PointerEventKind.Click);
            }
            if (otherPress != null && otherPress.Button == (PointerButton)b && input.ButtonUp[b])
            {
                var data = otherPress;
                var target = otherTarget;
                otherPress = null;
                otherTarget = null;
                data.Position = pointer;
                if (target != null && FindHandler(hitObject, PointerEventKind.Click) == target) Send(target, PointerEventKind.Click, data);
            }
        }
    }

    void BeginPress(Vector2 pointer, SceneObject? hitObject)
    {
        if (press != null) EndPress(null);
        press = new PointerEventData { Position = pointer, PressPosition = pointer };
        eligibleForClick = true;
        pressTarget = FindHandler(hitObject, PointerEventKind.Down);
        if (pressTarget != null) Send(pressTarget, PointerEventKind.Down, press);
        else pressTarget = FindHandler(hitObject, PointerEventKind.Click);
        dragTarget = FindHandler(hitObject, PointerEventKind.Drag);
        lastPointer = pointer;
    }

    void MovePress(Vector2 pointer)
    {
        var data = press!;
        data.Delta = pointer - lastPointer;
        data.Position = pointer;
        lastPointer = pointer;
        if (dragTarget == null) return;
        if (!data.Dragging && Vector2.Distance(pointer, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Send(dragTarget, PointerEventKind.BeginDrag, data);
            if (pressTarget != null && pressTarget != dragTarget)
            {
                // The drag takes the pointer over from the pressed control: it is released without a click.
                Send(pressTarget, PointerEventKind.Up, data);
                pressTarget = null;
                eligibleForClick = false;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Send(dragTarget, PointerEventKind.Drag, data);
    }

    void EndPress(SceneObject? hitObject)
    {
        var data = press!;
        var target = pressTarget;
        if (target != null)
        {
            Send(target, PointerEventKind.Up, data);
            if (eligibleForClick && FindHandler(hitObject, PointerEventKind.Click) == target) Send(target, PointerEventKind.Click, data);
        }
        if (data.Dragging && dragTarget != null) Send(dragTarget, PointerEventKind.EndDrag, data);
        press = null;
        pressTarget = dragTarget = null;
    }

    void RefreshPointerHit(Vector2 pointer)
    {
        pointerHit = Raycast(pointer);
        pointerHitAt = pointer;
        pointerHitVersion = host.InterfaceVersion;
        pointerHitStamp = Stamp;
    }

    static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return t.SceneObject;
        }
        return null;
    }

    void Send(SceneObject target, PointerEventKind kind, PointerEventData data)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // Handlers may add or remove components; call a copy of the list.
        int start = handlers.Count;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) handlers.Add(components[i]);
        for (int i = start; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                    case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                }
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        handlers.RemoveRange(start, handlers.Count - start);
    }

    internal void Draw(DrawList list)
    {
        Settle();
        float screenHeight = host.Options.Height;
        for (int i = 0; i < drawOrder.Count; i++) DrawCanvas(list, drawOrder[i], screenHeight);
    }

    /// <summary>Everything a drawn frame does to the interface but draw: layouts, poses, button tints.</summary>
    internal void Settle()
    {
        Prepare();
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            try { s.ApplyTransition(hoverChain.Contains(s.SceneObject)); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Rebuilds the flattened trees that changed, places canvases and runs layouts.</summary>
    void Prepare()
    {
        if (builtVersion != host.InterfaceVersion || builtStamp != Stamp)
        {
            drawOrder.Clear();
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                // A nested canvas's nodes are not kept: should it become a root, it builds afresh.
                if (!c.IsRootCanvas) { c.TreeChanged = true; continue; }
                if (c.TreeChanged) c.BuildNodes();
                drawOrder.Add(c);
            }
            drawOrder.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
            builtVersion = host.InterfaceVersion;
            builtStamp = Stamp;
        }
        for (int i = 0; i < drawOrder.Count; i++) drawOrder[i].EnsurePose();
        for (int i = 0; i < layouts.Count; i++)
        {
            try { layouts[i].ApplyLayout(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    void DrawCanvas(DrawList list, Canvas canvas, float screenHeight)
    {
        var nodes = canvas.NodeSpan;
        if (alpha.Length < nodes.Length) alpha = new float[Math.Max(nodes.Length, alpha.Length * 2)];
        clipEnds.Clear();
        for (int i = 0; i < nodes.Length; i++)
        {
            while (clipEnds.Count > 0 && clipEnds[^1] <= i) { list.PopClip(); clipEnds.RemoveAt(clipEnds.Count - 1); }
            ref var node = ref nodes[i];
            float a = node.Parent >= 0 ? alpha[node.Parent] : 1f;
            if (node.Group != null && node.Group.IsActiveAndEnabled) a *= node.Group.Alpha;
            alpha[i] = a;
            if (a <= 0f) { i = node.End - 1; continue; }
            var g = node.Graphic;
            if (g != null && g.IsActiveAndEnabled)
            {
                try { g.Draw(list, a, screenHeight); }
                catch (Exception e) { EngineLog.Exception(e); }
            }
            if (node.Mask != null && node.Mask.IsActiveAndEnabled && node.Rect != null && node.End > i + 1)
            {
                var clip = ScreenBounds(node.Rect);
                list.PushClip(clip.X, screenHeight - clip.YMax, clip.Width, clip.Height);
                clipEnds.Add(node.End);
            }
        }
        for (int i = clipEnds.Count - 1; i >= 0; i--) list.PopClip();
        clipEnds.Clear();
    }

    Graphic? RaycastCanvas(Canvas canvas, Vector2 point, List<Graphic>? results)
    {
        var nodes = canvas.NodeSpan;
        if (blocks.Length < nodes.Length) blocks = new bool[Math.Max(nodes.Length, blocks.Length * 2)];
        for (int i = 0; i < nodes.Length; i++)
        {
            ref var node = ref nodes[i];
            bool b = node.Parent < 0 || blocks[node.Parent];
            if (b && node.Group != null && node.Group.IsActiveAndEnabled && !node.Group.BlocksRaycasts) b = false;
            blocks[i] = b;
        }
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            var g = node.Graphic;
            if (g == null || !blocks[i] || !g.RaycastTarget || !g.IsActiveAndEnabled || node.Rect == null) continue;
            if (!node.Rect.ContainsScreenPoint(point) || !g.Accepts(point) || Clipped(nodes, node.ClipParent, point)) continue;
            if (results == null) return g;
            results.Add(g);
        }
        return null;
    }

    static bool Clipped(Span<UINode> nodes, int clipParent, Vector2 point)
    {
        for (int i = clipParent; i >= 0; i = nodes[i].ClipParent)
        {
            var mask = nodes[i].Mask;
            if (mask != null && mask.IsActiveAndEnabled && !ScreenBounds(nodes[i].Rect!).Contains(point)) return true;
        }
        return false;
    }

    /// <summary>The screen-aligned bounds of a rectangle, in screen pixels with y up.</summary>
    static Rect ScreenBounds(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
