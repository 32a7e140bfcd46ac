using Engine.Physics;

namespace Engine.Scenes;

/// <summary>
/// A set of scene objects loaded together. While a scene is being built, components are only
/// attached; when the build ends every component gets OnCreate and, if live, OnEnable, in the
/// order they were added, before any first frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _pendingCreate = new();
    private PhysicsWorld? _physics;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    internal bool Building { get; set; }

    /// <summary>This scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
    internal PhysicsWorld? PhysicsIfAny => _physics;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Tag == tag) into.Add(o);
    }

    /// <summary>Every component of type T on active objects of this scene.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.Destroyed) into.Add(t);
        }
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    internal void OnComponentAdded(Component c)
    {
        if (Building) { _pendingCreate.Add(c); return; }
        Create(c);
    }

    /// <summary>Ends the build: OnCreate then OnEnable for each component, in the order added.</summary>
    internal void FinishBuild()
    {
        Building = false;
        // A hook may add components; those are created as they are added.
        for (int i = 0; i < _pendingCreate.Count; i++)
            Create(_pendingCreate[i]);
        _pendingCreate.Clear();
    }

    private void Create(Component c)
    {
        if (c.Created || c.Destroyed) return;
        c.Created = true;
        Runtime.Invoke(c, static x => x.OnCreate());
        RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        bool live = c.Created && !c.Destroyed && c.Enabled && c.Object.ActiveInHierarchy;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live)
        {
            Runtime.Register(c);
            Runtime.Invoke(c, static x => x.OnEnable());
        }
        else
        {
            Runtime.Unregister(c);
            Runtime.Invoke(c, static x => x.OnDisable());
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.IsLive)
        {
            c.IsLive = false;
            Runtime.Unregister(c);
            Runtime.Invoke(c, static x => x.OnDisable());
        }
        c.Destroyed = true;
        Runtime.Scheduler.ForgetOwner(c);
        if (c.Created) Runtime.Invoke(c, static x => x.OnDestroy());
    }

    internal void OnObjectDestroyed(SceneObject o) => _objects.Remove(o);

    internal void Adopt(SceneObject o)
    {
        _objects.Add(o);
        o.Scene = this;
        foreach (var child in o.Transform.Children) Adopt(child.Object);
    }

    internal void Release(SceneObject o)
    {
        _objects.Remove(o);
        foreach (var child in o.Transform.Children) Release(child.Object);
    }

    /// <summary>Destroys every object, roots first in creation order.</summary>
    internal void Unload()
    {
        // The physics world goes with the scene: let go of it first, so its colliders leave it all at
        // once rather than one by one, and no volume or contact hears them leave while the scene is torn down.
        _physics?.Dispose();
        foreach (var o in _objects.ToArray())
            if (o.Parent == null && !o.IsDestroyed) o.Destroy();
        _objects.Clear();
        _physics = null;
        IsLoaded = false;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
