using Engine.Rendering;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Sand bursting up round a jumper's heels as they land: the landing clip's "Landing" event plays it there.</summary>
public sealed class SandLanding : Component
{
    public ParticleSystem burst = null!;
    public Transform leftFoot = null!;
    public Transform rightFoot = null!;

    public void Landing()
    {
        var at = (leftFoot.Position + rightFoot.Position) * 0.5f;
        at.Y = Transform.Position.Y;
        burst.Transform.Position = at;
        burst.Play();
    }
}
