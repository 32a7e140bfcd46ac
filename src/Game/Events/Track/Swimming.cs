using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>
/// The swimming race: 6 s after the level opens it shows the right-hand stroke button (the
/// strokes then swap the two), the speed meter and the hint, and starts the race clock.
/// </summary>
public sealed class Swimming : Component
{
    public const float StartDelay = 6f;

    public static Swimming? Static;

    /// <summary>The control canvas (stroke buttons, meter, hint); the finish line switches it off.</summary>
    public Canvas canvas = null!;
    public Button runLeft = null!;
    public Button runRight = null!;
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
        runRight.Object.SetActive(true);
        runRight.Interactable = true;
        runLeft.Interactable = true;
        slider.SetActive(true);
        hint.SetActive(true);
        TimeHandler.Static!.startTime = true;
    }
}
