using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>
/// A race's start: 6 s after the level opens, with the countdown's end, it shows the race's
/// controls, the speed meter and the hint, and starts the race clock. Holds what the finish
/// line needs of the race: its control canvas and the confetti.
/// </summary>
public abstract class RaceStart : Component
{
    public const float StartDelay = 6f;

    /// <summary>The control canvas (buttons, meter, hint); the finish line switches it off.</summary>
    public Canvas canvas = null!;
    /// <summary>Shown when the player wins the race.</summary>
    public SceneObject confetti = null!;
    /// <summary>The speed meter's object.</summary>
    public SceneObject slider = null!;
    public SceneObject hint = null!;

    protected override void OnStart() => Schedule(EnableRun, StartDelay);

    public void EnableRun()
    {
        ShowControls();
        slider.SetActive(true);
        hint.SetActive(true);
        TimeHandler.Static!.startTime = true;
    }

    /// <summary>Shows the race's buttons and makes them interactable.</summary>
    protected abstract void ShowControls();
}
