/*
 * Copies the window's state into the runtime and an InputState each time Poll is called. Two
 * static tables pair the engine's keys and pad buttons with raylib's, and Poll walks them to
 * report each entry as down or up. While the window lacks focus only its size is passed on; the
 * remembered focus state makes the release of held input happen once per loss.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The window's mouse (left button is the finger), wheel and keys, the first game pad, and the window's size, fed to the runtime each frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeys();
    private readonly Runtime _runtime;
    /// <summary>
    /// Starts true, so a window that is already unfocused at the first Poll still gets its one
    /// release.
    /// </summary>
    private bool _focused = true;

    public RaylibInput(Runtime runtime) => _runtime = runtime;

    public void Poll(InputState input)
    {
        // Set before the focus check, so resizing is followed even while another window has focus.
        _runtime.ScreenWidth = Raylib_cs.Raylib.GetScreenWidth();
        _runtime.ScreenHeight = Raylib_cs.Raylib.GetScreenHeight();

        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (!focused)
        {
            // Keys and buttons let go while away would otherwise stay held.
            if (_focused) input.ReleaseAll();
            _focused = false;
            return;
        }
        _focused = true;

        input.SetPointer(Raylib_cs.Raylib.GetMousePosition(), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        foreach (var (key, rk) in s_keys) input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(rk));
        PollPad(input);
    }

    /// <summary>
    /// Stick lengths below this count as rest; the remaining 0.2 to 1 is stretched back to 0 to 1.
    /// </summary>
    private const float StickDeadZone = 0.2f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] s_pad =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>The first pad plugged in: its buttons and left stick (dead zone taken out, +Y up).</summary>
    private static void PollPad(InputState input)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            // Reported as released on each poll without a pad, so unplugging one mid-press leaves
            // nothing held.
            foreach (var (pad, _) in s_pad) input.SetPadButton(pad, false);
            input.SetPadStick(System.Numerics.Vector2.Zero);
            return;
        }
        foreach (var (pad, rb) in s_pad) input.SetPadButton(pad, Raylib_cs.Raylib.IsGamepadButtonDown(0, rb));
        // raylib's Y axis grows downwards, hence the minus sign.
        var stick = new System.Numerics.Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        float lean = stick.Length();
        // Rescales the length and keeps the direction, so movement starts from zero at the edge of
        // the dead zone instead of jumping to 0.2. A lean of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. A
        // centred stick takes the zero branch, so lean is never zero in the division.
        input.SetPadStick(lean < StickDeadZone ? System.Numerics.Vector2.Zero : stick * ((lean - StickDeadZone) / (1 - StickDeadZone) / lean));
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These three loops map by offset, so letters, digits and function keys must each be
        // consecutive and in the same order in both enums: Key.C is 2 past Key.A and becomes
        // KeyboardKey.A + 2. A key left out of this list is never reported by Poll.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl));
        list.Add((Key.RightControl, KeyboardKey.RightControl));
        return list.ToArray();
    }
}
