using System.Numerics;
using Engine.Input;

namespace App.Scripting;

/// <summary>
/// The mouse, the keys and a game pad's buttons as a script sets them. The runtime polls it after it has rolled the last
/// frame's input over, so a press set between frames shows as a press in the next frame.
/// </summary>
public sealed class ScriptInput : IInputSource
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly PadButton[] s_pads = Enum.GetValues<PadButton>();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<PadButton> _pads = new();

    public Vector2 Pointer { get; set; }
    public bool PointerHeld { get; set; }

    public void SetKey(Key key, bool down)
    {
        if (down) _down.Add(key);
        else _down.Remove(key);
    }

    public void SetPad(PadButton pad, bool down)
    {
        if (down) _pads.Add(pad);
        else _pads.Remove(pad);
    }

    public void Poll(InputState input)
    {
        input.SetPointer(Pointer, PointerHeld);
        foreach (var key in s_keys) input.SetKey(key, _down.Contains(key));
        foreach (var pad in s_pads) input.SetPadButton(pad, _pads.Contains(pad));
    }
}
