using System.Numerics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Moves its object along its own x and y axes at a steady pace of game time.</summary>
public sealed class ScrollScript : Component, IUpdate
{
    /// <summary>Units a second along x and y.</summary>
    public Vector2 speed;
    /// <summary>Multiplies <see cref="speed"/> on each axis: 1, −1 or 0.</summary>
    public Vector2 direction;

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        float x = speed.X * direction.X * dt, y = speed.Y * direction.Y * dt;
        if (x == 0 && y == 0) return;
        Transform.Position += Transform.Right * x + Transform.Up * y;
    }
}
