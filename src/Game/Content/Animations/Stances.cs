using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>Still poses and gestures that clips start from, end in or mix in.</summary>
internal static class Stances
{
    private static readonly HumanBone[] s_arms =
    {
        HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
        HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand,
    };

    /// <summary>Standing at ease, knees soft, feet a little apart and turned out; <paramref name="sink"/> lowers the hips.</summary>
    public static void Stand(Pose p, float sink = 0f, float width = 0.11f)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.015f - sink, 0.01f);
        p.Plant(true, new Vector3(-width, 0, -0.12f), 0, 8);
        p.Plant(false, new Vector3(width, 0, -0.12f), 0, -8);
        ArmsDown(p);
    }

    /// <summary>Arms hanging loose by the sides.</summary>
    public static void ArmsDown(Pose p, float sway = 0f)
    {
        p.Euler(HumanBone.LeftUpperArm, 3 + sway, -4, -7);
        p.Euler(HumanBone.RightUpperArm, 3 - sway, 4, 7);
        p.Euler(HumanBone.LeftLowerArm, 14);
        p.Euler(HumanBone.RightLowerArm, 14);
        p.Euler(HumanBone.LeftHand, 6, 0, -6);
        p.Euler(HumanBone.RightHand, 6, 0, 6);
    }

    /// <summary>Both fists thrown up in a V.</summary>
    public static void ArmsUp(Pose p, float spread = 24f)
    {
        p.Euler(HumanBone.LeftUpperArm, 165, 0, -spread);
        p.Euler(HumanBone.RightUpperArm, 165, 0, spread);
        p.Euler(HumanBone.LeftLowerArm, 20);
        p.Euler(HumanBone.RightLowerArm, 20);
        p.Euler(HumanBone.LeftHand, 0);
        p.Euler(HumanBone.RightHand, 0);
    }

    /// <summary>Hands on the hips, elbows out.</summary>
    public static void HandsOnHips(Pose p)
    {
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            var wrist = p.Point(HumanBone.Hips, new Vector3(x * 0.2f, 0.07f, 0.03f));
            p.Arm(left, wrist, new Vector3(x, 0, 0.6f), p.Rotation(HumanBone.Hips) * Engine.Scenes.Transform.FromEuler(new Vector3(0, 0, x * 100)));
        }
    }

    /// <summary>Hands clasped on top of the head.</summary>
    public static void HandsOnHead(Pose p)
    {
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            var wrist = p.Point(HumanBone.Head, new Vector3(x * 0.09f, 0.17f, 0.02f));
            p.Arm(left, wrist, new Vector3(x, 0.3f, -0.4f), p.Rotation(HumanBone.Head) * Engine.Scenes.Transform.FromEuler(new Vector3(0, 0, x * 160)));
        }
    }

    /// <summary>Bent over with the hands on the knees, catching breath; <paramref name="breath"/> from -1 to 1.</summary>
    public static void HandsOnKnees(Pose p, float breath = 0f)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.13f + 0.006f * breath, 0.12f);
        p.Euler(HumanBone.Hips, -40);
        p.Euler(HumanBone.Spine, -14 + 2 * breath);
        p.Euler(HumanBone.Chest, -8 + 3 * breath);
        p.Euler(HumanBone.Neck, 30);
        p.Euler(HumanBone.Head, 10);
        p.Plant(true, new Vector3(-0.15f, 0, -0.1f), 0, 10);
        p.Plant(false, new Vector3(0.15f, 0, -0.1f), 0, -10);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            var knee = p.Position(Pose.Limb(left, HumanBone.LeftLowerLeg));
            p.Arm(left, knee + new Vector3(x * 0.01f, 0.09f, -0.05f), new Vector3(x, 0, 0.3f));
        }
    }

    /// <summary>Copies the arms of <paramref name="from"/> into <paramref name="p"/> with weight <paramref name="t"/>.</summary>
    public static void BlendArms(Pose p, Pose from, float t)
    {
        if (t <= 0) return;
        foreach (var b in s_arms) p.Local[(int)b] = Quaternion.Slerp(p.Local[(int)b], from.Local[(int)b], t);
    }
}
