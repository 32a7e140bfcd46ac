using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>
/// The throws, right-handed. The javelin is let go at the start of its clip (the game spawns the
/// flying javelin at the press); the discus and hammer turn in the circle (on the hips, so the
/// root keeps facing the throw) and call their timeline events at the moments the event needs.
/// </summary>
internal static class ThrowClips
{
    public const float DiscusPowerLock = 0.35f, DiscusResetTimeScale = 0.45f, DiscusReadyThrow = 1.72f, DiscusMiss = 2.2f;
    public const float HammerReadyThrow = 3.0f, HammerMiss = 3.5f;

    /// <summary>Holding the javelin up by the ear, palm up, ready to run.</summary>
    public static void JavelinHold(Pose p)
    {
        p.Euler(HumanBone.RightUpperArm, 35, 30, 95);
        p.Euler(HumanBone.RightLowerArm, 115, 0, 10);
        p.Euler(HumanBone.RightHand, -25, 0, 10);
    }

    /// <summary>The javelin's delivery from the withdrawn arm, the block on the left leg, the follow-through and a few steps to a stop.</summary>
    public static AnimationClip Javelin(string name)
    {
        var armPitch = new Curve(0, -55, 0.08f, 60, 0.14f, 150, 0.24f, 70, 0.45f, 30);
        var armRoll = new Curve(0, 75, 0.08f, 80, 0.14f, 35, 0.24f, -5, 0.45f, 10);
        var elbow = new Curve(0, 10, 0.08f, 70, 0.14f, 35, 0.24f, 20, 0.45f, 30);
        var chestYaw = new Curve(0, -40, 0.1f, 0, 0.18f, 30, 0.35f, 20, 0.6f, 0);
        var spine = new Curve(0, 10, 0.1f, 0, 0.2f, -25, 0.4f, -15, 0.7f, -6);
        var pose = new Pose();
        var clip = Sampler.Once(name, 2.2f, (p, t) =>
        {
            RunClips.SlowingDown(p, t - 0.3f, 4.5f, 0.3f, 0.8f, ArmStyle.Swing, 0.5f);
            if (t > 1.1f) { pose.CopyFrom(p); Stances.Stand(pose); pose.Euler(HumanBone.Neck, 14); p.BlendToward(pose, Curve.Step(1.1f, 1.7f, t)); }
            if (t > 0.5f) return;
            pose.Reset();
            pose.HipsOffset = new Vector3(0, -0.07f, 0);
            pose.Euler(HumanBone.Hips, 0, -25 * (1 - Curve.Step(0, 0.2f, t)));
            pose.Euler(HumanBone.Spine, spine[t], chestYaw[t] * 0.4f);
            pose.Euler(HumanBone.Chest, spine[t] * 0.7f, chestYaw[t]);
            pose.Euler(HumanBone.Neck, 12, -chestYaw[t] * 0.6f);
            pose.Euler(HumanBone.RightUpperArm, armPitch[t], 0, armRoll[t]);
            pose.Euler(HumanBone.RightLowerArm, elbow[t]);
            pose.Euler(HumanBone.LeftUpperArm, 70 - 80 * Curve.Step(0.05f, 0.25f, t), -20, -25);
            pose.Euler(HumanBone.LeftLowerArm, 60);
            // The left foot blocks ahead; the right drives through behind it.
            float travel = 4.5f * t - 2.5f * t * t;
            pose.Plant(true, new Vector3(-0.12f, 0, -0.55f + travel), 0, 10);
            float lift = Curve.Step(0.1f, 0.3f, t);
            pose.Plant(false, new Vector3(0.1f, 0.15f * MathF.Sin(MathF.PI * lift), Curve.Lerp(0.55f + travel, -0.45f, lift)), -30 * (1 - lift));
            p.BlendToward(pose, 1 - Curve.Step(0.3f, 0.5f, t));
        });
        clip.RootSpeedKey(0, 4.5f).RootSpeedKey(0.3f, 3.5f).RootSpeedKey(1.1f, 0.3f).RootSpeedKey(1.3f, 0);
        return clip;
    }

    /// <summary>Standing at the back of the circle with the back to the throw, the implement hanging in the right hand.</summary>
    public static void CircleReady(Pose p, float breath = 0)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.05f + 0.004f * breath, 0);
        p.Euler(HumanBone.Hips, 0, 180);
        var turn = Engine.Scenes.Transform.FromEuler(new Vector3(0, 180, 0));
        p.Plant(true, Vector3.Transform(new Vector3(-0.28f, 0, -0.1f), turn), 0, 190);
        p.Plant(false, Vector3.Transform(new Vector3(0.28f, 0, -0.1f), turn), 0, 170);
        p.Euler(HumanBone.Spine, -6);
        p.Euler(HumanBone.Neck, 5);
        Stances.ArmsDown(p);
        p.Euler(HumanBone.RightUpperArm, 5, 0, 18);
        p.Euler(HumanBone.RightLowerArm, 10);
    }

    /// <summary>Ready at the back of the circle with the hammer's handle in both hands, low in front, the head resting behind.</summary>
    public static void HammerReady(Pose p, float breath = 0)
    {
        CircleReady(p, breath);
        var chest = p.Rotation(HumanBone.Chest);
        var grip = p.Position(HumanBone.Chest) + Vector3.Transform(new Vector3(0.0f, -0.24f, -0.3f), chest);
        p.Arm(true, grip + Vector3.Transform(new Vector3(-0.02f, 0, 0), chest), Vector3.Transform(new Vector3(-1, -0.3f, 0.3f), chest));
        p.Arm(false, grip + Vector3.Transform(new Vector3(0.02f, 0, 0.01f), chest), Vector3.Transform(new Vector3(1, -0.3f, 0.3f), chest));
    }

    /// <summary>
    /// The discus: two swings, one and a half turns across the circle, the sling at shoulder
    /// height through the front, the reverse. Power lock, time scale reset, ready and miss are
    /// timeline events.
    /// </summary>
    public static AnimationClip Discus(string name)
    {
        var yaw = new Curve(0, 180, 0.25f, 135, 0.5f, 215, 0.75f, 130, 1.0f, 150, 1.3f, 270, 1.55f, 420, 1.75f, 560, 1.95f, 690, 2.15f, 740, 2.6f, 740, 3.2f, 720);
        var chest = new Curve(0, 0, 0.25f, -45, 0.5f, 25, 0.75f, -50, 1.0f, -50, 1.6f, -45, 1.85f, -30, 2.0f, 30, 2.2f, 40, 2.6f, 10, 3.2f, 0);
        var sink = new Curve(0, -0.05f, 0.3f, -0.09f, 1.0f, -0.1f, 1.8f, -0.1f, 2.0f, -0.02f, 2.4f, -0.05f, 3.2f, -0.03f);
        var armYaw = new Curve(0, 0, 0.25f, -50, 0.5f, 20, 0.75f, -60, 1.5f, -60, 1.85f, -50, 2.0f, 20, 2.2f, 60, 2.6f, 30, 3.2f, 0);
        var armRaise = new Curve(0, 10, 0.2f, 80, 2.2f, 85, 2.6f, 40, 3.2f, 12);
        var clip = Sampler.Once(name, 3.2f, (p, t) =>
        {
            float h = yaw[t];
            p.Reset();
            p.HipsOffset = new Vector3(0, sink[t], 0);
            p.Euler(HumanBone.Hips, 0, h);
            p.Euler(HumanBone.Spine, -8, chest[t] * 0.4f);
            p.Euler(HumanBone.Chest, -4, chest[t] * 0.6f);
            p.Euler(HumanBone.Neck, 6, -chest[t] * 0.5f);
            // Knees bent, stepping as the body spins over the balls of the feet.
            float step = t > 1.0f && t < 1.9f ? MathF.Sin(MathF.Tau * (t - 1.0f) / 0.45f) : 0;
            p.Euler(HumanBone.LeftUpperLeg, 25 + 20 * MathF.Max(0, step), 0, -8);
            p.Euler(HumanBone.LeftLowerLeg, -45 - 25 * MathF.Max(0, step));
            p.Euler(HumanBone.RightUpperLeg, 25 + 20 * MathF.Max(0, -step), 0, 8);
            p.Euler(HumanBone.RightLowerLeg, -45 - 25 * MathF.Max(0, -step));
            p.Euler(HumanBone.LeftFoot, -5);
            p.Euler(HumanBone.RightFoot, -5);
            p.Euler(HumanBone.RightUpperArm, 15, armYaw[t], armRaise[t]);
            p.Euler(HumanBone.RightLowerArm, 8);
            p.Euler(HumanBone.RightHand, 0, 0, -20);
            p.Euler(HumanBone.LeftUpperArm, 55, 10, -55);
            p.Euler(HumanBone.LeftLowerArm, 60);
        });
        clip.RootSpeedKey(0, 0).RootSpeedKey(1.05f, 0).RootSpeedKey(1.15f, 1.5f).RootSpeedKey(1.8f, 1.5f).RootSpeedKey(1.95f, 0);
        clip.Event(DiscusPowerLock, "PowerLock").Event(DiscusResetTimeScale, "ResetTimeScale").Event(DiscusReadyThrow, "ReadyThrow").Event(DiscusMiss, "Miss");
        return clip;
    }

    /// <summary>The hammer: two winds round the head, three turns, the release over the left shoulder. Ready and miss are timeline events.</summary>
    public static AnimationClip Hammer(string name)
    {
        var yaw = new Curve(0, 180, 1.2f, 185, 1.75f, 540, 2.3f, 900, 2.85f, 1260, 3.3f, 1280, 4.2f, 1260);
        var clip = Sampler.Once(name, 4.2f, (p, t) =>
        {
            p.Reset();
            p.HipsOffset = new Vector3(0, -0.08f, 0.04f);
            float h = yaw[t];
            p.Euler(HumanBone.Hips, -6, h);
            // The hammer's orbit: round the head in the winds, wide and low-to-high in the turns.
            float orbit = t < 1.2f ? MathF.Tau * t / 0.6f : MathF.Tau * (h - 185) / 360f;
            bool winding = t < 1.2f;
            float lean = winding ? 0 : 12;
            p.Euler(HumanBone.Spine, 4, 0, 0);
            p.Euler(HumanBone.Chest, 2 + lean * 0.3f, winding ? 25 * MathF.Sin(orbit) : 0);
            p.Euler(HumanBone.Neck, 4);
            p.Euler(HumanBone.LeftUpperLeg, 28, 0, -10);
            p.Euler(HumanBone.RightUpperLeg, 28, 0, 10);
            p.Euler(HumanBone.LeftLowerLeg, -48);
            p.Euler(HumanBone.RightLowerLeg, -48);
            var chest = p.Rotation(HumanBone.Chest);
            var centre = p.Position(HumanBone.Chest);
            Vector3 grip;
            if (winding) grip = centre + Vector3.Transform(new Vector3(0.28f * MathF.Sin(orbit), 0.33f + 0.1f * MathF.Cos(orbit), -0.26f * MathF.Cos(orbit)), chest);
            else
            {
                float release = Curve.Step(2.85f, 3.1f, t);
                grip = centre + Vector3.Transform(new Vector3(0.04f * MathF.Sin(orbit), -0.02f + 0.15f * MathF.Cos(orbit) + 0.32f * release, -0.34f + 0.08f * release), chest);
            }
            p.Arm(true, grip + Vector3.Transform(new Vector3(-0.02f, 0, 0), chest), Vector3.Transform(new Vector3(-1, -0.5f, 0.3f), chest));
            p.Arm(false, grip + Vector3.Transform(new Vector3(0.02f, 0, 0.01f), chest), Vector3.Transform(new Vector3(1, -0.5f, 0.3f), chest));
        });
        clip.RootSpeedKey(0, 0).RootSpeedKey(1.2f, 0).RootSpeedKey(1.3f, 0.5f).RootSpeedKey(2.85f, 0.5f).RootSpeedKey(3.0f, 0);
        clip.Event(HammerReadyThrow, "ReadyThrow").Event(HammerMiss, "Miss");
        return clip;
    }
}
