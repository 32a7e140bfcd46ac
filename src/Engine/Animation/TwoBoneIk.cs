using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Analytic two-bone IK (shoulder, elbow, hand or hip, knee, foot): the animator's IK goals and posed clips share it.</summary>
public static class TwoBoneIk
{
    /// <summary>
    /// Where the middle joint of a limb of bones <paramref name="upperLength"/> and
    /// <paramref name="lowerLength"/> long goes, rooted at <paramref name="root"/>, so its end
    /// reaches <paramref name="target"/>, bending toward <paramref name="bend"/> (a direction off
    /// the line to the target). Out of reach the limb points straight at the target; the end is
    /// where it then lies.
    /// </summary>
    public static (Vector3 Joint, Vector3 End) Reach(Vector3 root, Vector3 target, float upperLength, float lowerLength, Vector3 bend)
    {
        var toTarget = target - root;
        float distance = toTarget.Length();
        var dir = distance > 1e-6f ? toTarget / distance : -Vector3.UnitY;
        // A hair short of full reach keeps the bend plane defined for the next frame.
        float reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
        var pole = Perpendicular(bend, dir);
        if (pole.LengthSquared() < 1e-12f) pole = Perpendicular(MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, dir);
        pole = Vector3.Normalize(pole);
        float along = (upperLength * upperLength - lowerLength * lowerLength + reach * reach) / (2 * reach);
        float across = MathF.Sqrt(MathF.Max(0, upperLength * upperLength - along * along));
        return (root + dir * along + pole * across, root + dir * reach);
    }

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
        var bend = Perpendicular(b - a, dir);
        if (bend.LengthSquared() < 1e-8f * lab * lab) bend = hint;
        var (elbow, hand) = Reach(a, target, lab, lbc, bend);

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
