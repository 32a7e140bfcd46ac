using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Game.Content.Animations;

/// <summary>
/// Side-on aiming stances for the target events: the root faces the target (-Z), the body turns
/// away from it, the weapon line follows the aim's pitch. Right-handed.
/// </summary>
internal static class AimClips
{
    /// <summary>Aim pitches of the blend, in degrees (up is positive).</summary>
    public static readonly float[] Pitches = { -30f, 0f, 30f };

    private static void Stance(Pose p, float turn, float pitch)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.02f, 0);
        p.Euler(HumanBone.Hips, 0, -turn);
        p.Plant(true, new Vector3(-0.02f, 0, -0.22f), 0, -turn + 15);
        p.Plant(false, new Vector3(0.03f, 0, 0.2f), 0, -turn - 5);
        // The trunk leans with the aim about the axis across the shot.
        var across = Vector3.Transform(Vector3.UnitX, Transform.FromEuler(new Vector3(0, turn, 0)));
        p.Set(HumanBone.Chest, Quaternion.CreateFromAxisAngle(across, pitch * 0.45f * Transform.Deg2Rad));
        p.Set(HumanBone.Spine, Quaternion.CreateFromAxisAngle(across, pitch * 0.2f * Transform.Deg2Rad));
        p.Euler(HumanBone.Neck, 0, turn * 0.8f);
        p.Euler(HumanBone.Head, -pitch * 0.1f, turn * 0.15f);
    }

    private static Vector3 Aim(float pitch)
    {
        float r = pitch * Transform.Deg2Rad;
        return new Vector3(0, MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>Bow at full draw: bow arm straight at the target, string hand anchored under the chin.</summary>
    public static void BowDraw(Pose p, float pitch, float release = 0)
    {
        Stance(p, 90, pitch);
        var aim = Aim(pitch);
        var shoulder = p.Position(HumanBone.LeftUpperArm);
        p.Arm(true, shoulder + aim * 0.56f, new Vector3(0, -0.2f, 1), Transform.LookRotation(aim, Vector3.UnitY) * Transform.FromEuler(new Vector3(0, 0, -90)));
        var chin = p.Point(HumanBone.Head, new Vector3(0.01f, 0.03f, -0.06f));
        var anchor = chin + new Vector3(0.02f, -0.02f, 0.04f) + aim * 0.02f - aim * 0.12f * release;
        p.Arm(false, anchor, new Vector3(0.2f, 0.5f, 1f), Transform.LookRotation(aim, Vector3.UnitY) * Transform.FromEuler(new Vector3(0, 0, 90)));
    }

    /// <summary>Rifle in the shoulder: cheek on the stock, left hand under the fore-end.</summary>
    public static void RifleAim(Pose p, float pitch, float recoil = 0)
    {
        Stance(p, 65, pitch + 6 * recoil);
        var aim = Aim(pitch + 6 * recoil);
        var eye = p.Point(HumanBone.Head, new Vector3(0.03f, 0.1f, -0.06f));
        var line = eye + new Vector3(0.03f, -0.06f, 0.0f) - aim * 0.05f * recoil;
        var grip = Transform.LookRotation(aim, Vector3.UnitY);
        p.Arm(false, line + aim * 0.12f + new Vector3(0.02f, -0.1f, 0), new Vector3(1, -0.6f, 0.3f), grip * Transform.FromEuler(new Vector3(0, 0, 90)));
        p.Arm(true, line + aim * 0.42f + new Vector3(-0.01f, -0.09f, 0), new Vector3(-0.3f, -1, 0.2f), grip * Transform.FromEuler(new Vector3(0, 0, -60)));
    }

    /// <summary>Relaxed before the shot: weapon down, weight even.</summary>
    public static void AtEase(Pose p, bool bow)
    {
        Stance(p, bow ? 80 : 60, 0);
        p.Euler(HumanBone.Neck, 0, 30);
        Stances.ArmsDown(p);
        if (bow) { p.Euler(HumanBone.LeftUpperArm, 20, 0, -12); p.Euler(HumanBone.LeftLowerArm, 30); }
        else { p.Euler(HumanBone.RightUpperArm, 25, 0, 10); p.Euler(HumanBone.RightLowerArm, 70); p.Euler(HumanBone.LeftUpperArm, 30, 20, -5); p.Euler(HumanBone.LeftLowerArm, 80); }
    }

    public static AnimationClip Hold(string name, bool bow, float pitch) =>
        Sampler.Loop(name, 3f, 6, (p, u) =>
        {
            // A hold is never quite still.
            float sway = 0.6f * MathF.Sin(MathF.Tau * u);
            if (bow) BowDraw(p, pitch + sway);
            else RifleAim(p, pitch + sway);
        });

    public static AnimationClip Shot(string name, bool bow) =>
        Sampler.Once(name, 0.6f, (p, t) =>
        {
            float kick = Curve.Step(0, 0.05f, t) * (1 - Curve.Step(0.12f, 0.5f, t));
            if (bow) BowDraw(p, 0, Curve.Step(0, 0.06f, t));
            else RifleAim(p, 0, kick);
        });

    public static AnimationClip Ease(string name, bool bow) =>
        Sampler.Loop(name, 2.5f, 6, (p, u) => AtEase(p, bow));

    public static (float Threshold, AnimationClip Clip)[] Blend(string prefix, bool bow)
    {
        var points = new (float, AnimationClip)[Pitches.Length];
        for (int i = 0; i < Pitches.Length; i++) points[i] = (Pitches[i], Hold($"{prefix}{Pitches[i]:0}", bow, Pitches[i]));
        return points;
    }
}
