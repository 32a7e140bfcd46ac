using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>Press and release handlers of the player's jump request, for a widget's press and release.</summary>
public sealed class PointerHandler : Component
{
    public void EnableBool() => GameManager.Instance.isPointerUp = false;

    public void DisableBool() => GameManager.Instance.isPointerUp = true;
}
