namespace Hearthmere.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform in a tree and its components.
/// Created in the active scene of the current host, or under a parent.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    // Canvas components on this object, so a hierarchy change finds cheaply whether an interface tree sees it.
    int canvases;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        Name = name;
        Transform = new Transform(this);
        Sequence = Host.NextSequence();
        if (parent != null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, false);
            activeInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
        else
        {
            Scene = Host.Scenes.ActiveScene;
            Scene.AddRoot(this);
            activeInHierarchy = true;
        }
        Host.MarkHierarchyChanged(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer 0 to 31, tested against camera and hit-test masks.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public EngineHost Host { get; }
    /// <summary>The resource path of the template this object was built from, if any.</summary>
    public string? TemplatePath { get; internal set; }
    internal long Sequence { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    /// <summary>Routines of its components still in the host's list (finished ones leave it at the next pass).</summary>
    internal int RoutinesListed;

    public ListView<Component> Components => new(components);

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.SceneObject = this;
        c.Sequence = Host.NextSequence();
        components.Add(c);
        if (c is Canvas) canvases++;
        Host.Register(c);
        if (ActiveInHierarchy) Host.Wake(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.components) if (c is T t && !c.Destroyed) list.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates this object; its children follow in the hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool was = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// Brings the subtree's active-in-hierarchy state up to date, then calls its components: the whole
    /// subtree counts as active (or not) before any Awake, OnEnable or OnDisable runs, parents first.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        // Moving an inactive copy between parents changes nothing below it: no walk, no calls.
        activeInHierarchy = activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);
        if (ActiveInHierarchy == wasActive)
        {
            Host.MarkHierarchyChanged(this);
            return;
        }
        var changed = ScratchList<SceneObject>.Rent();
        var calls = ScratchList<Component>.Rent();
        Refresh(this, wasActive, changed);
        Host.MarkHierarchyChanged(this);
        foreach (var o in changed)
        {
            // The callbacks may add components; those wake on their own.
            calls.AddRange(o.components);
            if (o.ActiveInHierarchy)
            {
                foreach (var c in calls) o.Host.Wake(c);
            }
            else
            {
                foreach (var c in calls) o.RefreshEnabledState(c);
                o.Host.Routines.StopAllOn(o);
            }
            calls.Clear();
        }
        ScratchList<Component>.Return(calls);
        ScratchList<SceneObject>.Return(changed);

        static void Refresh(SceneObject o, bool was, List<SceneObject> changed)
        {
            bool parentActive = o.Transform.Parent == null || o.Transform.Parent.SceneObject.ActiveInHierarchy;
            o.activeInHierarchy = o.activeSelf && parentActive;
            if (o.ActiveInHierarchy == was) return;
            if (o.canvases > 0) o.Host.MarkCanvasRootsChanged();
            changed.Add(o);
            foreach (var child in o.Transform.Children)
            {
                bool childWas = child.SceneObject.activeInHierarchy && !child.SceneObject.IsDestroyed;
                Refresh(child.SceneObject, childWas, changed);
            }
        }
    }

    internal void RefreshEnabledState(Component c)
    {
        if (!c.Awoken) { if (ActiveInHierarchy && c.Enabled) Host.Wake(c); return; }
        bool shouldBe = c.Enabled && ActiveInHierarchy && !c.Destroyed;
        if (shouldBe == c.IsEnabledState) return;
        c.IsEnabledState = shouldBe;
        Host.EnabledStateChanged(c);
        // Pooled copies go and come every few frames: a type without the call is not called.
        if (shouldBe) { c.EngineEnable(); if (c.Kind.OnEnable) Host.Invoke(c, static x => x.OnEnable()); }
        else { c.EngineDisable(); if (c.Kind.OnDisable) Host.Invoke(c, static x => x.OnDisable()); }
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c) && c is Canvas) canvases--;
    }

    /// <summary>Whether this object or one above it holds a canvas.</summary>
    internal bool UnderCanvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.canvases > 0) return true;
            return false;
        }
    }

    /// <summary>Marks the tree of every canvas at or above this object as changed; false when there is none.</summary>
    internal bool MarkCanvasTrees()
    {
        bool found = false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.canvases == 0) continue;
            found = true;
            foreach (var c in o.components)
                if (c is Canvas canvas) canvas.TreeChanged = true;
        }
        return found;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current?.Find(o => o.Name == name);

    /// <summary>Finds an active object by tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineHost.Current?.Find(o => o.Tag == tag);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) { if (obj != null) obj.Host.QueueDestroy(obj); }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component) { if (component != null) component.Host.QueueDestroy(component); }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.SceneObject.Scene.RemoveRoot(root.SceneObject);
        root.SceneObject.MoveToScene(obj.Host.Scenes.PersistentScene);
        obj.Host.Scenes.PersistentScene.AddRoot(root.SceneObject);
    }

    /// <summary>Builds the template registered under a resource path, under <paramref name="parent"/>.</summary>
    public static SceneObject? Instantiate(string templatePath, Transform? parent = null) =>
        (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).Templates.Instantiate(templatePath, parent);

    /// <summary>Builds a new copy of an object made from a template, from the same template.</summary>
    public static SceneObject? Instantiate(SceneObject original, Transform? parent = null)
    {
        if (original.TemplatePath == null)
        {
            EngineLog.Error($"'{original.Name}' was not built from a template and cannot be copied.");
            return null;
        }
        return Instantiate(original.TemplatePath, parent);
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
