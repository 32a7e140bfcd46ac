using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Maps the humanoid bones to descendant objects of its object and keeps their rest pose (the
/// local pose when mapped, taken again when the component is created), which clip keys offset.
/// Build convention: the character faces -Z with limbs hanging along -Y, so a positive pitch
/// (X) swings a limb forward; knees bend forward and elbows backward.
/// </summary>
public sealed class Skeleton : Component
{
    public static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    private readonly Transform?[] _bones = new Transform?[BoneCount];
    private readonly Quaternion[] _restRotations = new Quaternion[BoneCount];
    private readonly Vector3[] _restPositions = new Vector3[BoneCount];

    /// <summary>Maps <paramref name="bone"/> to <paramref name="boneObject"/>, a descendant of this object, and takes its rest pose.</summary>
    public Skeleton Map(HumanBone bone, SceneObject boneObject)
    {
        if (Object == null) throw new InvalidOperationException("Attach the skeleton to its object before mapping bones.");
        ArgumentNullException.ThrowIfNull(boneObject);
        var t = boneObject.Transform;
        bool below = false;
        for (var p = t.Parent; p != null && !below; p = p.Parent) below = p == Transform;
        if (!below) throw new ArgumentException($"Bone {bone} ('{boneObject.Path}') is not below the skeleton's object '{Object.Path}'.", nameof(boneObject));
        _bones[(int)bone] = t;
        _restRotations[(int)bone] = t.LocalRotation;
        _restPositions[(int)bone] = t.LocalPosition;
        return this;
    }

    /// <summary>The bone's transform, or null while it is not mapped (or its object is gone).</summary>
    public Transform? this[HumanBone bone] => Live(_bones[(int)bone]);

    public Quaternion RestRotation(HumanBone bone) => _restRotations[(int)bone];
    public Vector3 RestPosition(HumanBone bone) => _restPositions[(int)bone];

    /// <summary>Takes the bones' current local poses as the rest pose.</summary>
    public void CaptureRestPose()
    {
        for (int b = 0; b < BoneCount; b++)
        {
            if (Live(_bones[b]) is not { } t) continue;
            _restRotations[b] = t.LocalRotation;
            _restPositions[b] = t.LocalPosition;
        }
    }

    protected internal override void OnCreate() => CaptureRestPose();

    /// <summary>Writes a pose of offsets from rest (rotations already normalized) to the mapped bones.</summary>
    internal void Apply(Quaternion[] rotations, Vector3[] positions)
    {
        for (int b = 0; b < BoneCount; b++)
        {
            if (Live(_bones[b]) is not { } t) continue;
            t.LocalRotation = _restRotations[b] * rotations[b];
            t.LocalPosition = _restPositions[b] + positions[b];
        }
    }

    private static Transform? Live(Transform? t) => t == null || t.Object.IsDestroyed ? null : t;

    /// <summary>
    /// Creates the bone objects of a standing humanoid under <paramref name="root"/>, named after
    /// the bones ("Hips", "LeftUpperArm", ...), and the skeleton that maps them. Each bone's origin
    /// is its joint; hang meshes under the bones.
    /// </summary>
    public static Skeleton BuildHumanoid(SceneObject root, HumanoidProportions? proportions = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var p = proportions ?? new HumanoidProportions();
        var skeleton = root.GetComponent<Skeleton>() ?? root.AddComponent<Skeleton>();
        var scene = root.Scene;

        SceneObject Bone(HumanBone bone, SceneObject parent, Vector3 offset)
        {
            var o = scene.CreateObject(bone.ToString(), parent);
            o.Transform.LocalPosition = offset;
            skeleton.Map(bone, o);
            return o;
        }

        var hips = Bone(HumanBone.Hips, root, new Vector3(0, p.HipsHeight, 0));
        var spine = Bone(HumanBone.Spine, hips, new Vector3(0, p.SpineLength, 0));
        var chest = Bone(HumanBone.Chest, spine, new Vector3(0, p.ChestLength, 0));
        var neck = Bone(HumanBone.Neck, chest, new Vector3(0, p.NeckHeight, 0));
        Bone(HumanBone.Head, neck, new Vector3(0, p.HeadHeight, 0));
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1f : 1f;
            var upperArm = Bone(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, chest, new Vector3(x * p.ShoulderWidth / 2, p.ShoulderHeight, 0));
            var lowerArm = Bone(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, upperArm, new Vector3(0, -p.UpperArmLength, 0));
            Bone(left ? HumanBone.LeftHand : HumanBone.RightHand, lowerArm, new Vector3(0, -p.LowerArmLength, 0));
            var upperLeg = Bone(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, hips, new Vector3(x * p.HipWidth / 2, -p.HipDrop, 0));
            var lowerLeg = Bone(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, upperLeg, new Vector3(0, -p.UpperLegLength, 0));
            Bone(left ? HumanBone.LeftFoot : HumanBone.RightFoot, lowerLeg, new Vector3(0, -p.LowerLegLength, 0));
        }
        return skeleton;
    }
}
