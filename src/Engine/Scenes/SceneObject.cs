namespace Engine.Scenes;

/// <summary>A named thing in a scene: a transform, a tag, an active flag and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private int _componentsVersion; // bumped when a component joins or leaves
    private bool _activeSelf = true;
    private string _name;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        _name = name;
        Transform = new Transform(this);
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public Runtime Runtime => Scene.Runtime;
    public bool IsDestroyed { get; private set; }
    public bool KeptAlive { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own flag; it acts only if every ancestor is active too.</summary>
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;

    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Path of names from the root, "Root/Child/Leaf".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Attaches a component made elsewhere (content builders set fields first).</summary>
    public T Add<T>(T component) where T : Component => (T)Attach(component);

    internal int ComponentsVersion => _componentsVersion;

    private Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (c.Object != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.Object.Name}'.");
        c.Object = this;
        _components.Add(c);
        _componentsVersion++;
        Scene.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
            foreach (var c in _components)
                if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.Object.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Child object by name (direct children only), or a descendant by "A/B" path.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    public void SetParent(SceneObject? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    /// <summary>Keeps this root object (and its children) alive when another scene is loaded.</summary>
    public void KeepAlive()
    {
        if (Parent != null) throw new InvalidOperationException($"Only a root object can be kept alive; '{Name}' has a parent.");
        if (KeptAlive) return;
        Runtime.Scenes.MoveToKeepAlive(this);
    }

    internal void MarkKeptAlive()
    {
        KeptAlive = true;
        foreach (var child in Transform.Children) child.Object.MarkKeptAlive();
    }

    /// <summary>Destroys the object and its children now: disable, then destroy hooks, children first.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Deactivate first so OnDisable runs for everything before any OnDestroy.
        bool wasActive = ActiveInHierarchy;
        if (wasActive) { _activeSelf = false; RefreshHierarchy(); }
        DestroyRecursive();
        Transform.Parent?.DetachChild(Transform);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled time.</summary>
    public void Destroy(float seconds) => Runtime.Scheduler.ScheduleDestroy(this, seconds);

    private void DestroyRecursive()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).Object.DestroyRecursive();
        IsDestroyed = true;
        VisitComponents(destroy: true);
        Scene.OnObjectDestroyed(this);
    }

    /// <summary>Removes one component: disable and destroy hooks run at once.</summary>
    public void RemoveComponent(Component c)
    {
        if (c.Object != this || c.Destroyed) return;
        Scene.DestroyComponent(c);
        _components.Remove(c);
        _componentsVersion++;
    }

    internal void OnParentChanged() => RefreshHierarchy();

    internal void RefreshHierarchy()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            VisitComponents(destroy: false);
            if (!now) Runtime.Scheduler.StopSequencesOf(this);
        }
        // A hook below may destroy or move a child: start over, as a refresh does nothing the second time.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            int version = t.ChildrenVersion;
            t.GetChild(i).Object.RefreshHierarchy();
            if (version != t.ChildrenVersion) i = -1;
        }
    }

    internal void RefreshComponent(Component c) => Scene.RefreshComponent(c);

    /// <summary>
    /// Refreshes (or destroys) every component. A hook may add or remove components of this
    /// object; the pass then starts over, which is safe as both steps do nothing the second time.
    /// </summary>
    private void VisitComponents(bool destroy)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            int version = _componentsVersion;
            if (destroy) Scene.DestroyComponent(_components[i]);
            else Scene.RefreshComponent(_components[i]);
            if (version != _componentsVersion) i = -1;
        }
    }

    public override string ToString() => Path;
}
