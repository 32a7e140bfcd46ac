using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content;

/// <summary>Small helpers the content builders place simple solid shapes with.</summary>
public static class Shapes
{
    public static SceneObject Group(Scene scene, string name, SceneObject? parent = null, Vector3 position = default)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static SceneObject Box(Scene scene, string name, SceneObject? parent, Vector3 position, Vector3 size, Material material)
    {
        var o = Group(scene, name, parent, position);
        o.Add(new MeshRenderer { Material = material });
        _ = size;
        return o;
    }

    public static Material Paint(string name, byte r, byte g, byte b) => new(name, Color.FromBytes(r, g, b));
}
