using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Calls an operation each time its object is shown (a scene binding, like a button's press).</summary>
public sealed class CallOnEnable : Component
{
    public Action? action;

    protected override void OnEnable()
    {
        // Built inactive objects are not "shown" by the scene load itself.
        if (Object.Scene.IsLoaded) action?.Invoke();
    }
}
