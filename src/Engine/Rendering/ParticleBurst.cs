namespace Engine.Rendering;

/// <summary>A number of particles born at once, <see cref="Time"/> seconds into each cycle of a playing system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
