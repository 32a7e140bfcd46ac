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
    private Key _keyUpNext;

    public PlayerHands(VirtualInput input) => Input = input;

    public VirtualInput Input { get; }

    public bool Holding => Input.PointerHeld && !_releaseNext;

    public void Tap(Widget widget)
    {
        Input.Pointer = UiSystem.ScreenPointOf(widget);
        Input.PointerHeld = true;
        _releaseNext = true;
    }

    /// <summary>Presses <paramref name="key"/> for one frame; the pointer stays as it is.</summary>
    public void TapKey(Key key)
    {
        Input.SetKey(key, true);
        _keyUpNext = key;
    }

    /// <summary>Puts the pointer at <paramref name="at"/> (window pixels), pressed or not, and keeps it there.</summary>
    public void PointAt(System.Numerics.Vector2 at, bool held)
    {
        Input.Pointer = at;
        Input.PointerHeld = held;
        _releaseNext = false;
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
        if (_keyUpNext != Key.None)
        {
            Input.SetKey(_keyUpNext, false);
            _keyUpNext = Key.None;
            return true;
        }
        if (!_releaseNext) return false;
        Input.PointerHeld = false;
        _releaseNext = false;
        return true;
    }
}
