using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A pressable image: click on release over it; press and release events for hold buttons.
/// A bound <see cref="Key"/> acts like a finger on the button's centre: down presses, up releases
/// and clicks, as long as the button would take a press there.
/// </summary>
public class Button : Image
{
    public bool Interactable = true;

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>The keyboard key that works the button; shown on it as a small key cap.</summary>
    public Key Key = Key.None;
    /// <summary>A pad button that works it as its key does, for a key no pad button stands for (<see cref="InputState.PadKeys"/>).</summary>
    public PadButton Pad = PadButton.None;
    public Color NormalTint = Color.White;
    public Color HoverTint = new(1.12f, 1.12f, 1.12f);
    public Color PressedTint = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint = new(0.62f, 0.62f, 0.62f, 0.6f);
    /// <summary>Drawn this much smaller while held, for a feel of pushing it in.</summary>
    public float PressedScale = 0.95f;

    private bool _pointerHeld;
    private bool _keyHeld;

    /// <summary>The pointer is over it (and not pressing something else).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Held down by the pointer or its key.</summary>
    public bool IsHeld => _pointerHeld || _keyHeld;
    internal bool KeyHeld => _keyHeld;

    public override bool AcceptsPresses => Runtime.Ui.Accepts(this);
    internal override bool HandlesPointer => true;
    internal override bool AcceptsPressesByItself() => Interactable;

    protected void RaiseClicked() => Runtime.Ui.Raise(Clicked, this, "click");
    protected void RaisePressed() => Runtime.Ui.Raise(Pressed, this, "press");
    protected void RaiseReleased() => Runtime.Ui.Raise(Released, this, "release");

    internal override void PointerDown(Vector2 screen)
    {
        _pointerHeld = true;
        RaisePressed();
    }

    internal override void PointerUp(Vector2 screen, bool over)
    {
        _pointerHeld = false;
        RaiseReleased();
        if (over) RaiseClicked();
    }

    internal override void PointerLost() => _pointerHeld = false;

    internal void KeyDown()
    {
        _keyHeld = true;
        RaisePressed();
    }

    internal void KeyUp(bool accepts)
    {
        _keyHeld = false;
        RaiseReleased();
        if (accepts) RaiseClicked();
    }

    internal override Color DrawColor(bool interactable)
    {
        Color tint;
        if (!interactable || !Interactable) tint = DisabledTint;
        else if ((_pointerHeld && IsHovered) || _keyHeld) tint = PressedTint;
        else if (IsHovered) tint = HoverTint;
        else tint = NormalTint;
        return Color * tint;
    }

    protected internal override void OnEnable() => Runtime.Ui.Add(this);

    protected internal override void OnDisable()
    {
        Runtime.Ui.Remove(this);
        _pointerHeld = _keyHeld = false;
        IsHovered = false;
    }
}
