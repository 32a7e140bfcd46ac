using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Hides its object <see cref="time"/> seconds after each time it is shown.</summary>
public sealed class DisableObject : Component
{
    public float time = 1f;

    private Action? _disable;

    protected override void OnEnable()
    {
        // A call armed by an earlier showing would hide this one early.
        CancelScheduled();
        Schedule(_disable ??= Disable, time);
    }

    public void Disable() => Object.SetActive(false);
}
