using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Game.Content.Animations;

/// <summary>
/// One whole-body pose of the humanoid, worked out in the athlete's root space (+Y up, -Z the
/// way it faces) and written into a clip as keys. Limbs can be set joint by joint or solved from
/// where a foot or a hand has to be, so clips are designed by where the body touches the world.
/// </summary>
internal sealed class Pose
{
    private static readonly int s_count = Skeleton.BoneCount;
    private static readonly HumanBone[] s_parent = new HumanBone[s_count];
    private static readonly Vector3[] s_offset = new Vector3[s_count];

    /// <summary>The proportions the game's athletes are built with; every clip assumes them.</summary>
    public static readonly HumanoidProportions Body = new();

    public static float UpperLeg => Body.UpperLegLength;
    public static float LowerLeg => Body.LowerLegLength;
    /// <summary>Ankle joint above the sole of the shoe.</summary>
    public const float AnkleHeight = 0.08f;
    /// <summary>Where the ball of the foot and the heel touch the ground, in the foot bone's space.</summary>
    public static readonly Vector3 Ball = new(0, -AnkleHeight, -0.13f);
    public static readonly Vector3 Heel = new(0, -AnkleHeight, 0.055f);
    /// <summary>Hip joint above the ground when standing straight.</summary>
    public static float HipJointHeight => Body.HipsHeight - Body.HipDrop;

    static Pose()
    {
        var p = Body;
        void Set(HumanBone b, HumanBone parent, Vector3 offset) { s_parent[(int)b] = parent; s_offset[(int)b] = offset; }
        s_parent[(int)HumanBone.Hips] = HumanBone.Hips;
        s_offset[(int)HumanBone.Hips] = new Vector3(0, p.HipsHeight, 0);
        Set(HumanBone.Spine, HumanBone.Hips, new(0, p.SpineLength, 0));
        Set(HumanBone.Chest, HumanBone.Spine, new(0, p.ChestLength, 0));
        Set(HumanBone.Neck, HumanBone.Chest, new(0, p.NeckHeight, 0));
        Set(HumanBone.Head, HumanBone.Neck, new(0, p.HeadHeight, 0));
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            Set(Limb(left, HumanBone.LeftUpperArm), HumanBone.Chest, new(x * p.ShoulderWidth / 2, p.ShoulderHeight, 0));
            Set(Limb(left, HumanBone.LeftLowerArm), Limb(left, HumanBone.LeftUpperArm), new(0, -p.UpperArmLength, 0));
            Set(Limb(left, HumanBone.LeftHand), Limb(left, HumanBone.LeftLowerArm), new(0, -p.LowerArmLength, 0));
            Set(Limb(left, HumanBone.LeftUpperLeg), HumanBone.Hips, new(x * p.HipWidth / 2, -p.HipDrop, 0));
            Set(Limb(left, HumanBone.LeftLowerLeg), Limb(left, HumanBone.LeftUpperLeg), new(0, -p.UpperLegLength, 0));
            Set(Limb(left, HumanBone.LeftFoot), Limb(left, HumanBone.LeftLowerLeg), new(0, -p.LowerLegLength, 0));
        }
    }

    /// <summary>The bone of <paramref name="left"/>'s side for a bone named on the left.</summary>
    public static HumanBone Limb(bool left, HumanBone leftBone) => left ? leftBone : leftBone + 3;

    /// <summary>The same bone on the other side of the body.</summary>
    public static HumanBone Mirror(HumanBone b) => b switch
    {
        >= HumanBone.LeftUpperArm and <= HumanBone.LeftHand => b + 3,
        >= HumanBone.RightUpperArm and <= HumanBone.RightHand => b - 3,
        >= HumanBone.LeftUpperLeg and <= HumanBone.LeftFoot => b + 3,
        >= HumanBone.RightUpperLeg and <= HumanBone.RightFoot => b - 3,
        _ => b,
    };

    /// <summary>Added to the hips' rest position, in root space.</summary>
    public Vector3 HipsOffset;
    /// <summary>Each bone's rotation relative to its rest (the parent's frame).</summary>
    public readonly Quaternion[] Local = new Quaternion[s_count];

    private readonly Vector3[] _position = new Vector3[s_count];
    private readonly Quaternion[] _rotation = new Quaternion[s_count];

    public Pose() => Reset();

    public void Reset()
    {
        HipsOffset = Vector3.Zero;
        Array.Fill(Local, Quaternion.Identity);
    }

    public void CopyFrom(Pose other)
    {
        HipsOffset = other.HipsOffset;
        Array.Copy(other.Local, Local, s_count);
    }

    /// <summary>Sets a bone's rotation from Euler degrees (pitch X: a limb forward; yaw Y: turn left; roll Z: toward +X).</summary>
    public Pose Euler(HumanBone bone, float pitch, float yaw = 0, float roll = 0)
    {
        Local[(int)bone] = Transform.FromEuler(new Vector3(pitch, yaw, roll));
        return this;
    }

    public Pose Set(HumanBone bone, Quaternion rotation)
    {
        Local[(int)bone] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>A bone's joint in root space.</summary>
    public Vector3 Position(HumanBone bone)
    {
        Solve();
        return _position[(int)bone];
    }

    /// <summary>A bone's rotation in root space.</summary>
    public Quaternion Rotation(HumanBone bone)
    {
        Solve();
        return _rotation[(int)bone];
    }

    /// <summary>A point given in a bone's space, in root space.</summary>
    public Vector3 Point(HumanBone bone, Vector3 local) => Position(bone) + Vector3.Transform(local, Rotation(bone));

    private void Solve()
    {
        _position[0] = s_offset[0] + HipsOffset;
        _rotation[0] = Local[0];
        for (int b = 1; b < s_count; b++)
        {
            int p = (int)s_parent[b];
            _position[b] = _position[p] + Vector3.Transform(s_offset[b], _rotation[p]);
            _rotation[b] = Quaternion.Normalize(_rotation[p] * Local[b]);
        }
    }

    /// <summary>
    /// Bends a leg so its ankle reaches <paramref name="ankle"/> with the knee toward
    /// <paramref name="knee"/> (a direction), and turns the foot to <paramref name="foot"/>
    /// (root space). Out of reach, the leg points straight at the target.
    /// </summary>
    public void Leg(bool left, Vector3 ankle, Quaternion foot, Vector3 knee)
    {
        var upper = Limb(left, HumanBone.LeftUpperLeg);
        var (thigh, shin) = TwoBone(upper, ankle, knee, UpperLeg, LowerLeg, backward: false);
        Local[(int)upper] = Quaternion.Normalize(Quaternion.Inverse(Rotation(HumanBone.Hips)) * thigh);
        Local[(int)upper + 1] = Quaternion.Normalize(Quaternion.Inverse(thigh) * shin);
        Local[(int)upper + 2] = Quaternion.Normalize(Quaternion.Inverse(shin) * foot);
    }

    /// <summary>A leg whose foot is turned by <paramref name="footPitch"/> degrees (toes up) and <paramref name="footYaw"/>, the knee over the toes.</summary>
    public void Leg(bool left, Vector3 ankle, float footPitch, float footYaw = 0)
    {
        var foot = Transform.FromEuler(new Vector3(footPitch, footYaw, 0));
        Leg(left, ankle, foot, Vector3.Transform(-Vector3.UnitZ, Transform.FromEuler(new Vector3(0, footYaw, 0))));
    }

    /// <summary>Places a foot flat-ish on the ground: the ball (or, toes up, the heel) on <paramref name="ground"/>.</summary>
    public void Plant(bool left, Vector3 ground, float footPitch, float footYaw = 0)
    {
        var turn = Transform.FromEuler(new Vector3(footPitch, footYaw, 0));
        var yaw = Transform.FromEuler(new Vector3(0, footYaw, 0));
        // Toes down the foot pivots on its ball; toes up, on its heel, which lies behind the ball.
        var ankle = footPitch <= 0
            ? ground - Vector3.Transform(Ball, turn)
            : ground + Vector3.Transform(Heel - Ball, yaw) - Vector3.Transform(Heel, turn);
        Leg(left, ankle, turn, Vector3.Transform(-Vector3.UnitZ, yaw));
    }

    /// <summary>Bends an arm so its wrist reaches <paramref name="wrist"/>, the elbow toward <paramref name="elbow"/>; the hand is turned to <paramref name="hand"/> or kept in line.</summary>
    public void Arm(bool left, Vector3 wrist, Vector3 elbow, Quaternion? hand = null)
    {
        var upper = Limb(left, HumanBone.LeftUpperArm);
        var (top, fore) = TwoBone(upper, wrist, elbow, Body.UpperArmLength, Body.LowerArmLength, backward: true);
        Local[(int)upper] = Quaternion.Normalize(Quaternion.Inverse(Rotation(HumanBone.Chest)) * top);
        Local[(int)upper + 1] = Quaternion.Normalize(Quaternion.Inverse(top) * fore);
        Local[(int)upper + 2] = hand is { } h ? Quaternion.Normalize(Quaternion.Inverse(fore) * h) : Quaternion.Identity;
    }

    /// <summary>
    /// World rotations of the two bones of a limb whose end reaches <paramref name="target"/>,
    /// bending toward <paramref name="bend"/>: a knee bends forward of its bones' -Z, an elbow
    /// backward toward their +Z.
    /// </summary>
    private (Quaternion Upper, Quaternion Lower) TwoBone(HumanBone upperBone, Vector3 target, Vector3 bend, float l1, float l2, bool backward)
    {
        var root = Position(upperBone);
        var (joint, end) = TwoBoneIk.Reach(root, target, l1, l2, bend);
        var pole = Vector3.Normalize(Vector3.Cross(Vector3.Cross(end - root, joint - root), end - root));

        var yUpper = Vector3.Normalize(root - joint);
        var yLower = Vector3.Normalize(joint - end);
        // The hinge axis is the normal of the bend plane, the bones' X.
        var front = backward ? -pole : pole;
        var zUpper = Vector3.Normalize(-(front - yUpper * Vector3.Dot(front, yUpper)));
        var x = Vector3.Normalize(Vector3.Cross(yUpper, zUpper));
        var zLower = Vector3.Normalize(Vector3.Cross(x, yLower));
        return (FromAxes(x, yUpper, zUpper), FromAxes(x, yLower, zLower));
    }

    private static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z)
    {
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>This pose blended toward <paramref name="other"/> by <paramref name="t"/> (0 keeps this one).</summary>
    public void BlendToward(Pose other, float t)
    {
        HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, t);
        for (int b = 0; b < s_count; b++) Local[b] = Quaternion.Slerp(Local[b], other.Local[b], t);
    }

    /// <summary>Left and right swapped, as in a mirror across the body's middle.</summary>
    public void MirrorFrom(Pose other)
    {
        HipsOffset = other.HipsOffset with { X = -other.HipsOffset.X };
        for (int b = 0; b < s_count; b++)
        {
            var q = other.Local[(int)Mirror((HumanBone)b)];
            Local[b] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        }
    }

    /// <summary>Keys every bone and the hips' offset at <paramref name="time"/>.</summary>
    public void Key(AnimationClip clip, float time)
    {
        clip.PositionKey(HumanBone.Hips, time, HipsOffset);
        for (int b = 0; b < s_count; b++) clip.RotationKey((HumanBone)b, time, Local[b]);
    }
}
