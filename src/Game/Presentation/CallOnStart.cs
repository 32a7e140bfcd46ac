using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Calls an operation at its first frame (a scene binding, like a button's press).</summary>
public sealed class CallOnStart : Component
{
    public Action? action;

    protected override void OnStart() => action?.Invoke();
}
