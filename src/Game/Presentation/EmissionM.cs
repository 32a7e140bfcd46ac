using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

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
        StartSequence(Blink());
    }

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            skin?.Material?.EmissionOn = true;
            yield return Wait.Seconds(firstDelay);
            skin?.Material?.EmissionOn = false;
            yield return Wait.Seconds(secondDelay);
        }
    }
}
