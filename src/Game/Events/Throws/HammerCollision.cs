using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Throws;

/// <summary>
/// The flying hammer: the band it is in when it first touches "HammerGround" is the result,
/// however far it rolls on; it leaves a mark where it hit and its circling view stays there.
/// </summary>
public sealed class HammerCollision : ImplementCollision
{
    public const string Ground = "HammerGround";
    public const float LandedDrag = 5f, RestartDelay = 6f, HoleHeight = 0.003f;

    /// <summary>Makes the mark left in the ground (the template).</summary>
    public Func<SceneObject> groundHole = null!;
    /// <summary>The hammer has touched the ground: bands no longer count.</summary>
    public bool isCollide;

    private Action? _restart;

    protected override string GroundName => Ground;
    protected override bool CountsBands => !isCollide;
    protected override float Distance { get => GameManager.Instance.HammerDistance; set => GameManager.Instance.HammerDistance = value; }

    protected override void Land(Contact contact)
    {
        isCollide = true;
        rb.Drag = LandedDrag;
        rb.AngularDrag = LandedDrag;
        HammerThrow.Static?.bar.SetActive(false);
        PlayCrowd(this);
        ShowLandedView()?.SetParent(null, keepWorld: true);
        var hole = groundHole();
        hole.Transform.Position = new Vector3(contact.Point.X, HoleHeight, contact.Point.Z);
        hole.Transform.Rotation = Quaternion.Identity;
        AttemptCycle.Advance();
        Schedule(_restart ??= Restart, RestartDelay);
        VibrateIfOn(this);
    }

    public void Restart() => AttemptCycle.Restart(this, GameManager.Instance.HammerDistance);
}
