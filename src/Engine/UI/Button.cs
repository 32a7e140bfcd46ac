namespace Engine.UI;

/// <summary>A pressable widget: click on release over it; press and release events for hold buttons.</summary>
public class Button : Widget
{
    public bool Interactable = true;

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    protected void RaiseClicked() => Clicked?.Invoke();
    protected void RaisePressed() => Pressed?.Invoke();
    protected void RaiseReleased() => Released?.Invoke();
}
