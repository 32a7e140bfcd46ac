/*
 * Stores a world box as centre and half-extents and derives its size and corners from them on each
 * read.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space: its centre and half-extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Points on a face count as inside; a negative extent makes this false everywhere.
    /// </summary>
    public bool Contains(Vector3 point) =>
        Vector3.Abs(point - Center) is var d && d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);
}
