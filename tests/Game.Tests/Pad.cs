using System.Numerics;
using Engine.Input;

namespace Game.Tests;

/// <summary>A game pad in the player's hands: the buttons held and the stick's lean, fed to the frame's input as the window feeds a real one.</summary>
internal sealed class Pad : IInputSource
{
    public readonly HashSet<PadButton> Held = new();
    public Vector2 Stick;

    public void Poll(InputState input)
    {
        foreach (var b in Enum.GetValues<PadButton>()) input.SetPadButton(b, Held.Contains(b));
        input.SetPadStick(Stick);
    }

    /// <summary>Presses <paramref name="button"/> for a frame and lets it go the next.</summary>
    public void Press(Engine.Runtime rt, PadButton button)
    {
        Held.Add(button);
        rt.Frame(GameTest.Frame);
        Held.Remove(button);
        rt.Frame(GameTest.Frame);
    }
}
