using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Removes its object <see cref="time"/> seconds after it is shown, or at once when it is hidden before.</summary>
public sealed class DestroyObject : Component
{
    public float time = 1f;

    protected override void OnEnable() => Object.Destroy(time);

    protected override void OnDisable() => Object.Destroy();
}
