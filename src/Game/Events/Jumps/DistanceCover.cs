using Engine.Scenes;

namespace Game.Events.Jumps;

/// <summary>A distance band: a volume tagged "Distance" standing for the distance a landing in it scores.</summary>
public sealed class DistanceCover : Component
{
    /// <summary>Feet in the jumps, metres for the javelin.</summary>
    public float distance = 0.5f;
}
