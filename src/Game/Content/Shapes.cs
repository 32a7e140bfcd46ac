/*
 * Turns a kind and a size into a scene object with a mesh renderer. The public shape methods pack
 * their measurements into a vector, get a mesh for it from the cache in Mesh, and pass it to
 * Solid, which places the object through Group. Because equal shapes share a mesh, altering one's
 * vertices would alter them all; colour belongs to the material, which the caller supplies.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content;

/// <summary>Small helpers the content builders place simple solid shapes with.</summary>
public static class Shapes
{
    // Levels are rebuilt for every attempt: shapes of one size share one mesh.
    private static readonly Dictionary<(int Kind, Vector3 Size), Mesh> s_meshes = new();
    /// <summary>
    /// Guards s_meshes, as a Dictionary can't take concurrent writes.
    /// </summary>
    private static readonly object s_lock = new();

    public static SceneObject Group(Scene scene, string name, SceneObject? parent = null, Vector3 position = default)
    {
        // The position is relative to the parent, not to the world.
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static SceneObject Box(Scene scene, string name, SceneObject? parent, Vector3 position, Vector3 size, Material material) =>
        Solid(scene, name, parent, position, Mesh(0, size), material);

    /// <summary>A capsule <paramref name="height"/> tall (caps included), standing on its centre.</summary>
    public static SceneObject Capsule(Scene scene, string name, SceneObject? parent, Vector3 position, float radius, float height, Material material) =>
        Solid(scene, name, parent, position, Mesh(1, new Vector3(radius, height, radius)), material);

    public static SceneObject Sphere(Scene scene, string name, SceneObject? parent, Vector3 position, float radius, Material material) =>
        Solid(scene, name, parent, position, Mesh(2, new Vector3(radius)), material);

    /// <summary>A cylinder standing on its centre.</summary>
    public static SceneObject Cylinder(Scene scene, string name, SceneObject? parent, Vector3 position, float radius, float height, Material material) =>
        Solid(scene, name, parent, position, Mesh(3, new Vector3(radius, height, radius)), material);

    /// <summary>
    /// Makes a new material on each call; unlike meshes these aren't cached, so keep the result to
    /// share it.
    /// </summary>
    public static Material Paint(string name, byte r, byte g, byte b) => new(name, Color.FromBytes(r, g, b));

    private static SceneObject Solid(Scene scene, string name, SceneObject? parent, Vector3 position, Mesh mesh, Material material)
    {
        var o = Group(scene, name, parent, position);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>
    /// The key must hold every measurement the mesh depends on: a cylinder of radius 0.5 and height
    /// 2 is (3, (0.5, 2, 0.5)). Sizes match exactly, so a tiny rounding difference adds another
    /// entry, and entries stay for the life of the process.
    /// </summary>
    private static Mesh Mesh(int kind, Vector3 size)
    {
        lock (s_lock)
        {
            if (s_meshes.TryGetValue((kind, size), out var m)) return m;
            // Built inside the lock, so two threads asking for one size can't both add it, which
            // would throw.
            m = kind switch
            {
                0 => Engine.Rendering.Mesh.Box(size),
                1 => Engine.Rendering.Mesh.Capsule(size.X, size.Y),
                2 => Engine.Rendering.Mesh.Sphere(size.X),
                _ => Engine.Rendering.Mesh.Cylinder(size.X, size.Y),
            };
            s_meshes.Add((kind, size), m);
            return m;
        }
    }
}
