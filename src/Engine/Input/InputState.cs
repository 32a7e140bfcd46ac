using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input. The mouse is the finger: its left button is a touch, a press and release
/// on the same widget is a tap. Back ends (the window, a script) feed it before the frame runs.
/// Positions are in window pixels.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _virtualButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key[]> _buttonKeys = new(StringComparer.Ordinal);
    private bool _pointerWasDown;
    private Vector2 _lastPointer;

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

    public bool GetKey(Key key) => _down[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key] && !_wasDown[(int)key];
    public bool GetKeyUp(Key key) => !_down[(int)key] && _wasDown[(int)key];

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
            case "Horizontal": v += KeyAxis(Key.Left, Key.A, Key.Right, Key.D); break;
            case "Vertical": v += KeyAxis(Key.Down, Key.S, Key.Up, Key.W); break;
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
        Array.Copy(_down, _wasDown, KeyCount);
        _pointerWasDown = PointerHeld;
        _lastPointer = PointerPosition;
        PointerDelta = Vector2.Zero; // a frame whose source gives no pointer (the window lost focus) saw no movement
        ScrollWheel = 0;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerDelta = position - _lastPointer;
    }

    public void SetKey(Key key, bool down) => _down[(int)key] = down;
    public void AddScroll(float amount) => ScrollWheel += amount;

    /// <summary>Releases everything (the window lost focus, a script ended).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_down);
        PointerHeld = false;
    }
}
