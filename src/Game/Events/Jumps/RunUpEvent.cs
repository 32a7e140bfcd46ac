using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// A run-up event's start and the holder of its widgets: 6 s after the scene opens it shows
/// the start caption, the run button, the gauge and the attempt badge.
/// </summary>
public abstract class RunUpEvent : Component
{
    public const float StartDelay = 6f;

    public Button run = null!;
    /// <summary>The speed gauge.</summary>
    public SceneObject bar = null!;
    /// <summary>Shown while the speed is locked.</summary>
    public SceneObject speedLockText = null!;
    /// <summary>Shown when the run is enabled; never hidden.</summary>
    public SceneObject startText = null!;
    /// <summary>Shown at the speed lock; never hidden.</summary>
    public SceneObject hintText = null!;
    /// <summary>The result label.</summary>
    public Text distanceText = null!;

    /// <summary>The button the speed lock shows: the jump or the throw.</summary>
    public abstract SceneObject LockButton { get; }

    // At its start, not its creation: every level's event is created with the scene, and a timed
    // call runs on an inactive object, so armed at creation it showed the badge in every level.
    protected override void OnStart() => Schedule(EnableRun, StartDelay);

    public void EnableRun()
    {
        startText.SetActive(true);
        run.Object.SetActive(true);
        run.Interactable = true;
        bar.SetActive(true);
        Game_Controller.Static?.CheckAttempt();
    }
}
