using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Targets;

/// <summary>
/// Shooting's scene singleton: the opening camera move, the five score texts, the canvases (entry
/// 0 the sight, entry 1 the controls), the time bar, the bullet icons and the confetti.
/// </summary>
public sealed class ShootingHandler : TargetHandler
{
    public static ShootingHandler? Static;

    /// <summary>Hidden until their target scores.</summary>
    public Text target1Text = null!, target2Text = null!, target3Text = null!, target4Text = null!, target5Text = null!;
    /// <summary>The time bar, hidden until the opening move ends; showing it starts its drain.</summary>
    public SceneObject bar = null!;
    public SceneObject bulletsBox = null!;
    /// <summary>One icon a cartridge, in the order they are used up.</summary>
    public List<SceneObject> bullets = new();

    protected override float EnableDelay => 2.3f;

    protected override void OnStart()
    {
        Static = this;
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    protected override void Ready()
    {
        base.Ready();
        bar.SetActive(true);
        bulletsBox.SetActive(true);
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
