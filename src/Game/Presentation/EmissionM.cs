using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Blinks the emission of its mesh on and off on scaled time, anew each time it is enabled.</summary>
public sealed class EmissionM : Component
{
    /// <summary>Seconds lit.</summary>
    public float firstDelay = 1f;
    /// <summary>Seconds dark.</summary>
    public float secondDelay = 1f;

    private MeshRenderer? skin;

    protected override void OnEnable()
    {
        skin = GetComponent<MeshRenderer>();
        if (skin != null) StartSequence(EmissionBlink.Run(this, skin, () => firstDelay, () => secondDelay));
    }
}
