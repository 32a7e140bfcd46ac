using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// The take-off line: the athlete who reaches it before taking off (or throwing) fouls. The flags
/// say whose line it is; it judges once per attempt, and lets an athlete already in the air pass.
/// </summary>
public sealed class FoulChecker : Component
{
    public bool longJump;
    public bool javelinThrow;
    public bool tripleJump;
    public bool once;

    protected override void OnVolumeEnter(Collider other)
    {
        var athlete = other.Object;
        if (athlete.Tag != JumpNames.PlayerTag) return;
        var game = GameManager.Instance;
        if (!once && longJump && !game.isLongJump) CallFoul(athlete);
        if (!once && javelinThrow && !game.isJavelinThrow) CallFoul(athlete);
        if (!once && tripleJump && !game.isTripleJump) CallFoul(athlete);
    }

    private void CallFoul(SceneObject athlete)
    {
        once = true;
        GameManager.Instance.foul = true;
        athlete.GetComponent<IFoulable>()?.Foul();
    }
}
