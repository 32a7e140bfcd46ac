using Engine.Scenes;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>On the arrow: the ring just ahead of it scores once per target, then ends the attempt.</summary>
public sealed class RayCast : Component, IUpdate
{
    public const float ConfettiDelay = 2f, RestartDelay = 5f;

    /// <summary>Length of the detection ray, from the arrow's position along its forward.</summary>
    public float Range = 2;
    private bool first, second;

    public void OnUpdate()
    {
        if (!Scene.Physics.RayCast(Transform.Position, Transform.Forward, Range, out var hit)) return;
        if (!TargetRing.TryRead(hit.Collider, out int target, out int points)) return;
        var archer = ArcherHandler.Static;
        if (target == 1 && !first)
        {
            first = true;
            GameManager.Instance.target1 = points;
            if (archer != null) archer.target1Text.Value = points.ToString();
        }
        else if (target == 2 && !second)
        {
            second = true;
            GameManager.Instance.target2 = points;
            if (archer != null) archer.target2Text.Value = points.ToString();
        }
        else return;
        AttemptCycle.Advance();
        Schedule(EnableConfetti, ConfettiDelay);
        Schedule(Restart, RestartDelay);
    }

    public void EnableConfetti() => ArcherHandler.Static?.confetti.SetActive(true);

    /// <summary>The scored arrow's end of the attempt.</summary>
    public void Restart()
    {
        if (ProgressStore.GetCounter() == 3) GamePlayScript.Static?.pause?.SetActive(false);
        var g = GameManager.Instance;
        AttemptCycle.Restart(this, g.target1 + g.target2);
    }
}
