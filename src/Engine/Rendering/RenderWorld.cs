using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// What a runtime has to draw: its live renderers, cameras, lights, skies and fogs. Components
/// join in their enable hook and leave in their disable hook, so drawing never walks the scene.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> s_worlds = new();

    // Tests run runtimes side by side on different threads; each thread sees its own current world.
    [ThreadStatic] private static RenderWorld? t_current;

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Sky> _skies = new();
    private readonly List<Fog> _fogs = new();
    private readonly List<SkinnedMesh> _skins = new();

    private RenderWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    /// <summary>Live cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The world of the runtime that last drew or changed on this thread.</summary>
    public static RenderWorld? Current => t_current;

    public static RenderWorld Of(Runtime runtime)
    {
        var w = s_worlds.GetValue(runtime, static r => new RenderWorld(r));
        t_current = w;
        return w;
    }

    /// <summary>
    /// A world of its own for a scene not yet live: its cameras, lights, renderers, skies and fogs
    /// that are enabled on active objects, as they will join the runtime's world when it goes live.
    /// </summary>
    public static RenderWorld Gather(Scene scene)
    {
        var w = new RenderWorld(scene.Runtime);
        Collect(scene, w._renderers);
        Collect(scene, w._cameras);
        Collect(scene, w._lights);
        Collect(scene, w._skies);
        Collect(scene, w._fogs);
        return w;
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        scene.FindComponents(into);
        into.RemoveAll(static c => !c.Enabled);
    }

    /// <summary>The live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Object.Tag == Camera.MainTag) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The camera whose picture is shown: the live one of highest depth, the latest enabled on a tie.</summary>
    public Camera? DrawingCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best == null || c.Depth >= best.Depth) best = c;
            return best;
        }
    }

    /// <summary>The sun: the first live light.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;
    public Sky? Sky => _skies.Count > 0 ? _skies[0] : null;
    public Fog? Fog => _fogs.Count > 0 ? _fogs[0] : null;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => RemoveFast(_renderers, r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Sky s) => _skies.Add(s);
    internal void Remove(Sky s) => _skies.Remove(s);
    internal void Add(SkinnedMesh s) => _skins.Add(s);
    internal void Remove(SkinnedMesh s) => RemoveFast(_skins, s);

    /// <summary>Poses every live skinned mesh on its bones: once a frame, after IK, before drawing.</summary>
    public void DeformSkins()
    {
        for (int i = 0; i < _skins.Count; i++) _skins[i].Deform();
    }

    internal void Add(Fog f) => _fogs.Add(f);
    internal void Remove(Fog f) => _fogs.Remove(f);

    // Renderer order carries no meaning, so removal swaps the last one in.
    private static void RemoveFast<T>(List<T> list, T item) where T : class
    {
        int i = list.LastIndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    internal static void MakeCurrent(Runtime runtime) => Of(runtime);
}
