using Engine.Scenes;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>On the arrow: an arrow that has scored nothing 2.5 s after it was loosed ends the attempt with 0.</summary>
public sealed class ArrowFollowBehaviour : Component
{
    public const float MissDelay = 2.5f;

    protected override void OnEnable()
    {
        if (Object.Scene.IsLoaded) Schedule(Restart, MissDelay);
    }

    public void Restart()
    {
        var g = GameManager.Instance;
        if (g.target1 != 0 || g.target2 != 0) return;
        AttemptCycle.Advance();
        AttemptCycle.Restart(this, 0);
    }

    /// <summary>Plays the attempt again from the start.</summary>
    public void EndBehaviour() => Runtime.Scenes.Reload();
}
