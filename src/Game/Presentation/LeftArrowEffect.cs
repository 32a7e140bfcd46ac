using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>An arrow that nudges 0.2 units to the right and back, easing out, for ever.</summary>
public sealed class LeftArrowEffect : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Runtime.Tweens.Move(Transform, new Vector3(p.X + 0.2f * WidgetUnits.Of(this), p.Y, p.Z), 0.5f)
            .SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }
}
