using Engine.Physics;
using Game.Core;

namespace Game.Events.Throws;

/// <summary>The flying javelin: every band it enters is the result until it sticks in "JavelinGround" where it first touches.</summary>
public sealed class JavelinCollision : ImplementCollision
{
    public const string Ground = "JavelinGround";

    protected override string GroundName => Ground;
    protected override float Distance { get => GameManager.Instance.javelinDistance; set => GameManager.Instance.javelinDistance = value; }

    protected override void Land(Contact contact)
    {
        if (GetComponent<TiltHandler>() is { } tilt) Object.RemoveComponent(tilt);
        rb.IsKinematic = true;
        PlayCrowd(this);
        ShowLandedView();
        VibrateIfOn(this);
    }
}
