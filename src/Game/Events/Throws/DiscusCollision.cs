/*
 * Ends the discus attempt: the base calls Land at the first ground touch only, and Land slows the
 * body, counts the attempt and schedules the restart.
 */
using Engine.Physics;
using Game.Core;

namespace Game.Events.Throws;

/// <summary>The flying discus: lands on "DiscusGround", slides on hard and takes every band it reaches, the last one counting.</summary>
public sealed class DiscusCollision : ImplementCollision
{
    public const string Ground = "DiscusGround";
    public const float LandedDrag = 5f, RestartDelay = 6f;

    private Action? _restart;

    protected override string GroundName => Ground;
    protected override float Distance { get => GameManager.Instance.DiscusDistance; set => GameManager.Instance.DiscusDistance = value; }

    protected override void Land(Contact contact)
    {
        DiscusThrow.Static?.bar.SetActive(false);
        // Keeps a volume entered while sliding from starting a tilt; a turn already under way runs
        // on.
        if (GetComponent<TiltHandlerDiscus>() is { } tilt) Object.RemoveComponent(tilt);
        rb.Drag = LandedDrag;
        rb.AngularDrag = LandedDrag;
        PlayCrowd(this);
        ShowLandedView();
        AttemptCycle.Advance();
        // Bands still count while it slides, so Restart reads the distance when it runs, not here.
        Schedule(_restart ??= Restart, RestartDelay);
        VibrateIfOn(this);
    }

    public void Restart() => AttemptCycle.Restart(this, GameManager.Instance.DiscusDistance);
}
