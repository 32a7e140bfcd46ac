using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>An arrow that bobs 0.2 units down and back, easing out, for ever.</summary>
public sealed class DownArrowEffect : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Runtime.Tweens.Move(Transform, new Vector3(p.X, p.Y - 0.2f * WidgetUnits.Of(this), p.Z), 0.5f)
            .SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }
}
