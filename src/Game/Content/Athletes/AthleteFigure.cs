using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Athletes;

/// <summary>
/// Builds an athlete: the engine's humanoid skeleton with a shaped mesh hung on every bone, all
/// in one look's material. The root faces -Z with its feet on its origin; the bones are named
/// after <see cref="HumanBone"/> ("Hips", "RightHand"...), so props can be parented to a hand.
/// </summary>
public static class AthleteFigure
{
    /// <summary>The name of the object whose renderer carries the look: the model the level's `skins` list names; its parent is the root.</summary>
    public const string KitObject = "Hips";

    /// <summary>
    /// A figure named <paramref name="name"/> under <paramref name="parent"/>, in look
    /// <paramref name="look"/>, with an <see cref="Animator"/> playing <paramref name="controller"/> when one is given.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, int look, Outfit outfit = Outfit.Track, AnimatorController? controller = null, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if ((uint)look >= (uint)AthleteLooks.Count) throw new ArgumentOutOfRangeException(nameof(look), $"There are {AthleteLooks.Count} looks, not {look + 1}.");
        var root = scene.CreateObject(name, parent);
        var skeleton = Skeleton.BuildHumanoid(root);
        var dress = root.AddComponent<AthleteOutfit>();
        dress.Outfit = outfit;
        var data = AthleteLooks.All[look];
        var material = AthleteLooks.Materials[look];
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var r = skeleton[bone]!.Object.AddComponent<MeshRenderer>();
            r.Mesh = AthleteMeshes.For(bone, data.Body, data.HairStyle, outfit);
            r.Material = material;
            dress.SetPart(bone, r);
        }
        dress.Refresh();
        if (controller != null) root.Add(new Animator { Controller = controller });
        return root;
    }

    /// <summary>The kit renderer of a figure: swap its material to change the look.</summary>
    public static MeshRenderer Kit(SceneObject figure) =>
        (figure.GetComponent<AthleteOutfit>() ?? throw new ArgumentException($"'{figure.Path}' is not an athlete figure.", nameof(figure))).Kit;
}
