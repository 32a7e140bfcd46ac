using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The window's mouse (left button is the finger), wheel and keys, and its size, fed to the runtime each frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeys();
    private readonly Runtime _runtime;
    private bool _focused = true;

    public RaylibInput(Runtime runtime) => _runtime = runtime;

    public void Poll(InputState input)
    {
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
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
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
