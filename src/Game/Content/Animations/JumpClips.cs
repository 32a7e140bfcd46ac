using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>
/// Jumps: the hurdle clearance, the long jump and the hop and step of the triple jump. The
/// body's rise and fall is in the hips, not the root, so the jump keeps its shape when its
/// forward root motion is cut short; feet that land are held where they touched down.
/// </summary>
internal static class JumpClips
{
    /// <summary>Forward speed of the long jump's flight, and when its heels reach the sand.</summary>
    public const float LongJumpSpeed = 8.5f;
    public const float LongJumpLanding = 0.78f;
    public const float LongJumpStop = 0.92f;

    /// <summary>The hop: the left foot lands, then (if no step follows) the right.</summary>
    public const float HopLeftDown = 0.45f;
    public const float HopRightDown = 0.66f;
    /// <summary>The step: the right foot lands, then (if no jump follows) the left.</summary>
    public const float StepRightDown = 0.42f;
    public const float StepLeftDown = 0.63f;
    public const float TripleSpeed = 8f;

    private const float RunHips = -0.035f;

    private static void Leg(Pose p, bool left, float thigh, float knee, float foot, float roll = 0, float yaw = 0)
    {
        var b = Pose.Limb(left, HumanBone.LeftUpperLeg);
        p.Euler(b, thigh, yaw, roll);
        p.Euler(b + 1, -knee);
        p.Euler(b + 2, foot);
    }

    private static void Arm(Pose p, bool left, float shoulder, float elbow, float roll = 10)
    {
        var b = Pose.Limb(left, HumanBone.LeftUpperArm);
        float side = left ? -1 : 1;
        p.Euler(b, shoulder, 0, side * roll);
        p.Euler(b + 1, elbow);
        p.Euler(b + 2, 5);
    }

    private static void Trunk(Pose p, float hips, float spine, float chest, float neck)
    {
        p.Euler(HumanBone.Hips, hips);
        p.Euler(HumanBone.Spine, spine);
        p.Euler(HumanBone.Chest, chest);
        p.Euler(HumanBone.Neck, neck);
        p.Euler(HumanBone.Head, 4);
    }

    /// <summary>Clearing a hurdle leading with the right leg: lead leg straight out, trail leg folded out to the side, chest down over the knee.</summary>
    public static AnimationClip Hurdle(string name, float rootSpeed)
    {
        var rThigh = new Curve(0, 55, 0.15f, 85, 0.35f, 88, 0.55f, 75, 0.75f, 35, 0.95f, 2, 1.2f, -15);
        var rKnee = new Curve(0, 90, 0.15f, 40, 0.35f, 8, 0.55f, 8, 0.75f, 12, 0.95f, 15, 1.2f, 25);
        var rFoot = new Curve(0, -10, 0.15f, 10, 0.35f, 15, 0.55f, 10, 0.75f, 0, 0.95f, -10, 1.2f, -20);
        var lThigh = new Curve(0, -20, 0.15f, -15, 0.35f, -5, 0.55f, 20, 0.75f, 45, 0.95f, 70, 1.2f, 60);
        var lRoll = new Curve(0, 0, 0.15f, -30, 0.35f, -70, 0.55f, -75, 0.75f, -55, 0.95f, -20, 1.2f, -5);
        var lKnee = new Curve(0, 30, 0.15f, 90, 0.35f, 110, 0.55f, 115, 0.75f, 110, 0.95f, 100, 1.2f, 80);
        var lFoot = new Curve(0, -30, 0.15f, 0, 0.35f, 10, 0.55f, 10, 1.2f, 0);
        var spine = new Curve(0, -8, 0.35f, -24, 0.55f, -24, 0.95f, -12, 1.2f, -8);
        var chest = new Curve(0, -6, 0.35f, -18, 0.55f, -18, 0.95f, -8, 1.2f, -6);
        var neck = new Curve(0, 10, 0.35f, 28, 0.55f, 28, 0.95f, 14, 1.2f, 10);
        var lArm = new Curve(0, 40, 0.15f, 75, 0.35f, 85, 0.55f, 65, 0.75f, 20, 0.95f, -15, 1.2f, -30);
        var lElbow = new Curve(0, 60, 0.15f, 25, 0.35f, 15, 0.55f, 30, 0.75f, 60, 0.95f, 80, 1.2f, 85);
        var rArm = new Curve(0, -30, 0.15f, -40, 0.35f, -40, 0.55f, -25, 0.75f, 15, 0.95f, 45, 1.2f, 50);
        var clip = Sampler.Once(name, 1.2f, (p, t) =>
        {
            p.Reset();
            p.HipsOffset = new Vector3(0, RunHips, 0);
            Trunk(p, -6, spine[t], chest[t], neck[t]);
            Leg(p, false, rThigh[t], rKnee[t], rFoot[t]);
            Leg(p, true, lThigh[t], lKnee[t], lFoot[t], lRoll[t]);
            Arm(p, true, lArm[t], lElbow[t], 12);
            Arm(p, false, rArm[t], 90, 22);
        });
        clip.RootSpeedKey(0, rootSpeed);
        return clip;
    }

    /// <summary>Root distance of the long jump's forward motion after <paramref name="seconds"/> (its root motion cut there).</summary>
    public static float LongJumpTravel(float seconds)
    {
        float t = Math.Clamp(seconds, 0, LongJumpStop);
        if (t <= LongJumpLanding) return LongJumpSpeed * t;
        float x = t - LongJumpLanding, span = LongJumpStop - LongJumpLanding;
        return LongJumpSpeed * (LongJumpLanding + x - x * x / (2 * span));
    }

    /// <summary>The long jump, hang style, off the right foot: drive up, hang with the arms high, legs shot forward, heels into the sand, sit, stand.</summary>
    public static AnimationClip LongJump(string name)
    {
        var lThigh = new Curve(0, 75, 0.15f, 60, 0.3f, 10, 0.5f, -10, 0.65f, 50, 0.76f, 62);
        var lKnee = new Curve(0, 95, 0.15f, 80, 0.3f, 60, 0.5f, 85, 0.65f, 40, 0.76f, 10);
        var rThigh = new Curve(0, -28, 0.15f, -20, 0.3f, -15, 0.5f, -12, 0.65f, 45, 0.76f, 62);
        var rKnee = new Curve(0, 10, 0.15f, 40, 0.3f, 75, 0.5f, 90, 0.65f, 45, 0.76f, 10);
        var rFoot = new Curve(0, -40, 0.3f, -20, 0.65f, 5, 0.76f, 20);
        var lFoot = new Curve(0, 0, 0.3f, -15, 0.65f, 5, 0.76f, 20);
        var spine = new Curve(0, -5, 0.15f, 0, 0.3f, 8, 0.5f, 10, 0.65f, -16, 0.78f, -26, 1.0f, -30, 1.6f, -28, 2.4f, -2);
        var chest = new Curve(0, -5, 0.15f, 0, 0.3f, 8, 0.5f, 10, 0.65f, -10, 0.78f, -18, 1.0f, -20, 1.6f, -18, 2.4f, 0);
        var neck = new Curve(0, 8, 0.3f, 0, 0.5f, 0, 0.65f, 14, 0.78f, 20, 1.6f, 16, 2.4f, 2);
        var hipsPitch = new Curve(0, -5, 0.15f, 0, 0.3f, 5, 0.5f, 5, 0.65f, -10, 0.78f, -14, 1.0f, -20, 1.6f, -18, 2.4f, -1);
        var lArm = new Curve(0, -30, 0.15f, -20, 0.3f, 150, 0.5f, 170, 0.65f, 115, 0.78f, 60, 1.0f, 45, 1.6f, 40, 2.4f, 4);
        var rArm = new Curve(0, 130, 0.15f, 150, 0.3f, 165, 0.5f, 170, 0.65f, 115, 0.78f, 60, 1.0f, 45, 1.6f, 40, 2.4f, 4);
        var elbow = new Curve(0, 40, 0.15f, 30, 0.3f, 20, 0.5f, 15, 0.65f, 15, 0.78f, 12, 1.6f, 20, 2.4f, 14);
        var roll = new Curve(0, 10, 0.3f, 18, 0.5f, 22, 0.78f, 14, 2.4f, 7);
        // After the heels land the hips sink into a squat over the feet, hold, then stand.
        var sink = new Curve(LongJumpLanding, -0.487f, 1.0f, -0.62f, 1.6f, -0.6f, 2.4f, -0.015f);
        var clip = Sampler.Once(name, 2.8f, (p, t) =>
        {
            p.Reset();
            float y = t <= LongJumpLanding ? RunHips + 3.24f * t - 4.905f * t * t : sink[t];
            p.HipsOffset = new Vector3(0, y, 0);
            Trunk(p, hipsPitch[t], spine[t], chest[t], neck[t]);
            Arm(p, true, lArm[t], elbow[t], roll[t]);
            Arm(p, false, rArm[t], elbow[t], roll[t]);
            if (t < 0.72f)
            {
                Leg(p, true, lThigh[t], lKnee[t], lFoot[t]);
                Leg(p, false, rThigh[t], rKnee[t], rFoot[t]);
                return;
            }
            // Heels coming down to the sand and held there while the body slides over them.
            float ahead = 0.72f - (LongJumpTravel(t) - LongJumpTravel(LongJumpLanding));
            float above = MathF.Max(0, LongJumpLanding - t) * 0.8f;
            float pitch = Curve.Lerp(22, 0, Curve.Step(LongJumpLanding, 1.05f, t));
            for (int side = 0; side < 2; side++)
            {
                bool left = side == 0;
                p.Plant(left, new Vector3(left ? -0.12f : 0.12f, above, -ahead), pitch, left ? 6 : -6);
            }
        });
        clip.RootSpeedKey(0, LongJumpSpeed).RootSpeedKey(LongJumpLanding, LongJumpSpeed).RootSpeedKey(LongJumpStop, 0);
        clip.Event(LongJumpLanding, "Landing");
        return clip;
    }

    /// <summary>The hop, off the left foot and back onto it; if no step follows, the right foot comes down and the athlete runs out.</summary>
    public static AnimationClip Hop(string name, float speed = TripleSpeed) => Bound(name, speed, takeOffLeft: true, HopLeftDown, HopRightDown, rise: 0.24f,
        swingThigh: new Curve(0, 60, 0.15f, 40, 0.3f, -5, 0.42f, -25),
        swingKnee: new Curve(0, 90, 0.15f, 60, 0.3f, 40, 0.42f, 70),
        jumpThigh: new Curve(0, -25, 0.15f, -10, 0.3f, 50, 0.42f, 35),
        jumpKnee: new Curve(0, 15, 0.15f, 100, 0.3f, 85, 0.42f, 12));

    /// <summary>The step, off the left foot onto the right, knee held high in between; if no jump follows, the left foot comes down.</summary>
    public static AnimationClip Step(string name, float speed = TripleSpeed) => Bound(name, speed, takeOffLeft: true, StepRightDown, StepLeftDown, rise: 0.2f,
        swingThigh: new Curve(0, 70, 0.12f, 82, 0.3f, 78, 0.39f, 40),
        swingKnee: new Curve(0, 95, 0.12f, 90, 0.3f, 70, 0.39f, 12),
        jumpThigh: new Curve(0, -25, 0.12f, -30, 0.3f, -28, 0.39f, -25),
        jumpKnee: new Curve(0, 15, 0.12f, 60, 0.3f, 75, 0.39f, 80),
        landOnSwing: true);

    /// <summary>
    /// A bound of the triple jump at <paramref name="speed"/> m/s: off the take-off foot, a flight
    /// with the legs set by the curves, a landing on one foot (<paramref name="landOnSwing"/>: the
    /// free leg's), a short contact, and then, should the next press not come, the other foot
    /// comes down too. The planted foot's travel is linear in the speed, so bounds of two speeds
    /// blend without the foot slipping.
    /// </summary>
    private static AnimationClip Bound(string name, float speed, bool takeOffLeft, float firstDown, float secondDown, float rise,
        Curve swingThigh, Curve swingKnee, Curve jumpThigh, Curve jumpKnee, bool landOnSwing = false)
    {
        float v0 = 2f * rise / (firstDown * 0.5f);
        float g = v0 / (firstDown * 0.5f);
        float contact = 0.11f;
        float lift = firstDown + contact;
        bool landLeft = landOnSwing ? !takeOffLeft : takeOffLeft;
        var armL = new Curve(0, 60, 0.2f, 40, firstDown, -20, lift, -30, secondDown, 40);
        var armR = new Curve(0, -35, 0.2f, -10, firstDown, 45, lift, 50, secondDown, -30);
        var clip = Sampler.Once(name, 1.6f, (p, t) =>
        {
            if (t >= secondDown)
            {
                // Running out: the second foot's touchdown starts a stride that slows to a stop.
                RunClips.SlowingDown(p, t - secondDown, speed * 0.85f, 0.5f, 0.9f, ArmStyle.Swing, landLeft ? 0.5f : 0f);
                return;
            }
            p.Reset();
            float y = t <= firstDown ? RunHips + v0 * t - 0.5f * g * t * t : RunHips - 0.04f * MathF.Sin(MathF.PI * Math.Clamp((t - firstDown) / contact, 0, 1));
            if (t > lift) { float x = (t - lift) / (secondDown - lift); y = RunHips + 0.06f * 4 * x * (1 - x); }
            p.HipsOffset = new Vector3(0, y, 0);
            Trunk(p, -4, -6, -5, 8);
            Arm(p, true, armL[t], 80);
            Arm(p, false, armR[t], 80);
            bool swingLeft = !takeOffLeft;
            if (t < firstDown - 0.03f)
            {
                Leg(p, swingLeft, swingThigh[t], swingKnee[t], -5);
                Leg(p, takeOffLeft, jumpThigh[t], jumpKnee[t], t < 0.1f ? -40 : 0);
                return;
            }
            // The landing foot: coming down, planted, then pushing off behind.
            float along = speed * (t - firstDown);
            float ahead = 0.36f - along;
            float above = MathF.Max(0, firstDown - t) * 1.5f;
            float pitch = t < firstDown ? 8 : Curve.Lerp(8, -45, Curve.Step(firstDown, lift, t));
            if (t > lift) { above = 0.25f * Curve.Step(lift, secondDown, t); pitch = -45 + 25 * Curve.Step(lift, secondDown, t); }
            p.Plant(landLeft, new Vector3(landLeft ? -0.07f : 0.07f, above, -ahead), pitch);
            // The other leg swings through to come down ahead at the second touchdown.
            float w = Curve.Step(firstDown - 0.03f, secondDown, t);
            Leg(p, !landLeft, Curve.Lerp(-25, 30, w), Curve.Lerp(70, 15, w) + 50 * MathF.Sin(MathF.PI * w), Curve.Lerp(-20, 5, w));
        });
        clip.RootSpeedKey(0, speed).RootSpeedKey(secondDown, speed * 0.85f).RootSpeedKey(secondDown + 0.9f, 0.5f).RootSpeedKey(1.6f, 0);
        return clip;
    }
}
