using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Analytic two-bone IK (shoulder, elbow, hand or hip, knee, foot) in world space.</summary>
internal static class TwoBoneIk
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> so the end reaches
    /// <paramref name="target"/>, or points straight at it when out of reach. The joint bends in
    /// the plane it already bends in, or toward <paramref name="hint"/> when the limb is straight.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        float lab = Vector3.Distance(a, b);
        float lbc = Vector3.Distance(b, c);
        var toTarget = target - a;
        float distance = toTarget.Length();
        if (lab < 1e-5f || lbc < 1e-5f || distance < 1e-5f) return;

        var dir = toTarget / distance;
        // A hair short of full reach keeps the bend plane defined for the next frame.
        float reach = Math.Clamp(distance, Math.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);

        var pole = Perpendicular(b - a, dir);
        if (pole.LengthSquared() < 1e-8f * lab * lab) pole = Perpendicular(hint, dir);
        if (pole.LengthSquared() < 1e-12f) pole = Perpendicular(MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, dir);
        pole = Vector3.Normalize(pole);

        float cosA = Math.Clamp((lab * lab + reach * reach - lbc * lbc) / (2 * lab * reach), -1f, 1f);
        float sinA = MathF.Sqrt(1 - cosA * cosA);
        var elbow = a + lab * (cosA * dir + sinA * pole);
        var hand = a + reach * dir;

        var turnUpper = FromTo(b - a, elbow - a);
        upper.Rotation = turnUpper * upper.Rotation;
        var handNow = a + Vector3.Transform(c - a, turnUpper);
        var turnLower = FromTo(handNow - elbow, hand - elbow);
        lower.Rotation = turnLower * lower.Rotation;
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 unitAxis) => v - Vector3.Dot(v, unitAxis) * unitAxis;

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-8f || lt < 1e-8f) return Quaternion.Identity;
        var f = from / lf;
        var t = to / lt;
        float dot = Vector3.Dot(f, t);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(f, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(f, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
