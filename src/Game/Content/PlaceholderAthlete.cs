using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Content;

/// <summary>A stand-in athlete until the event's own athlete lands: a root and a body model wearing a look.</summary>
public static class PlaceholderAthlete
{
    public const string ModelName = "Model";

    /// <summary>The player's athlete; returns its model (the object that wears the look).</summary>
    public static SceneObject Player(Scene scene, SceneObject parent, Vector3 position)
    {
        var root = Shapes.Group(scene, "Player", parent, position);
        root.Tag = "Player";
        return Body(scene, root);
    }

    /// <summary>A challenger that draws its look; <paramref name="slot"/> 1 to 4 names it on the boards, 0 names nobody.</summary>
    public static SceneObject Challenger(Scene scene, SceneObject parent, Vector3 position, int slot)
    {
        var root = Shapes.Group(scene, slot > 0 ? $"Challenger{slot}" : "Challenger", parent, position);
        root.Tag = "Enemy";
        var model = Body(scene, root);
        model.Add(new RandomKit
        {
            startlength = 0,
            endLenght = AthleteLooks.Count,
            challenger1 = slot == 1,
            challenger2 = slot == 2,
            challenger3 = slot == 3,
            challenger4 = slot == 4,
        });
        return model;
    }

    private static SceneObject Body(Scene scene, SceneObject root)
    {
        var model = scene.CreateObject(ModelName, root);
        model.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        model.Add(new MeshRenderer { Material = new Material("Unassigned", Color.White) });
        return model;
    }
}
