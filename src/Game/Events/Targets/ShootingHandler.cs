using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>Shooting's scene singleton: the opening camera move, the five score texts, the canvases, the time bar, the bullet icons and the confetti.</summary>
public sealed class ShootingHandler : Component
{
    public const float EnableDelay = 2.3f;

    public static ShootingHandler? Static;

    /// <summary>Hidden until their target scores.</summary>
    public Text target1Text = null!, target2Text = null!, target3Text = null!, target4Text = null!, target5Text = null!;
    /// <summary>Entry 0: the sight; entry 1: the shooting controls, enabled when the opening move ends.</summary>
    public List<Canvas> shootingCanvases = new();
    /// <summary>The time bar, hidden until the opening move ends.</summary>
    public SceneObject bar = null!;
    public SceneObject? startScene;
    public SceneObject csCamera = null!, mainCamera = null!;
    public SceneObject confetti = null!;
    public SceneObject bulletsBox = null!;
    /// <summary>One icon a cartridge, in the order they are used up.</summary>
    public List<SceneObject> bullets = new();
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

    public void Enable()
    {
        aim.Raise();
        OpeningMove.Play(this, csCamera.Transform, mainCamera.Transform, Ready);
    }

    private void Ready()
    {
        startScene?.SetActive(false);
        bar.SetActive(true);
        bulletsBox.SetActive(true);
        shootingCanvases[1].Enabled = true;
        GamePlayScript.Static?.pause?.SetActive(true);
        aim.Begin();
    }

    /// <summary>Target <paramref name="number"/>'s (1 to 5) score text.</summary>
    public Text TargetText(int number) => number switch
    {
        1 => target1Text,
        2 => target2Text,
        3 => target3Text,
        4 => target4Text,
        _ => target5Text,
    };
}
