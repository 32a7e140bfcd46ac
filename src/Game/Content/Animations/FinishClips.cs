using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>What athletes do once an event is decided: cheer, or hang their heads.</summary>
internal static class FinishClips
{
    /// <summary>Runs out of the line slowing down, throws both fists up and stands tall.</summary>
    public static AnimationClip Win(string name, float from = 5.5f)
    {
        var up = new Pose();
        var stand = new Pose();
        var clip = Sampler.Once(name, 2.6f, (p, t) =>
        {
            RunClips.SlowingDown(p, t, from, 1.2f, 1.5f);
            Stances.Stand(stand);
            Stances.ArmsUp(stand);
            stand.Euler(HumanBone.Chest, 6);
            stand.Euler(HumanBone.Neck, 8);
            stand.Euler(HumanBone.Head, 8);
            up.CopyFrom(p);
            Stances.ArmsUp(up);
            Stances.BlendArms(p, up, Curve.Step(0.5f, 1.1f, t));
            p.BlendToward(stand, Curve.Step(1.4f, 1.95f, t));
        });
        RunClips.SlowDownKeys(clip, from, 1.2f, 1.5f, 1.9f);
        return clip;
    }

    /// <summary>Bouncing on the spot with the fists pumping, looped after <see cref="Win"/>.</summary>
    public static AnimationClip Celebrate(string name) =>
        Sampler.Loop(name, 1.1f, 16, (p, u) =>
        {
            float s = MathF.Sin(MathF.Tau * u);
            float bounce = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * u);
            Stances.Stand(p, 0.02f + 0.04f * bounce);
            Stances.ArmsUp(p, 20);
            p.Euler(HumanBone.LeftUpperArm, 160 + 14 * s, 0, -22);
            p.Euler(HumanBone.RightUpperArm, 160 - 14 * s, 0, 22);
            p.Euler(HumanBone.LeftLowerArm, 25 + 25 * MathF.Max(0, s));
            p.Euler(HumanBone.RightLowerArm, 25 + 25 * MathF.Max(0, -s));
            p.Euler(HumanBone.Chest, 6);
            p.Euler(HumanBone.Neck, 10, 8 * s);
            p.Euler(HumanBone.Head, 10);
        });

    /// <summary>Runs out of the line slowing down, head dropping, and stops with the hands on the hips.</summary>
    public static AnimationClip Lose(string name, float from = 5f)
    {
        var hips = new Pose();
        var clip = Sampler.Once(name, 2.4f, (p, t) =>
        {
            RunClips.SlowingDown(p, t, from, 1f, 1.3f);
            Stances.Stand(hips, 0.01f);
            hips.Euler(HumanBone.Spine, -4);
            hips.Euler(HumanBone.Neck, -22);
            hips.Euler(HumanBone.Head, -10);
            Stances.HandsOnHips(hips);
            float head = Curve.Step(0.4f, 1.2f, t);
            p.Local[(int)HumanBone.Neck] = Quaternion.Slerp(p.Local[(int)HumanBone.Neck], hips.Local[(int)HumanBone.Neck], head);
            p.BlendToward(hips, Curve.Step(1.15f, 1.8f, t));
        });
        RunClips.SlowDownKeys(clip, from, 1f, 1.3f, 1.75f);
        return clip;
    }

    /// <summary>Bent over, hands on the knees, breathing hard; looped after <see cref="Lose"/>.</summary>
    public static AnimationClip Dejected(string name) =>
        Sampler.Loop(name, 1.8f, 16, (p, u) => Stances.HandsOnKnees(p, MathF.Sin(MathF.Tau * 2 * u)));

    /// <summary>Standing, hands to the head, shaking it: a foul or a miss in a field event.</summary>
    public static AnimationClip Dismay(string name)
    {
        var head = new Pose();
        return Sampler.Once(name, 2.6f, (p, t) =>
        {
            Stances.Stand(p, 0.01f);
            head.CopyFrom(p);
            float shake = 14f * MathF.Sin(MathF.Tau * 1.3f * t) * Curve.Step(0.5f, 0.8f, t) * (1 - Curve.Step(1.8f, 2.2f, t));
            head.Euler(HumanBone.Spine, -3);
            head.Euler(HumanBone.Chest, 4);
            head.Euler(HumanBone.Neck, -6, shake);
            head.Euler(HumanBone.Head, 4);
            Stances.HandsOnHead(head);
            p.BlendToward(head, Curve.Step(0f, 0.45f, t) * (1 - 0.6f * Curve.Step(2.0f, 2.6f, t)));
        });
    }
}
