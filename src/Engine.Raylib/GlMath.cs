using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Matrices in System.Numerics form (row vectors, v * M) with OpenGL's clip depth of -1..1.
/// raylib stores the transpose, so <see cref="ToRaylib"/> converts on the way in.
/// </summary>
internal static class GlMath
{
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far) =>
        new(2 / (right - left), 0, 0, 0,
            0, 2 / (top - bottom), 0, 0,
            0, 0, -2 / (far - near), 0,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);

    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Whether a sphere touches the volume that <paramref name="viewProjection"/> maps to clip space.</summary>
    public static bool SphereInFrustum(in Matrix4x4 viewProjection, Vector3 c, float r)
    {
        var m = viewProjection;
        // Planes from the columns of a row-vector matrix: w +/- x, w +/- y, w +/- z.
        return Side(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41, c, r)
            && Side(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41, c, r)
            && Side(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42, c, r)
            && Side(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42, c, r)
            && Side(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43, c, r)
            && Side(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43, c, r);
    }

    private static bool Side(float a, float b, float c, float d, Vector3 p, float r)
    {
        float len = MathF.Sqrt(a * a + b * b + c * c);
        return (a * p.X + b * p.Y + c * p.Z + d) / len >= -r;
    }

    /// <summary>A bounding sphere in world space for mesh bounds under a world matrix.</summary>
    public static void WorldSphere(in Matrix4x4 world, Vector3 center, float radius, out Vector3 c, out float r)
    {
        c = Vector3.Transform(center, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        r = radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
