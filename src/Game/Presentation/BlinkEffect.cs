using Engine.Scenes;
using Engine.Timing;

namespace Game.Presentation;

/// <summary>Shows and hides <see cref="lightObject"/> every half second of game time.</summary>
public sealed class BlinkEffect : Component
{
    public SceneObject? lightObject;

    protected override void OnStart() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            lightObject?.SetActive(true);
            yield return Wait.Seconds(0.5f);
            lightObject?.SetActive(false);
            yield return Wait.Seconds(0.5f);
        }
    }
}
