using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input. The mouse is the finger: its left button is a touch, a press and release
/// on the same widget is a tap. Back ends (the window, a script) feed it before the frame runs.
/// Positions are in window pixels. A game pad reads as the keys it stands for
/// (<see cref="PadKeys"/>), so whatever listens to keys hears the pad too.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _virtualButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key[]> _buttonKeys = new(StringComparer.Ordinal);
    private const int PadCount = (int)PadButton.DPadRight + 1;
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _padWas = new bool[PadCount];
    private Vector2 _stick;
    private bool _pointerWasDown;
    private Vector2 _lastPointer;

    /// <summary>How far the stick must lean to count as an arrow key.</summary>
    public const float StickPress = 0.5f;

    /// <summary>
    /// The keys each pad button stands for: the bottom button is the primary action (Space) and
    /// confirms (Enter), the right one backs out, the shoulders are Left and Right, the pad and
    /// the stick (past <see cref="StickPress"/>) the arrows.
    /// </summary>
    public static IReadOnlyList<(PadButton Pad, Key Key)> PadKeys => s_padKeys;

    // An array, so reading keys every frame walks it without an enumerator.
    private static readonly (PadButton Pad, Key Key)[] s_padKeys =
    {
        (PadButton.South, Key.Space), (PadButton.South, Key.Enter), (PadButton.East, Key.Escape), (PadButton.Start, Key.Escape),
        (PadButton.West, Key.Backspace), (PadButton.North, Key.Up),
        (PadButton.LeftShoulder, Key.Left), (PadButton.RightShoulder, Key.Right),
        (PadButton.DPadUp, Key.Up), (PadButton.DPadDown, Key.Down), (PadButton.DPadLeft, Key.Left), (PadButton.DPadRight, Key.Right),
    };

    /// <summary>The pad button that stands for <paramref name="key"/> (the first one), or none.</summary>
    public static PadButton PadFor(Key key)
    {
        foreach (var (pad, k) in s_padKeys)
            if (k == key) return pad;
        return PadButton.None;
    }

    public InputState()
    {
        _buttonKeys["Jump"] = new[] { Key.Space };
        _buttonKeys["Submit"] = new[] { Key.Enter };
        _buttonKeys["Cancel"] = new[] { Key.Escape };
    }

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed => PointerHeld && !_pointerWasDown;
    public bool PointerReleased => !PointerHeld && _pointerWasDown;
    public float ScrollWheel { get; private set; }

    /// <summary>
    /// Whether more than one touch at a time is wanted. The mouse gives one touch; the keys of
    /// buttons always work alongside it, as further fingers, so one hand can drag while the other
    /// presses (the desktop's own way of two touches at once, whatever this says).
    /// </summary>
    public bool MultiTouchEnabled { get; set; }

    public bool GetKey(Key key) => _down[(int)key] || PadHolds(key);
    public bool GetKeyDown(Key key) => GetKey(key) && !_wasDown[(int)key];
    public bool GetKeyUp(Key key) => !GetKey(key) && _wasDown[(int)key];

    /// <summary>The last thing pressed was on a game pad (not the mouse or the keyboard): show its buttons.</summary>
    public bool PadInUse { get; private set; }
    public bool GetPad(PadButton button) => _pad[(int)button];
    public bool GetPadDown(PadButton button) => _pad[(int)button] && !_padWas[(int)button];
    /// <summary>The pad's left stick, -1..1 each way, +Y up.</summary>
    public Vector2 PadStick => _stick;

    private bool PadHolds(Key key)
    {
        switch (key)
        {
            case Key.Left when _stick.X <= -StickPress: return true;
            case Key.Right when _stick.X >= StickPress: return true;
            case Key.Up when _stick.Y >= StickPress: return true;
            case Key.Down when _stick.Y <= -StickPress: return true;
        }
        foreach (var (pad, k) in s_padKeys)
            if (k == key && _pad[(int)pad]) return true;
        return false;
    }

    /// <summary>Any key or the pointer's button is down: someone is at the controls.</summary>
    public bool AnyHeld
    {
        get
        {
            if (PointerHeld) return true;
            foreach (var down in _down)
                if (down) return true;
            return false;
        }
    }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>
    /// A named axis in -1..1: "Horizontal" and "Vertical" from the arrow and WASD keys plus any
    /// on-screen control; "Camera X"/"Camera Y" from drag areas; "Mouse ScrollWheel" from the wheel.
    /// </summary>
    public float GetAxis(string name)
    {
        float v = _virtualAxes.TryGetValue(name, out var a) ? a : 0f;
        switch (name)
        {
            // The stick adds its lean; a stick far over also holds the arrow, and the sum is clamped.
            case "Horizontal": v += KeyAxis(Key.Left, Key.A, Key.Right, Key.D) + _stick.X; break;
            case "Vertical": v += KeyAxis(Key.Down, Key.S, Key.Up, Key.W) + _stick.Y; break;
            case "Mouse ScrollWheel": v += ScrollWheel; break;
        }
        return name == "Mouse ScrollWheel" ? v : Math.Clamp(v, -1f, 1f);
    }

    /// <summary>
    /// A named axis as a touch screen has it: only what on-screen controls wrote, without the
    /// keys or the wheel; 0 when none is on screen.
    /// </summary>
    public float GetOnScreenAxis(string name)
    {
        float v = _virtualAxes.TryGetValue(name, out var a) ? a : 0f;
        return name == "Mouse ScrollWheel" ? v : Math.Clamp(v, -1f, 1f);
    }

    public bool GetButton(string name)
    {
        if (_virtualButtons.TryGetValue(name, out var b) && b) return true;
        if (_buttonKeys.TryGetValue(name, out var keys))
            foreach (var k in keys)
                if (GetKey(k)) return true;
        return false;
    }

    /// <summary>Binds a named button to keys (replacing earlier bindings).</summary>
    public void BindButton(string name, params Key[] keys) => _buttonKeys[name] = keys;

    /// <summary>On-screen controls write their axis values here each frame.</summary>
    public void SetAxis(string name, float value) => _virtualAxes[name] = value;
    public void SetButton(string name, bool held) => _virtualButtons[name] = held;

    private float KeyAxis(Key neg1, Key neg2, Key pos1, Key pos2) =>
        (GetKey(pos1) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg1) || GetKey(neg2) ? 1f : 0f);

    // --- feeding, by back ends and scripts ---

    /// <summary>Starts a frame: last frame's state becomes the "was" state.</summary>
    internal void BeginFrame()
    {
        for (int k = 0; k < KeyCount; k++) _wasDown[k] = GetKey((Key)k);
        Array.Copy(_pad, _padWas, PadCount);
        _pointerWasDown = PointerHeld;
        _lastPointer = PointerPosition;
        PointerDelta = Vector2.Zero; // a frame whose source gives no pointer (the window lost focus) saw no movement
        ScrollWheel = 0;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        if (held && !PointerHeld) PadInUse = false;
        PointerPosition = position;
        PointerHeld = held;
        PointerDelta = position - _lastPointer;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !_down[(int)key]) PadInUse = false;
        _down[(int)key] = down;
    }

    public void SetPadButton(PadButton button, bool down)
    {
        if (button == PadButton.None) return;
        if (down && !_pad[(int)button]) PadInUse = true;
        _pad[(int)button] = down;
    }

    public void SetPadStick(Vector2 stick)
    {
        stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        if (stick.Length() >= StickPress && _stick.Length() < StickPress) PadInUse = true;
        _stick = stick;
    }
    public void AddScroll(float amount) => ScrollWheel += amount;

    /// <summary>Releases everything (the window lost focus, a script ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        Array.Clear(_pad);
        _stick = Vector2.Zero;
        PointerHeld = false;
    }
}
