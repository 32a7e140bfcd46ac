namespace Engine.Rendering;

/// <summary>Where a particle system's particles are born and which way they first fly.</summary>
public enum ParticleShape
{
    /// <summary>At the object's origin, flying every way.</summary>
    Point,
    /// <summary>Anywhere inside a ball of the system's radius, flying out from its centre.</summary>
    Sphere,
    /// <summary>On a disc of the system's radius, flying up the object's +Y within the cone angle.</summary>
    Cone,
    /// <summary>Anywhere inside a box of the system's box size, flying up the object's +Y.</summary>
    Box,
}
