using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace Game.Content.Animations;

/// <summary>
/// The running stride at one speed, worked out from how runners move: cadence and ground
/// contact grow with speed, the stance foot stays where it landed (its ball or heel on the
/// ground, moving back under the body exactly as fast as the body moves on), the swing leg
/// folds and drives the knee up, the arms swing against the legs and the trunk leans in.
/// Phase 0 is the left foot's touchdown, 0.5 the right's.
/// </summary>
internal sealed class Gait
{
    private const float Gravity = 9.81f;
    private const float Reach = 0.866f;

    /// <summary>Metres per second.</summary>
    public readonly float Speed;
    /// <summary>Steps per second.</summary>
    public readonly float Cadence;
    /// <summary>Seconds of one stride (two steps).</summary>
    public readonly float Period;
    /// <summary>Share of the stride one foot is on the ground.</summary>
    public readonly float Duty;
    /// <summary>How far the body travels over one foot's contact.</summary>
    public readonly float Contact;
    /// <summary>0 for a slow jog, 1 for a sprint.</summary>
    public readonly float Effort;

    private readonly float _touchdownAhead;
    private readonly float _footX;
    private readonly float _pitchDown, _pitchOff;
    private readonly float _hipStance, _dip, _rise;
    private readonly Curve _thigh, _knee, _ankle;

    public Gait(float metresPerSecond)
    {
        float v = Speed = MathF.Max(0.3f, metresPerSecond);
        float q = Effort = Math.Clamp((v - 1f) / 9f, 0f, 1f);
        Cadence = 2.3f + 0.22f * v;
        Period = 2f / Cadence;
        Duty = MathF.Min(MathF.Min(0.42f + 0.035f * v, 0.76f) / (v * Period), 0.48f);
        Contact = v * Period * Duty;
        _touchdownAhead = Contact * 0.42f;
        _footX = 0.075f - 0.02f * q;
        _pitchDown = Math.Clamp(6f - 1.8f * v, -14f, 6f);
        _pitchOff = -MathF.Min(30f + 3f * v, 62f);

        // The hips ride as high as the leg allows at touchdown and toe-off, dip while the
        // stance knee gives, and rise in flight as a thrown body would.
        float hip = MathF.Min(MathF.Min(HighestHip(_touchdownAhead, _pitchDown), HighestHip(_touchdownAhead - Contact, _pitchOff)), 0.935f - 0.02f * q) - 0.004f;
        _hipStance = hip;
        _dip = 0.02f + 0.015f * q;
        float flight = MathF.Max(0, (0.5f - Duty) * Period);
        _rise = Gravity * flight * flight / 8f;

        // Swing: the leg leaves the ground behind, folds (heel toward the seat at a sprint),
        // the knee drives forward and up, the shin reaches out and paws back to the ground.
        var (thighOff, kneeOff, ankleOff) = PlanarStance(1f);
        var (thighDown, kneeDown, ankleDown) = PlanarStance(0f);
        float thighMax = 35f + 40f * q, kneeMax = 80f + 55f * q;
        _thigh = new Curve(0, thighOff, 0.07f, thighOff - 1f, 0.3f, -2f + 8f * q, 0.55f, 0.55f * thighMax, 0.75f, thighMax, 0.9f, 0.8f * thighMax, 1, thighDown);
        _knee = new Curve(0, kneeOff, 0.07f, kneeOff + 22f + 10f * q, 0.3f, kneeMax, 0.55f, 0.85f * kneeMax, 0.75f, thighMax + 15f - 7f * q, 0.9f, 30f + 15f * q, 1, kneeDown);
        _ankle = new Curve(0, ankleOff, 0.07f, ankleOff + 4f, 0.3f, -28f + 15f * (1 - q), 0.55f, -12f + 14f * (1 - q), 0.75f, -2f + 8f * (1 - q), 0.9f, 4f + 4f * (1 - q), 1, ankleDown);
    }

    /// <summary>Writes the stride's pose at <paramref name="phase"/> (in strides).</summary>
    public void Apply(Pose p, float phase, ArmStyle arms = ArmStyle.Swing)
    {
        float u = phase - MathF.Floor(phase);
        float q = Effort;
        float c = MathF.Cos(MathF.Tau * u);
        p.Reset();
        p.HipsOffset = new Vector3(0, HipHeight(u) - Pose.HipJointHeight, 0);
        // The pelvis turns with the leg that swings forward, the chest against it.
        float pelvisYaw = -(4f + 3f * q) * c;
        p.Euler(HumanBone.Hips, -(2f + 4f * q), pelvisYaw, 2.5f * MathF.Sin(MathF.Tau * u));
        p.Euler(HumanBone.Spine, -(3f + 6f * q), -0.4f * pelvisYaw);
        float chestYaw = (5f + 4f * q) * c;
        p.Euler(HumanBone.Chest, -(2f + 6f * q), chestYaw);
        p.Euler(HumanBone.Neck, 3f + 8f * q, -0.5f * (chestYaw + 0.6f * pelvisYaw));
        p.Euler(HumanBone.Head, 2f + 4f * q, -0.3f * chestYaw);

        Leg(p, true, u);
        Leg(p, false, u - 0.5f);

        if (arms != ArmStyle.None) Arm(p, false, u);
        if (arms == ArmStyle.Swing) Arm(p, true, u);
        else if (arms == ArmStyle.JavelinCarry) JavelinCarry(p, u);
    }

    /// <summary>Hip joint height above the ground at a phase of the stride.</summary>
    private float HipHeight(float u)
    {
        float tau = u % 0.5f;
        if (tau < Duty) return _hipStance - _dip * MathF.Sin(MathF.PI * tau / Duty);
        float x = (tau - Duty) / (0.5f - Duty);
        return _hipStance + 4f * _rise * x * (1 - x);
    }

    private void Leg(Pose p, bool left, float legPhase)
    {
        float u = legPhase - MathF.Floor(legPhase);
        float x = left ? -_footX : _footX;
        if (u < Duty)
        {
            float s = u / Duty;
            float ahead = _touchdownAhead - Contact * s;
            p.Plant(left, new Vector3(x, 0, -ahead), StancePitch(s));
            return;
        }
        float w = (u - Duty) / (1f - Duty);
        float thigh = _thigh[w] * Transform.Deg2Rad, knee = _knee[w] * Transform.Deg2Rad;
        float shin = thigh - knee;
        var hip = p.Position(Pose.Limb(left, HumanBone.LeftUpperLeg));
        var ankle = new Vector3(x, hip.Y, hip.Z)
            + Pose.UpperLeg * new Vector3(0, -MathF.Cos(thigh), -MathF.Sin(thigh))
            + Pose.LowerLeg * new Vector3(0, -MathF.Cos(shin), -MathF.Sin(shin));
        float footPitch = shin / Transform.Deg2Rad + _ankle[w];

        // Close to the ground the foot keeps pace with it: it peels off where it pushed and
        // comes down onto the spot it lands on, rather than skimming along.
        float swingTime = (1f - Duty) * Period;
        float back = MathF.Min(Speed, 3f);
        float slow = (1 - Effort) * (1 - Effort);
        float leave = (1f - Curve.Step(0.03f, 0.16f, w)) * slow;
        if (leave > 0)
        {
            float since = w * swingTime;
            var from = Ankle(_touchdownAhead - Contact - back * since, _pitchOff) + new Vector3(x, 0.9f * since, 0);
            ankle = Vector3.Lerp(ankle, from, leave);
            footPitch = Curve.Lerp(footPitch, _pitchOff, leave);
        }
        float land = Curve.Step(0.8f, 0.95f, w) * slow;
        if (land > 0)
        {
            float until = (1f - w) * swingTime;
            var onto = Ankle(_touchdownAhead + back * until, _pitchDown) + new Vector3(x, 0.5f * until, 0);
            ankle = Vector3.Lerp(ankle, onto, land);
            footPitch = Curve.Lerp(footPitch, _pitchDown, land);
        }
        p.Leg(left, ankle, footPitch);
    }

    /// <summary>Foot pitch over the contact: from touchdown to flat, flat, then rising onto the toes.</summary>
    private float StancePitch(float s)
    {
        if (s < 0.25f) return _pitchDown * (1 - Curve.Step(0, 0.25f, s));
        if (s < 0.55f) return 0;
        float x = (s - 0.55f) / 0.45f;
        return _pitchOff * x * x;
    }

    /// <summary>The highest hip joint that still reaches a foot planted <paramref name="ahead"/> of it.</summary>
    private float HighestHip(float ahead, float pitch)
    {
        var ankle = Ankle(ahead, pitch);
        float side = 0.09f - _footX;
        float flat = ankle.Z * ankle.Z + side * side;
        return ankle.Y + MathF.Sqrt(MathF.Max(0, Reach * Reach - flat));
    }

    private static Vector3 Ankle(float ahead, float pitch)
    {
        var ground = new Vector3(0, 0, -ahead);
        var turn = Transform.FromEuler(new Vector3(pitch, 0, 0));
        return pitch <= 0
            ? ground - Vector3.Transform(Pose.Ball, turn)
            : ground + (Pose.Heel - Pose.Ball) - Vector3.Transform(Pose.Heel, turn);
    }

    /// <summary>Thigh and shin angles (degrees forward of straight down) and the ankle's bend, of a planted leg.</summary>
    private (float Thigh, float Knee, float Ankle) PlanarStance(float s)
    {
        float pitch = StancePitch(s);
        var ankle = Ankle(_touchdownAhead - Contact * s, pitch);
        var hip = new Vector3(0, _hipStance, 0);
        // The knee bends forward, toward -Z.
        var (knee, _) = TwoBoneIk.Reach(hip, ankle, Pose.UpperLeg, Pose.LowerLeg, -Vector3.UnitZ);
        float thigh = ForwardOfDown(knee - hip);
        float shin = ForwardOfDown(ankle - knee);
        return (thigh, thigh - shin, pitch - shin);
    }

    /// <summary>A bone's angle in degrees forward (toward -Z) of straight down, in the body's side plane.</summary>
    private static float ForwardOfDown(Vector3 along) => MathF.Atan2(-along.Z, -along.Y) / Transform.Deg2Rad;

    private void Arm(Pose p, bool left, float u)
    {
        float q = Effort;
        // Each arm swings with the opposite leg: the right arm leads as the left foot lands.
        float phase = MathF.Tau * (u - 0.04f - (left ? 0.5f : 0f));
        float c = MathF.Cos(phase);
        float amplitude = 18f + 37f * q;
        float shoulder = 4f + 6f * q + amplitude * c;
        float elbow = 82f + 8f * q + (8f + 14f * q) * c;
        float side = left ? -1f : 1f;
        p.Euler(Pose.Limb(left, HumanBone.LeftUpperArm), shoulder, side * (6f + 4f * c), side * (9f + 3f * q));
        p.Euler(Pose.Limb(left, HumanBone.LeftLowerArm), elbow, 0, -side * 6f);
        p.Euler(Pose.Limb(left, HumanBone.LeftHand), 8f, 0, side * 10f);
    }

    /// <summary>The throwing arm holds the javelin above the shoulder, palm up, and bobs with the stride.</summary>
    private static void JavelinCarry(Pose p, float u)
    {
        float bob = 3f * MathF.Cos(MathF.Tau * 2 * u);
        p.Euler(HumanBone.RightUpperArm, 40f + bob, 30f, 95f);
        p.Euler(HumanBone.RightLowerArm, 115f - bob, 0, 10f);
        p.Euler(HumanBone.RightHand, -25f, 0, 10f);
    }
}
