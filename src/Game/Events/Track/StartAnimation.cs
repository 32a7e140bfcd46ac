using Engine.Animation;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A hurdler held in "StartPose" until the race starts, when its locomotion takes over; the finish line switches it off.</summary>
public sealed class StartAnimation : Component, IHurdlerLocomotion
{
    private Animator _anim = null!;

    protected override void OnStart()
    {
        _anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");
        _anim.Play(RaceNames.StartPose);
        Schedule(EnableScripts, RaceStart.StartDelay);
    }

    public void EnableScripts() => SetScripts(true);

    public void DisableScripts() => SetScripts(false);

    private void SetScripts(bool on)
    {
        if (GetComponent<BasicBehaviour>() is { } basic) basic.Enabled = on;
        if (GetComponent<MoveBehaviour>() is { } move) move.Enabled = on;
    }
}
