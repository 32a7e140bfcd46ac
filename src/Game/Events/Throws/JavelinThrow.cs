using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Throws;

/// <summary>The javelin's start and widgets: 6 s after the scene opens the run button and the gauge show.</summary>
public sealed class JavelinThrow : Component
{
    public const float EnableDelay = 6f;

    public static JavelinThrow? Static;

    /// <summary>The run button; each tap is one IncreaseSpeed.</summary>
    public Button run = null!;
    /// <summary>The speed gauge.</summary>
    public SceneObject bar = null!;
    /// <summary>Shown while the speed is locked.</summary>
    public SceneObject speedLockText = null!;
    /// <summary>The throw button, shown at the lock.</summary>
    public SceneObject throwButton = null!;
    /// <summary>Shown with the run button; never hidden.</summary>
    public SceneObject startText = null!;
    /// <summary>Shown at the lock; never hidden.</summary>
    public SceneObject hintText = null!;
    /// <summary>The result label.</summary>
    public Text distanceText = null!;

    private Action? _enable;

    protected override void OnCreate()
    {
        Static = this;
        Schedule(_enable ??= EnableRun, EnableDelay);
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void EnableRun()
    {
        startText.SetActive(true);
        run.Object.SetActive(true);
        run.Interactable = true;
        bar.SetActive(true);
        Game.Core.Game_Controller.Static?.CheckAttempt();
    }
}
