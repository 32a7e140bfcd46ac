using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>Draws a computer hurdler's top speed when the level loads: both its run and sprint bounds.</summary>
public sealed class AIRandomSpeed : Component
{
    public const float MinSpeed = 1.7f, MaxSpeed = 1.9f;

    /// <summary>The drawn top speed.</summary>
    public float rand;

    private MoveBehaviour _moveBehaviour = null!;

    protected override void OnStart()
    {
        _moveBehaviour = GetComponent<MoveBehaviour>() ?? throw new InvalidOperationException($"{this} needs a MoveBehaviour on its object.");
        rand = Random.Range(MinSpeed, MaxSpeed);
        _moveBehaviour.runSpeed = rand;
        _moveBehaviour.sprintSpeed = rand;
    }
}
