using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>
/// What archery's and shooting's scene singletons share: at the start the pause button goes and
/// the attempt badge comes; after a delay the opening camera glides onto the aiming view while
/// the shooter raises the weapon, and at its end the opening scenery goes, the shooting controls
/// come on with the pause button, and the player has the aim.
/// </summary>
public abstract class TargetHandler : Component
{
    /// <summary>Entry 1 holds the shooting controls, enabled when the opening move ends.</summary>
    public List<Canvas> shootingCanvases = new();
    public SceneObject? startScene;
    public SceneObject csCamera = null!, mainCamera = null!;
    public SceneObject confetti = null!;
    /// <summary>The shooter's aiming camera, handed the controls when the opening move ends.</summary>
    public AimCamera aim = null!;

    /// <summary>Seconds from the start to the opening move.</summary>
    protected abstract float EnableDelay { get; }

    protected override void OnStart()
    {
        GamePlayScript.Static?.pause?.SetActive(false);
        Game_Controller.Static?.CheckAttempt();
        Schedule(Enable, EnableDelay);
    }

    /// <summary>The opening camera move.</summary>
    public void Enable()
    {
        aim.Raise();
        OpeningMove.Play(this, csCamera.Transform, mainCamera.Transform, Ready);
    }

    /// <summary>The end of the opening move.</summary>
    protected virtual void Ready()
    {
        startScene?.SetActive(false);
        shootingCanvases[1].Enabled = true;
        GamePlayScript.Static?.pause?.SetActive(true);
        aim.Begin();
    }
}
