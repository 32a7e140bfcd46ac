using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>The running cycles of the "Speed" blend and the clips that slow a runner down.</summary>
internal static class RunClips
{
    public const int KeysPerStride = 24;

    /// <summary>Blend points of the run, in "Speed" units; closely spaced so neighbours blend without the feet slipping.</summary>
    public static readonly float[] Points = { 0.1f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f };

    /// <summary>One stride at <paramref name="metresPerSecond"/>, looping, moving the root at that speed.</summary>
    public static AnimationClip Cycle(string name, float metresPerSecond, ArmStyle arms = ArmStyle.Swing)
    {
        var gait = new Gait(metresPerSecond);
        var clip = Sampler.Loop(name, gait.Period, KeysPerStride, (p, u) => gait.Apply(p, u, arms));
        clip.RootSpeedKey(0, metresPerSecond);
        return clip;
    }

    /// <summary>Standing ready, bouncing lightly on the balls of the feet, over one stride of the slowest run.</summary>
    public static AnimationClip Ready(string name, ArmStyle arms = ArmStyle.Swing)
    {
        float period = new Gait(Points[0] * AthleteAnimations.RunMetresPerSpeed).Period;
        return Sampler.Loop(name, period, 12, (p, u) =>
        {
            float bounce = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * u);
            Stances.Stand(p, 0.02f + 0.012f * bounce, 0.12f);
            p.Euler(HumanBone.Spine, -3);
            p.Euler(HumanBone.Chest, -2 + bounce);
            p.Euler(HumanBone.Neck, 4);
            Stances.ArmsDown(p, 3 * MathF.Sin(MathF.Tau * u));
            if (arms == ArmStyle.JavelinCarry)
            {
                p.Euler(HumanBone.RightUpperArm, 35, 30, 95);
                p.Euler(HumanBone.RightLowerArm, 115, 0, 10);
                p.Euler(HumanBone.RightHand, -25, 0, 10);
            }
        });
    }

    /// <summary>The "Speed" blend of a runner: ready at 0, then a stride every quarter unit.</summary>
    public static (float Threshold, AnimationClip Clip)[] Blend(string prefix, ArmStyle arms = ArmStyle.Swing) =>
        Blend(prefix, Linear(Points, AthleteAnimations.RunMetresPerSpeed), arms);

    /// <summary>The "Speed" blend of a runner: ready at 0, then a stride at each of <paramref name="strides"/>, moving at its m/s.</summary>
    public static (float Threshold, AnimationClip Clip)[] Blend(string prefix, IReadOnlyList<(float Speed, float MetresPerSecond)> strides, ArmStyle arms = ArmStyle.Swing)
    {
        var points = new (float, AnimationClip)[strides.Count + 1];
        points[0] = (0f, Ready(prefix + "Ready", arms));
        for (int i = 0; i < strides.Count; i++)
            points[i + 1] = (strides[i].Speed, Cycle($"{prefix}{strides[i].Speed:0.##}", strides[i].MetresPerSecond, arms));
        return points;
    }

    /// <summary>Root speeds in proportion to "Speed" at each of <paramref name="points"/>.</summary>
    public static (float Speed, float MetresPerSecond)[] Linear(float[] points, float metresPerSpeed)
    {
        var strides = new (float, float)[points.Length];
        for (int i = 0; i < points.Length; i++) strides[i] = (points[i], points[i] * metresPerSpeed);
        return strides;
    }

    /// <summary>
    /// The pose of a runner slowing evenly from <paramref name="from"/> to <paramref name="to"/>
    /// m/s over <paramref name="seconds"/>, at time <paramref name="t"/>: the stride follows the
    /// speed, so the feet keep pace with the ground.
    /// </summary>
    public static void SlowingDown(Pose p, float t, float from, float to, float seconds, ArmStyle arms = ArmStyle.Swing, float startPhase = 0.25f)
    {
        float x = Math.Clamp(t, 0, seconds);
        float v = from + (to - from) * x / seconds;
        // Strides run at half the cadence; the cadence is linear in speed.
        float phase = (2.3f * x + 0.22f * (from * x + (to - from) * x * x / (2 * seconds))) / 2f + startPhase;
        new Gait(v).Apply(p, phase, arms);
    }

    /// <summary>Root speed keys for a run slowing from <paramref name="from"/> to <paramref name="to"/> and then standing.</summary>
    public static void SlowDownKeys(AnimationClip clip, float from, float to, float seconds, float stopAt)
    {
        clip.RootSpeedKey(0, from).RootSpeedKey(seconds, to).RootSpeedKey(stopAt, 0);
    }
}
