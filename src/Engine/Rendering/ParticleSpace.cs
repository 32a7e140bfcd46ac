namespace Engine.Rendering;

/// <summary>Whether live particles ride along with their object or stay where they were born.</summary>
public enum ParticleSpace
{
    /// <summary>Particles move with the object (a glow around a torch carried along).</summary>
    Local,
    /// <summary>Particles stay in the world once born (a wake left behind a moving object).</summary>
    World,
}
