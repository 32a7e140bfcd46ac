using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Targets;

/// <summary>Archery's scene singleton: the opening camera move, the score texts, the aiming canvas, the confetti and the hint.</summary>
public sealed class ArcherHandler : TargetHandler
{
    public static ArcherHandler? Static;

    public Text target1Text = null!, target2Text = null!;
    public SceneObject? hint;

    protected override float EnableDelay => 2f;

    protected override void OnStart()
    {
        Static = this;
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>The archer has the bow: the hint shows and the countdown runs.</summary>
    protected override void Ready()
    {
        base.Ready();
        hint?.SetActive(true);
        if (TimerHandler.Static != null) TimerHandler.Static.startTime = true;
    }
}
