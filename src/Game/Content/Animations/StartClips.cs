using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>Start positions: the sprinter's "set" in the blocks.</summary>
internal static class StartClips
{
    /// <summary>Where the hands rest ahead of the root in the set position; the start line lies just ahead of them.</summary>
    public const float SetHandsAhead = 0.34f;

    /// <summary>"Set": hips up, weight over the hands, front (left) knee at a right angle, still but for breathing.</summary>
    public static AnimationClip Set(string name) =>
        Sampler.Loop(name, 2f, 8, (p, u) => SetPose(p, MathF.Sin(MathF.Tau * u)));

    public static void SetPose(Pose p, float breath = 0f)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.27f + 0.004f * breath, 0.32f);
        p.Euler(HumanBone.Hips, -62);
        p.Euler(HumanBone.Spine, -8 + breath);
        p.Euler(HumanBone.Chest, -6);
        p.Euler(HumanBone.Neck, 18);
        p.Euler(HumanBone.Head, 10);
        // Feet on the block pedals, heels raised off the track.
        p.Plant(true, new Vector3(-0.09f, 0.02f, 0.26f), -48, 3);
        p.Plant(false, new Vector3(0.09f, 0.02f, 0.62f), -55, -3);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            var wrist = new Vector3(x * 0.2f, 0.075f, -SetHandsAhead);
            var hand = Engine.Scenes.Transform.FromEuler(new Vector3(-10, 0, x * 6));
            p.Arm(left, wrist, new Vector3(x * 0.3f, 0, 1), hand);
        }
    }
}
