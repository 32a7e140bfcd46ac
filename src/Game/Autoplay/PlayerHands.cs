using Engine.Input;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>
/// The computer player's mouse and keys: a tap presses over a button's centre for one frame and
/// lets go the next, as a person's click does; a hold keeps the button down until let go.
/// </summary>
public sealed class PlayerHands
{
    private bool _releaseNext;

    public PlayerHands(VirtualInput input) => Input = input;

    public VirtualInput Input { get; }

    public bool Holding => Input.PointerHeld && !_releaseNext;

    public void Tap(Widget widget)
    {
        Input.Pointer = UiSystem.ScreenPointOf(widget);
        Input.PointerHeld = true;
        _releaseNext = true;
    }

    public void Hold(Widget widget)
    {
        Input.Pointer = UiSystem.ScreenPointOf(widget);
        Input.PointerHeld = true;
        _releaseNext = false;
    }

    public void LetGo()
    {
        Input.PointerHeld = false;
        _releaseNext = false;
    }

    /// <summary>Ends a tap begun last frame; true when it did, so nothing else is pressed this frame.</summary>
    public bool FinishTap()
    {
        if (!_releaseNext) return false;
        Input.PointerHeld = false;
        _releaseNext = false;
        return true;
    }
}
