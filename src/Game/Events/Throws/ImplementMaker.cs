using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>
/// On the point the implement leaves the hand from: hides the held copy and launches a flying
/// one from here, pitched up toward the throw (world −Z), with an impulse up and one back.
/// </summary>
public abstract class ImplementMaker : Component
{
    /// <summary>Spawn yaw: the flying implements are built pointing along their +Z, so 180 sends them down −Z.</summary>
    public const float Yaw = 180;

    /// <summary>Makes a new flying implement (the template), not yet placed.</summary>
    protected abstract Func<SceneObject> Template { get; }
    /// <summary>The copy in the athlete's hand.</summary>
    protected abstract SceneObject Held { get; }
    /// <summary>Spawn pitch in degrees (negative: nose up).</summary>
    protected abstract float Pitch { get; }
    protected abstract float UpImpulse { get; }

    /// <summary>The launched implement, once there is one.</summary>
    public SceneObject? Launched { get; private set; }

    /// <summary>Launches a flying implement with <paramref name="backImpulse"/> along world back; returns it.</summary>
    public SceneObject Launch(float backImpulse)
    {
        Held.SetActive(false);
        var o = Template();
        o.Transform.Position = Transform.Position;
        o.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0);
        var body = o.GetComponent<Body>() ?? throw new InvalidOperationException($"The flying implement '{o.Name}' has no body.");
        body.AddImpulse(new Vector3(0, UpImpulse, 0));
        body.AddImpulse(new Vector3(0, 0, -backImpulse));
        Launched = o;
        return o;
    }
}
