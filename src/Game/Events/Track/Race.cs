using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>
/// The sprint's (and the hurdles') race: 6 s after the level opens it shows the run button, the
/// speed meter and the hint, and starts the race clock.
/// </summary>
public sealed class Race : Component
{
    public const float StartDelay = 6f;

    public static Race? Static;

    /// <summary>The control canvas (run button, meter, hint); the finish line switches it off.</summary>
    public Canvas canvas = null!;
    /// <summary>Hidden and not interactable until the run is enabled.</summary>
    public Button run = null!;
    /// <summary>Shown when the player wins the race.</summary>
    public SceneObject confetti = null!;
    /// <summary>The speed meter's object.</summary>
    public SceneObject slider = null!;
    public SceneObject hint = null!;

    protected override void OnStart()
    {
        Static = this;
        Schedule(EnableRun, StartDelay);
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void EnableRun()
    {
        run.Object.SetActive(true);
        run.Interactable = true;
        slider.SetActive(true);
        hint.SetActive(true);
        TimeHandler.Static!.startTime = true;
    }
}
