/*
 * Converts component by component, and derives the spin PhysicsWorld gives a driven body so that
 * one step brings it to its transform's rotation.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2's vector types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>World angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        // For unit quaternions, d applied after from gives to.
        var d = to * Quaternion.Conjugate(from);
        // d and -d are the same rotation; W >= 0 picks the shorter way, so 270 degrees becomes 90
        // the other way.
        if (d.W < 0) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        // With almost no turn the axis has no usable length to divide by.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis / sinHalf * (angle / dt);
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
