using System.Numerics;
using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>
/// The swimmer: a grab start on the block, the dive, the front crawl at every speed (with a
/// splash event at each hand entry and kick), and the finish in the water. The root stands on
/// the block at the start and is at the water's surface from the end of the dive on.
/// </summary>
internal static class SwimClips
{
    /// <summary>Block top above the water; the dive drops the root by this much.</summary>
    public const float BlockHeight = 0.75f;
    public const int KeysPerStroke = 24;
    /// <summary>Stroke cycle phases of the splash events 0 to 3: right hand in, left hand in, right kick, left kick.</summary>
    public static readonly float[] SplashPhases = { 0f, 0.5f, 0.25f, 0.75f };

    /// <summary>Blend points of the crawl, in "Speed" units.</summary>
    public static readonly float[] Points = { 0.25f, 0.5f, 1f, 1.5f, 2f, 3f, 4.25f };

    /// <summary>Seconds per stroke cycle (both arms) at a speed in "Speed" units.</summary>
    public static float Period(float speed) => Math.Clamp(2.2f / (0.6f + 0.55f * speed), 0.42f, 2.2f);

    /// <summary>Lying along the water, head forward (-Z), the body rolled by <paramref name="roll"/> degrees.</summary>
    private static void Prone(Pose p, float roll, float depth = 0.12f)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -Pose.Body.HipsHeight - depth, 0.45f);
        p.Set(HumanBone.Hips, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, roll * Engine.Scenes.Transform.Deg2Rad));
        p.Euler(HumanBone.Spine, 2);
        p.Euler(HumanBone.Chest, 2);
    }

    /// <summary>One cycle of the crawl at phase <paramref name="u"/>; <paramref name="effort"/> 0 glides with the arms ahead.</summary>
    public static void Crawl(Pose p, float u, float effort)
    {
        float roll = 35f * effort * MathF.Sin(MathF.Tau * u);
        Prone(p, roll);
        // Breathing to the right once a cycle, the head turned out of the water.
        float breath = MathF.Max(0, MathF.Sin(MathF.Tau * (u - 0.55f))) * effort;
        p.Euler(HumanBone.Neck, 18, 0, 0);
        p.Euler(HumanBone.Head, 6, -75f * breath * breath);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            float a = u + (left ? 0.5f : 0f);
            a -= MathF.Floor(a);
            // Shoulder angle: overhead (180) at entry, pulled under the body to the hip (0) over
            // the first 55%, then swung over the back (-180) with the elbow high.
            float shoulder, elbow, abduct;
            if (a < 0.55f)
            {
                float s = a / 0.55f;
                shoulder = 180 - 180 * s;
                elbow = 70 * MathF.Sin(MathF.PI * MathF.Min(1, s * 1.3f));
                abduct = 8;
            }
            else
            {
                float s = (a - 0.55f) / 0.45f;
                shoulder = -180 * s;
                elbow = 95 * MathF.Sin(MathF.PI * s);
                abduct = 25 + 20 * MathF.Sin(MathF.PI * s);
            }
            shoulder = Curve.Lerp(175, shoulder, effort);
            elbow *= effort;
            var b = Pose.Limb(left, HumanBone.LeftUpperArm);
            p.Euler(b, shoulder, 0, x * abduct);
            p.Euler(b + 1, elbow);
            p.Euler(b + 2, -10);
            // Flutter kick, six beats a cycle, from the hip with a loose knee and pointed toes.
            float kick = MathF.Sin(MathF.Tau * 3 * u + (left ? MathF.PI : 0));
            var leg = Pose.Limb(left, HumanBone.LeftUpperLeg);
            p.Euler(leg, (4 + 14 * kick) * Curve.Lerp(0.3f, 1, effort), 0, x * 3);
            p.Euler(leg + 1, -(12 + 14 * MathF.Max(0, -kick)));
            p.Euler(leg + 2, -55);
        }
    }

    public static AnimationClip Stroke(string name, float speed, float effort, float metresPerSecond)
    {
        float period = Period(speed);
        var clip = Sampler.Loop(name, period, KeysPerStroke, (p, u) => Crawl(p, u, effort));
        clip.RootSpeedKey(0, metresPerSecond);
        if (effort > 0)
            for (int i = 0; i < SplashPhases.Length; i++) clip.Event(SplashPhases[i] * period, "Splash", i);
        return clip;
    }

    /// <summary>The crawl blend: a glide at 0, then a stroke cycle at each of <paramref name="strokes"/>, moving at its m/s.</summary>
    public static (float Threshold, AnimationClip Clip)[] Blend(IReadOnlyList<(float Speed, float MetresPerSecond)> strokes)
    {
        var points = new (float, AnimationClip)[strokes.Count + 1];
        points[0] = (0f, Stroke("Glide", 0, 0, 0));
        for (int i = 0; i < strokes.Count; i++)
            points[i + 1] = (strokes[i].Speed, Stroke($"Crawl{strokes[i].Speed:0.##}", strokes[i].Speed, 1, strokes[i].MetresPerSecond));
        return points;
    }

    /// <summary>The grab start: bent over the block's front edge, hands gripping it, one foot back.</summary>
    public static void BlockPose(Pose p, float breath = 0)
    {
        p.Reset();
        p.HipsOffset = new Vector3(0, -0.3f + 0.004f * breath, 0.22f);
        p.Euler(HumanBone.Hips, -70);
        p.Euler(HumanBone.Spine, -12);
        p.Euler(HumanBone.Chest, -6);
        p.Euler(HumanBone.Neck, 8);
        p.Plant(true, new Vector3(-0.1f, 0, -0.12f), 0);
        p.Plant(false, new Vector3(0.12f, 0, 0.28f), -35);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1 : 1;
            p.Arm(left, new Vector3(x * 0.1f, 0.04f, -0.3f), new Vector3(x, 0, 0.5f));
        }
    }

    public static AnimationClip OnBlock(string name) =>
        Sampler.Loop(name, 2f, 8, (p, u) => BlockPose(p, MathF.Sin(MathF.Tau * u)));

    /// <summary>Off the block, a flat flight, in through the hole the hands make, a glide; then the crawl takes over.</summary>
    public static AnimationClip Dive(string name)
    {
        var block = new Pose();
        var flight = new Pose();
        var clip = Sampler.Once(name, 1.3f, (p, t) =>
        {
            BlockPose(block);
            Crawl(p, 0, 0);
            flight.CopyFrom(p);
            flight.HipsOffset = new Vector3(0, -Pose.Body.HipsHeight + 0.35f, 0.45f);
            flight.Set(HumanBone.Hips, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.35f));
            if (t < 0.3f) { block.BlendToward(flight, Curve.Step(0.05f, 0.3f, t)); p.CopyFrom(block); return; }
            flight.BlendToward(p, Curve.Step(0.3f, 0.75f, t));
            p.CopyFrom(flight);
        });
        clip.RootSpeedKey(0, 0).RootSpeedKey(0.12f, 4.5f).RootSpeedKey(0.7f, 4f).RootSpeedKey(1.3f, 2f);
        clip.RootHeightKey(0, 0).RootHeightKey(0.25f, 0.12f).RootHeightKey(0.62f, -BlockHeight - 0.05f).RootHeightKey(1.3f, -BlockHeight);
        return clip;
    }

    /// <summary>Upright in the water at the wall: a fist punched up for a win, or slumped for a loss.</summary>
    public static AnimationClip Finish(string name, bool won) =>
        Sampler.Loop(name, 1.6f, 12, (p, u) =>
        {
            float bob = MathF.Sin(MathF.Tau * u);
            p.Reset();
            p.HipsOffset = new Vector3(0, -1.42f + 0.02f * bob, 0);
            p.Euler(HumanBone.Spine, won ? 4 : -6);
            p.Euler(HumanBone.Neck, won ? 10 : -20);
            for (int side = 0; side < 2; side++)
            {
                bool left = side == 0;
                float kick = MathF.Sin(MathF.Tau * u + (left ? 0 : MathF.PI));
                var leg = Pose.Limb(left, HumanBone.LeftUpperLeg);
                p.Euler(leg, 20 + 15 * kick, 0, left ? -10 : 10);
                p.Euler(leg + 1, -50 + 20 * kick);
                p.Euler(leg + 2, -30);
            }
            Stances.ArmsDown(p);
            p.Euler(HumanBone.LeftUpperArm, 20 + 10 * bob, 0, -45);
            p.Euler(HumanBone.RightUpperArm, 20 - 10 * bob, 0, 45);
            if (won)
            {
                p.Euler(HumanBone.RightUpperArm, 165 + 8 * bob, 0, 15);
                p.Euler(HumanBone.RightLowerArm, 30);
            }
        });
}
