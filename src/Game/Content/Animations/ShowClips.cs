using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>The athlete on show in the menus: standing at ease, but alive.</summary>
internal static class ShowClips
{
    /// <summary>
    /// Six seconds round: three breaths, the weight shifted from foot to foot and back, a look
    /// round the stands one way and the other, the arms hanging loose with the sway, and a
    /// bounce on the toes and a shake of the hands while the weight is central.
    /// </summary>
    public static AnimationClip AtEase(string name) => Sampler.Loop(name, 6f, 90, (p, u) =>
    {
        float turn = MathF.Tau * u;
        float breath = 0.5f - 0.5f * MathF.Cos(3 * turn);
        float shift = MathF.Sin(turn);
        // The bounce: two quick dips while the weight passes the middle, eased in and out.
        float bounce = Bump(u, 0.46f, 0.08f) + Bump(u, 0.54f, 0.08f);
        float look = MathF.Sin(turn + 0.6f) * MathF.Abs(MathF.Sin(turn + 0.6f));

        p.Reset();
        p.HipsOffset = new Vector3(0.028f * shift, -0.02f - 0.02f * bounce, 0.01f);
        p.Euler(HumanBone.Hips, 0, 2.5f * shift, -2.2f * shift);
        p.Plant(true, new Vector3(-0.12f, 0, -0.12f), 0, 8);
        p.Plant(false, new Vector3(0.12f, 0, -0.12f), 0, -8);
        p.Euler(HumanBone.Spine, -2 + 1.2f * breath, -1.5f * shift, 2f * shift);
        p.Euler(HumanBone.Chest, -1.5f + 2f * breath, 0, 1f * shift);
        p.Euler(HumanBone.Neck, 3 - 1.2f * breath, 14 * look, -1.5f * shift);
        p.Euler(HumanBone.Head, 2 + 3 * Bump(u, 0.8f, 0.1f), 10 * look);
        Stances.ArmsDown(p, 3 * shift);
        // The arms ride up a touch with each breath, and shake loose with the bounce.
        float shake = bounce * MathF.Sin(turn * 18);
        p.Euler(HumanBone.LeftUpperArm, 3 + 3 * shift, -4, -8 - 2.5f * breath);
        p.Euler(HumanBone.RightUpperArm, 3 - 3 * shift, 4, 8 + 2.5f * breath);
        p.Euler(HumanBone.LeftLowerArm, 14 + 10 * bounce + 6 * shake);
        p.Euler(HumanBone.RightLowerArm, 14 + 10 * bounce - 6 * shake);
        p.Euler(HumanBone.LeftHand, 6 + 15 * shake, 0, -6);
        p.Euler(HumanBone.RightHand, 6 - 15 * shake, 0, 6);
    });

    /// <summary>A smooth rise and fall around <paramref name="at"/>, <paramref name="width"/> either side, 1 at its top.</summary>
    private static float Bump(float u, float at, float width)
    {
        float d = MathF.Abs(u - at) / width;
        return d >= 1 ? 0 : 0.5f + 0.5f * MathF.Cos(MathF.PI * d);
    }
}
