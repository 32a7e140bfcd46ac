/*
 * Serves as a key for two colliders, with equality and hash both blind to their order.
 */
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>An unordered pair of colliders: (a, b) equals (b, a).</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Involves(Collider c) => A == c || B == c;

    public bool Equals(ColliderPair other) =>
        (A == other.A && B == other.B) || (A == other.B && B == other.A);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    /// <summary>
    /// XOR gives the same result either way round, as equal pairs must hash alike; it uses object
    /// identity, not contents.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
}
