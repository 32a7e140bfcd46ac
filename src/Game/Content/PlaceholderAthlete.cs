using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Content;

/// <summary>A stand-in athlete until the event's own athlete lands: a root, a body that wears the look, a head.</summary>
public static class PlaceholderAthlete
{
    public const string ModelName = "Model";

    private static readonly Material Skin = Shapes.Paint("SkinTone", 205, 150, 110);
    private static readonly Material Unassigned = Shapes.Paint("Unassigned", 255, 255, 255);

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

    /// <summary>The body (the look's wearer), with a head and legs that keep the skin tone.</summary>
    public static SceneObject Body(Scene scene, SceneObject root)
    {
        var model = Shapes.Capsule(scene, ModelName, root, new Vector3(0, 1.2f, 0), 0.24f, 0.8f, Unassigned);
        Shapes.Sphere(scene, "Head", model, new Vector3(0, 0.58f, 0), 0.14f, Skin);
        Shapes.Capsule(scene, "LegLeft", model, new Vector3(-0.11f, -0.72f, 0), 0.09f, 0.85f, Skin);
        Shapes.Capsule(scene, "LegRight", model, new Vector3(0.11f, -0.72f, 0), 0.09f, 0.85f, Skin);
        Shapes.Capsule(scene, "ArmLeft", model, new Vector3(-0.32f, -0.02f, 0), 0.07f, 0.7f, Skin);
        Shapes.Capsule(scene, "ArmRight", model, new Vector3(0.32f, -0.02f, 0), 0.07f, 0.7f, Skin);
        return model;
    }
}
