using System.Numerics;
using Engine.Scenes;

namespace Game.Events.Targets;

/// <summary>A shot's streak: its object, a thin shaft one metre long along its forward, is stretched from the muzzle to where the shot went and shown for a moment.</summary>
public sealed class Tracer : Component
{
    public float seconds = 0.08f;

    private Action? _hide;

    public void Show(Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f) return;
        Transform.Position = from;
        Transform.Rotation = Engine.Scenes.Transform.LookRotation(along / length, Vector3.UnitY);
        Transform.LocalScale = new Vector3(1, 1, length);
        Object.SetActive(true);
        CancelScheduled();
        Schedule(_hide ??= () => Object.SetActive(false), seconds);
    }
}
