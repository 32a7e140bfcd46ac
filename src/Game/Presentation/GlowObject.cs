using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Presentation;

/// <summary>Blinks the emission of its object's mesh from its first frame on, on scaled time.</summary>
public sealed class GlowObject : Component
{
    /// <summary>Seconds lit.</summary>
    public float firstDelay = 1f;
    /// <summary>Seconds dark.</summary>
    public float secondDelay = 1f;

    protected override void OnStart() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            // Looked up at every step: the mesh may be swapped while it blinks.
            GetComponent<MeshRenderer>()?.Material?.EmissionOn = true;
            yield return Wait.Seconds(firstDelay);
            GetComponent<MeshRenderer>()?.Material?.EmissionOn = false;
            yield return Wait.Seconds(secondDelay);
        }
    }
}
