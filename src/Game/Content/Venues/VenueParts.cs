using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Venues;

/// <summary>Small helpers the venue builders share: placing a mesh, a static collider, a volume.</summary>
internal static class VenueParts
{
    public static SceneObject Object(Scene scene, string name, SceneObject? parent, Vector3 position, float yaw = 0)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (yaw != 0) o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    public static MeshRenderer Draw(SceneObject o, Mesh mesh, Material material, bool shadows = true)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        return r;
    }

    public static MeshRenderer Shape(Scene scene, string name, SceneObject? parent, Vector3 position, Mesh mesh, Material material, bool shadows = true) =>
        Draw(Object(scene, name, parent, position), mesh, material, shadows);

    /// <summary>A static box collider (or a volume) on <paramref name="o"/>.</summary>
    public static BoxCollider Box(SceneObject o, Vector3 size, Vector3 center = default, bool volume = false)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = center;
        c.IsVolume = volume;
        return c;
    }

    /// <summary>Vertex colour jittered a little, so repeated parts do not look stamped.</summary>
    public static Color Vary(Color c, Random rng, float amount) => c.Shade(((float)rng.NextDouble() * 2 - 1) * amount);
}
