/*
 * Assembles a simple human figure from boxes, capsules and spheres hung on the bones of a humanoid
 * skeleton, and gives it a looping idle animation. Build makes the root and skeleton, attaches the
 * body parts through Bone, then adds an Animator. The skin, hair, bib and shoe materials and the
 * animator controller are static and shared by all figures, while the kit and trim materials are
 * made anew from the look for each one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Menus;

/// <summary>
/// An athlete figure for the selection screen: a humanoid in a look, breathing and shifting its
/// weight in an endless "Idle". A stand-in until the athlete kit's own figures land.
/// </summary>
public static class MenuAthlete
{
    /// <summary>
    /// Shared by every figure, like the three materials below, so changing its colour at run time
    /// would recolour all of them.
    /// </summary>
    private static readonly Material Skin = new("Skin", Color.Hex("#C98E6B")) { Glossiness = 0.25f };
    private static readonly Material Hair = new("Hair", Color.Hex("#2B1D14")) { Glossiness = 0.3f };
    private static readonly Material Bib = new("Bib", Color.Hex("#FAFAFA")) { Glossiness = 0.1f };
    private static readonly Material Shoes = new("Shoes", Color.Hex("#F2F2F2")) { Glossiness = 0.5f };
    /// <summary>
    /// Controller runs when the first figure asks for the value, and later figures reuse the
    /// result. Altering that controller for one athlete would alter the others too.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(Controller);

    /// <summary>
    /// Position and yaw are local to the parent. A yaw of 0 leaves the figure facing -Z.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject? parent, string name, AthleteLooks.Look look, Vector3 position, float yaw)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Must come before the shapes, which become children of its bones and so move with the
        // animation. Their offsets are in each bone's own space.
        var skeleton = Skeleton.BuildHumanoid(root);
        var kit = new Material(look.Name, look.Kit) { Glossiness = 0.35f };
        var trim = new Material(look.Name + " trim", look.Trim) { Glossiness = 0.35f };

        Shapes.Box(scene, HumanBone.Hips + "Mesh", Bone(skeleton, HumanBone.Hips), new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.2f, 0.2f), kit);
        Shapes.Box(scene, HumanBone.Spine + "Mesh", Bone(skeleton, HumanBone.Spine), new Vector3(0, 0.08f, 0), new Vector3(0.32f, 0.2f, 0.19f), kit);
        Shapes.Box(scene, HumanBone.Chest + "Mesh", Bone(skeleton, HumanBone.Chest), new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.28f, 0.21f), kit);
        // The trim is 0.01 wider and deeper than the chest box, so it stands out 0.005 on each
        // side instead of flickering in the same plane. It shares the name built from the bone
        // with the chest and the bib, so looking up a mesh by name is ambiguous.
        Shapes.Box(scene, HumanBone.Chest + "Mesh", Bone(skeleton, HumanBone.Chest), new Vector3(0, 0.02f, 0), new Vector3(0.41f, 0.05f, 0.22f), trim);
        Shapes.Capsule(scene, HumanBone.Neck + "Mesh", Bone(skeleton, HumanBone.Neck), new Vector3(0, 0.03f, 0), 0.05f, 0.14f, Skin);
        // The hair sphere below is slightly larger but sits 0.025 higher and further back. In
        // front it reaches to about z -0.09 and the skin to -0.11, which leaves the face clear.
        Shapes.Sphere(scene, HumanBone.Head + "Mesh", Bone(skeleton, HumanBone.Head), new Vector3(0, 0.09f, 0), 0.11f, Skin);
        // Hair at the back and a race bib on the chest show which way the athlete faces (-Z is the front).
        Shapes.Sphere(scene, HumanBone.Head + "Mesh", Bone(skeleton, HumanBone.Head), new Vector3(0, 0.115f, 0.025f), 0.113f, Hair);
        // The chest's front face is at z -0.105, half its depth of 0.21, and the bib fills -0.115
        // to -0.105, lying right on it. Its lower edge at 0.05 just clears the trim's top at
        // 0.045. Resize the chest and these must move too.
        Shapes.Box(scene, HumanBone.Chest + "Mesh", Bone(skeleton, HumanBone.Chest), new Vector3(0, 0.12f, -0.11f), new Vector3(0.2f, 0.14f, 0.01f), Bib);
        foreach (var (upper, lower, hand) in new[]
        {
            (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
            (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
        })
        {
            Shapes.Capsule(scene, upper + "Mesh", Bone(skeleton, upper), new Vector3(0, -0.15f, 0), 0.055f, 0.3f, Skin);
            // The sleeve is a shorter, wider capsule round the top of the arm: 0.062 against 0.055
            // keeps the skin from showing through. The shorts on the upper legs work the same way.
            Shapes.Capsule(scene, upper + "Mesh", Bone(skeleton, upper), new Vector3(0, -0.04f, 0), 0.062f, 0.12f, kit);
            Shapes.Capsule(scene, lower + "Mesh", Bone(skeleton, lower), new Vector3(0, -0.13f, 0), 0.048f, 0.27f, Skin);
            Shapes.Sphere(scene, hand + "Mesh", Bone(skeleton, hand), new Vector3(0, -0.03f, 0), 0.05f, Skin);
        }
        foreach (var (upper, lower, foot) in new[]
        {
            (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
            (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        })
        {
            Shapes.Capsule(scene, upper + "Mesh", Bone(skeleton, upper), new Vector3(0, -0.22f, 0), 0.08f, 0.45f, Skin);
            Shapes.Capsule(scene, upper + "Mesh", Bone(skeleton, upper), new Vector3(0, -0.08f, 0), 0.088f, 0.2f, kit);
            Shapes.Capsule(scene, lower + "Mesh", Bone(skeleton, lower), new Vector3(0, -0.2f, 0), 0.06f, 0.42f, Skin);
            // Shifted 0.06 towards -Z, so the shoe runs from 0.06 behind the ankle to 0.18 in
            // front and points the way the face does.
            Shapes.Box(scene, foot + "Mesh", Bone(skeleton, foot), new Vector3(0, -0.01f, -0.06f), new Vector3(0.1f, 0.07f, 0.24f), Shoes);
        }
        root.AddComponent<Animator>().Controller = s_controller.Value;
        // The figure has to stay where position put it, so the animation moves bones and not the
        // root.
        root.GetComponent<Animator>()!.ApplyRootMotion = false;
        return root;
    }

    /// <summary>
    /// Assumes the skeleton has the bone asked for. One that is absent throws here, while the
    /// figure is being built.
    /// </summary>
    private static SceneObject Bone(Skeleton skeleton, HumanBone bone) => skeleton[bone]!.Object;

    private static AnimatorController Controller()
    {
        // Length of one breath and sway in seconds; the opposite pose falls halfway, at 1.2.
        const float t = 2.4f;
        // The poses at 0 and t are identical, so the loop closes without a jump; edit them
        // together. In between, the hips roll from 2 to -2 and back while the head turns from -6
        // to 8, which makes the weight seem to shift.
        var idle = new AnimationClip("Idle", t, loop: true)
            .PoseKey(0,
                (HumanBone.Chest, new Vector3(-2, 0, 0)), (HumanBone.Hips, new Vector3(0, 0, 2)),
                (HumanBone.LeftUpperArm, new Vector3(4, 0, -8)), (HumanBone.RightUpperArm, new Vector3(-2, 0, 8)),
                (HumanBone.LeftLowerArm, new Vector3(-10, 0, 0)), (HumanBone.RightLowerArm, new Vector3(-14, 0, 0)),
                (HumanBone.LeftUpperLeg, new Vector3(0, 0, 3)), (HumanBone.RightUpperLeg, new Vector3(2, 0, -1)),
                (HumanBone.Head, new Vector3(0, -6, 0)))
            .PoseKey(t / 2,
                (HumanBone.Chest, new Vector3(3, 0, 0)), (HumanBone.Hips, new Vector3(0, 0, -2)),
                (HumanBone.LeftUpperArm, new Vector3(-2, 0, -6)), (HumanBone.RightUpperArm, new Vector3(4, 0, 6)),
                (HumanBone.LeftLowerArm, new Vector3(-16, 0, 0)), (HumanBone.RightLowerArm, new Vector3(-8, 0, 0)),
                (HumanBone.LeftUpperLeg, new Vector3(2, 0, 1)), (HumanBone.RightUpperLeg, new Vector3(0, 0, -3)),
                (HumanBone.Head, new Vector3(0, 8, 0)))
            .PoseKey(t,
                (HumanBone.Chest, new Vector3(-2, 0, 0)), (HumanBone.Hips, new Vector3(0, 0, 2)),
                (HumanBone.LeftUpperArm, new Vector3(4, 0, -8)), (HumanBone.RightUpperArm, new Vector3(-2, 0, 8)),
                (HumanBone.LeftLowerArm, new Vector3(-10, 0, 0)), (HumanBone.RightLowerArm, new Vector3(-14, 0, 0)),
                (HumanBone.LeftUpperLeg, new Vector3(0, 0, 3)), (HumanBone.RightUpperLeg, new Vector3(2, 0, -1)),
                (HumanBone.Head, new Vector3(0, -6, 0)));
        var controller = new AnimatorController("MenuAthlete");
        // The sole state, so there are no transitions to set up.
        controller.AddState("Idle", idle);
        return controller;
    }
}
