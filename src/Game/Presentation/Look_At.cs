using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Circles its camera sideways round the target, always facing it: a step right, then a re-aim.</summary>
public sealed class Look_At : Component, IUpdate
{
    public Transform? target;
    /// <summary>Sideways speed in units per second.</summary>
    public float speed;

    public void OnUpdate()
    {
        if (target == null) return;
        Transform.Position += Transform.Right * (speed * Time.SmoothDeltaTime);
        Transform.LookAt(target.Position);
    }
}
