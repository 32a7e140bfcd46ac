namespace Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces. A touching pair uses the average of its two
/// materials; values are read every step, so a change reaches contacts already touching.
/// </summary>
public sealed class SurfaceMaterial
{
    /// <summary>Friction coefficient while the surfaces slide over each other.</summary>
    public float DynamicFriction = 0.6f;
    /// <summary>Friction coefficient while the surfaces are (nearly) at rest relative to each other.</summary>
    public float StaticFriction = 0.6f;
    /// <summary>0 keeps none of the approach speed, 1 keeps all of it.</summary>
    public float Bounciness;
}
