using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Events.Jumps;
using Game.Presentation;

namespace Game.Events.Throws;

/// <summary>
/// On a flying implement: the distance bands it enters and its first touch of its landing
/// ground, named as the event expects. The first child is the view that circles the implement
/// once it is down.
/// </summary>
public abstract class ImplementCollision : Component
{
    public const string CrowdSound = "Crowd";

    /// <summary>The implement's body.</summary>
    public Body rb = null!;
    /// <summary>The landing has been handled.</summary>
    public bool once;

    /// <summary>Name of the ground object whose touch is the landing.</summary>
    protected abstract string GroundName { get; }

    protected override void OnCreate() => rb = GetComponent<Body>() ?? throw new InvalidOperationException($"{this} needs a Body on its object.");

    protected override void OnVolumeEnter(Collider other)
    {
        if (other.Object.Tag != JumpNames.DistanceTag || !other.Object.TryGetComponent<DistanceCover>(out var band)) return;
        if (CountsBands) Distance = band.distance;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (once || contact.OtherObject.Name != GroundName) return;
        once = true;
        Land(contact);
    }

    /// <summary>Whether a band entered now is the result.</summary>
    protected virtual bool CountsBands => true;
    /// <summary>The attempt's result in the game state.</summary>
    protected abstract float Distance { get; set; }

    /// <summary>The first touch of the ground, <see cref="once"/> just set.</summary>
    protected abstract void Land(Contact contact);

    protected static void PlayCrowd(Component c) => c.Runtime.Find(CrowdSound)?.GetComponent<SoundSource>()?.Play();

    /// <summary>Turns on the circling view, the implement's first child; returns it.</summary>
    protected SceneObject? ShowLandedView()
    {
        if (Transform.ChildCount == 0) return null;
        var view = Transform.GetChild(0).Object;
        if (view.TryGetComponent<Look_At>(out var look)) look.Enabled = true;
        // The view's camera is off in flight: enabling the view is what shows it.
        if (view.TryGetComponent<Camera>(out var camera)) camera.Enabled = true;
        return view;
    }

    protected static void VibrateIfOn(Component c)
    {
        if (GameManager.Instance.isVibrate) c.Runtime.Device.Vibrate();
    }
}
