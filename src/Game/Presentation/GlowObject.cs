using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Blinks the emission of its object's mesh from its first frame on, on scaled time; the mesh is looked up at every step.</summary>
public sealed class GlowObject : Component
{
    /// <summary>Seconds lit.</summary>
    public float firstDelay = 1f;
    /// <summary>Seconds dark.</summary>
    public float secondDelay = 1f;

    protected override void OnStart() => StartSequence(EmissionBlink.Run(this, null, () => firstDelay, () => secondDelay));
}
