using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A hurdler's body hitting a hurdle loses its forward input; further hits within 2 s do nothing more.</summary>
public sealed class CollisionHandler : Component
{
    public const float HoldOffSeconds = 2f;

    private BasicBehaviour _basicBehaviour = null!;
    private bool _once;
    private Action? _resetBool;

    protected override void OnStart()
    {
        _once = false;
        _basicBehaviour = GetComponent<BasicBehaviour>() ?? throw new InvalidOperationException($"{this} needs a BasicBehaviour on its object.");
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (_once || contact.OtherObject.Tag != RaceNames.HurdleTag) return;
        _once = true;
        _basicBehaviour.v = 0;
        Schedule(_resetBool ??= ResetBool, HoldOffSeconds);
    }

    public void ResetBool() => _once = false;
}
