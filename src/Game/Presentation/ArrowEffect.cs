using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>A paging arrow that squeezes in and out a touch, for ever.</summary>
public sealed class ArrowEffect : Component
{
    protected override void OnStart()
    {
        var s = Transform.LocalScale;
        Runtime.Tweens.Scale(Transform, new Vector3(0.98f, s.Y, s.Z), 0.1f)
            .SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }
}
