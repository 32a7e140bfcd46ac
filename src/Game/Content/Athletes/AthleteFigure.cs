using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Athletes;

/// <summary>
/// Builds an athlete: the engine's humanoid skeleton wearing one skinned body (the shaped parts of
/// every bone, joined at the joints), in one look's material. The root faces -Z with its feet on its origin; the bones are named
/// after <see cref="HumanBone"/> ("Hips", "RightHand"...), so props can be parented to a hand.
/// </summary>
public static class AthleteFigure
{
    /// <summary>The name of the object whose renderer carries the look: the model the level's `skins` list names; its parent is the root.</summary>
    public const string KitObject = "Hips";

    /// <summary>
    /// A figure named <paramref name="name"/> under <paramref name="parent"/>, in look
    /// <paramref name="look"/>, with an <see cref="Animator"/> playing <paramref name="controller"/> when one is given;
    /// <paramref name="far"/> for one never seen close, rounded with fewer faces.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, int look, Outfit outfit = Outfit.Track, AnimatorController? controller = null, SceneObject? parent = null,
        bool far = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if ((uint)look >= (uint)AthleteLooks.Count) throw new ArgumentOutOfRangeException(nameof(look), $"There are {AthleteLooks.Count} looks, not {look + 1}.");
        var root = scene.CreateObject(name, parent);
        var skeleton = Skeleton.BuildHumanoid(root);
        var dress = root.AddComponent<AthleteOutfit>();
        dress.Outfit = outfit;
        dress.Far = far;
        // One skinned body, drawn by the hips bone's renderer: the kit.
        var hips = skeleton[HumanBone.Hips]!.Object;
        var kit = hips.AddComponent<MeshRenderer>();
        kit.Material = AthleteLooks.Materials[look];
        var bones = new Transform[Skeleton.BoneCount];
        for (int b = 0; b < bones.Length; b++) bones[b] = skeleton[(HumanBone)b]!;
        dress.Wear(kit, hips.AddComponent<SkinnedMesh>(), skeleton, bones);
        dress.Refresh();
        if (controller != null) root.Add(new Animator { Controller = controller });
        return root;
    }

    /// <summary>The kit renderer of a figure: swap its material to change the look.</summary>
    public static MeshRenderer Kit(SceneObject figure) =>
        (figure.GetComponent<AthleteOutfit>() ?? throw new ArgumentException($"'{figure.Path}' is not an athlete figure.", nameof(figure))).Kit;
}
