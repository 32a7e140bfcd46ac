using System.Numerics;

namespace Game.Events.Targets;

/// <summary>Launch velocities for a projectile under gravity alone.</summary>
public static class Ballistics
{
    /// <summary>
    /// The velocity of <paramref name="speed"/> whose flat arc from <paramref name="from"/> passes
    /// through <paramref name="to"/> under <paramref name="gravity"/> (m/s², downward); 45° when
    /// the point is out of reach.
    /// </summary>
    public static Vector3 Launch(Vector3 from, Vector3 to, float speed, float gravity)
    {
        var d = to - from;
        var flat = new Vector3(d.X, 0, d.Z);
        float x = flat.Length();
        if (x < 1e-4f) return new Vector3(0, d.Y >= 0 ? speed : -speed, 0);
        flat /= x;
        float v2 = speed * speed;
        float root = v2 * v2 - gravity * (gravity * x * x + 2 * d.Y * v2);
        float angle = root < 0 ? MathF.PI / 4 : MathF.Atan((v2 - MathF.Sqrt(root)) / (gravity * x));
        return (flat * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle)) * speed;
    }

    /// <summary>Seconds the flat arc of <paramref name="velocity"/> takes to cover the horizontal distance to <paramref name="to"/>.</summary>
    public static float FlightTime(Vector3 from, Vector3 to, Vector3 velocity)
    {
        float along = new Vector2(velocity.X, velocity.Z).Length();
        return along < 1e-4f ? 0 : new Vector2(to.X - from.X, to.Z - from.Z).Length() / along;
    }
}
