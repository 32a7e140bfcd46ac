using System.Numerics;
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Confetti pieces (the children) drift down, tumbling, and start again from the top.</summary>
public sealed class Confetti : Component, IUpdate
{
    public float fallSpeed = 1.6f;
    public float spinSpeed = 220f;
    public float top = 9f;
    public float bottom = 0f;

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            var p = piece.LocalPosition;
            // Each piece sways on its own phase so the shower does not move as one sheet.
            p.Y -= fallSpeed * dt * (0.7f + 0.06f * (i % 10));
            p.X += MathF.Sin((float)Time.Time * 2f + i) * 0.4f * dt;
            if (p.Y < bottom) p.Y = top;
            piece.LocalPosition = p;
            piece.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0, spinSpeed * dt * MathF.PI / 180f, spinSpeed * 0.5f * dt * MathF.PI / 180f);
        }
    }
}
