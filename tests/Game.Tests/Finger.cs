using System.Numerics;
using Engine.Input;

namespace Game.Tests;

/// <summary>The player's finger (the mouse): where it is and whether it touches, fed to the frame's input.</summary>
internal sealed class Finger : IInputSource
{
    public Vector2 Position;
    public bool Down;

    public void Poll(InputState input) => input.SetPointer(Position, Down);
}
