using Engine.Scenes;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Fades a hint away once the player has got going: after <see cref="presses"/> presses of its
/// buttons, or <see cref="seconds"/> after it was shown, whichever comes first. Shown again
/// (re-enabled), it starts over.
/// </summary>
public sealed class HintFade : Component, IUpdate
{
    /// <summary>The group whose alpha fades.</summary>
    public CanvasGroup group = null!;
    /// <summary>The buttons whose presses count.</summary>
    public List<Button> buttons = new();
    public int presses = 4;
    public float seconds = 6f;
    public float fadeSeconds = 0.6f;

    private int _count;
    private float _shown;
    private Action? _onPress;

    protected override void OnEnable()
    {
        _count = 0;
        _shown = 0;
        group.Alpha = 1;
        _onPress ??= () => _count++;
        foreach (var b in buttons) b.Clicked += _onPress;
    }

    protected override void OnDisable()
    {
        foreach (var b in buttons) b.Clicked -= _onPress;
    }

    public void OnUpdate()
    {
        float dt = Runtime.Clock.DeltaTime;
        _shown += dt;
        if (_count < presses && _shown < seconds) return;
        group.Alpha = MathF.Max(0, group.Alpha - dt / fadeSeconds);
    }
}
