using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle, in its system's simulation space (the object's or the world's).</summary>
public struct Particle
{
    public Vector3 Position;
    /// <summary>Metres a second.</summary>
    public Vector3 Velocity;
    /// <summary>The colour it is drawn with now: its start colour faded by the alpha over lifetime.</summary>
    public Color Color;
    public Color StartColor;
    /// <summary>Width drawn now, in metres.</summary>
    public float Size;
    /// <summary>Height drawn now, in metres: the width times the aspect, narrowed while it flutters edge-on.</summary>
    public float Height;
    public float StartSize;
    /// <summary>Degrees about the line of sight.</summary>
    public float Rotation;
    /// <summary>Degrees a second.</summary>
    public float Spin;
    public float Age;
    public float Lifetime;
    /// <summary>Where in its flutter it started, in radians.</summary>
    public float Phase;
}
