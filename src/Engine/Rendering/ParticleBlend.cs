namespace Engine.Rendering;

/// <summary>How a particle system's sprites mix with what lies behind them.</summary>
public enum ParticleBlend
{
    /// <summary>See-through by their alpha, drawn far to near (confetti, water, dust).</summary>
    Alpha,
    /// <summary>Adding light, in any order (sparks, glints).</summary>
    Additive,
}
