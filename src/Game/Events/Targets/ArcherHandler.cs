using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>Archery's scene singleton: the opening camera move, the score texts, the aiming canvas, the confetti and the hint.</summary>
public sealed class ArcherHandler : Component
{
    public const float EnableDelay = 2f;

    public static ArcherHandler? Static;

    public Text target1Text = null!, target2Text = null!;
    /// <summary>Entry 1 holds the shooting controls; entry 0 is not used by archery.</summary>
    public List<Canvas> shootingCanvases = new();
    public SceneObject? startScene;
    public SceneObject csCamera = null!, mainCamera = null!;
    public SceneObject confetti = null!;
    public SceneObject? hint;
    /// <summary>The archer's aiming camera, handed the controls when the opening move ends.</summary>
    public AimCamera aim = null!;

    protected override void OnStart()
    {
        Static = this;
        GamePlayScript.Static?.pause?.SetActive(false);
        Game_Controller.Static?.CheckAttempt();
        Schedule(Enable, EnableDelay);
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    /// <summary>The opening camera move; at its end the archer has the bow.</summary>
    public void Enable()
    {
        aim.Raise();
        OpeningMove.Play(this, csCamera.Transform, mainCamera.Transform, Ready);
    }

    private void Ready()
    {
        startScene?.SetActive(false);
        hint?.SetActive(true);
        shootingCanvases[1].Enabled = true;
        if (TimerHandler.Static != null) TimerHandler.Static.startTime = true;
        GamePlayScript.Static?.pause?.SetActive(true);
        aim.Begin();
    }
}
