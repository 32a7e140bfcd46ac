using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A mouse, keys and a game pad's buttons set by a program rather than a person: a script, or the computer player. The
/// runtime polls it after it has rolled the last frame's input over, so a press set between frames
/// shows as a press in the next frame.
/// </summary>
public class VirtualInput : IInputSource
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly PadButton[] s_pads = Enum.GetValues<PadButton>();
    private readonly bool[] _down = new bool[s_keys.Length];
    private readonly HashSet<PadButton> _pads = new();

    public Vector2 Pointer { get; set; }
    public bool PointerHeld { get; set; }

    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    public bool IsKeyDown(Key key) => _down[(int)key];

    public void SetPad(PadButton pad, bool down)
    {
        if (down) _pads.Add(pad);
        else _pads.Remove(pad);
    }

    public void Poll(InputState input)
    {
        input.SetPointer(Pointer, PointerHeld);
        foreach (var key in s_keys) input.SetKey(key, _down[(int)key]);
        foreach (var pad in s_pads) input.SetPadButton(pad, _pads.Contains(pad));
    }
}
