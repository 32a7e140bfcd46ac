using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Game.Presentation;

/// <summary>A button that swells to 1.1 with a spring and back, twice a second, for ever.</summary>
public sealed class ScaleBtnEffect : Component
{
    protected override void OnStart()
    {
        var s = Transform.LocalScale;
        Runtime.Tweens.Scale(Transform, new Vector3(1.1f, 1.1f, s.Z), 0.5f)
            .SetEase(Ease.OutElastic).SetLoops(-1, LoopType.PingPong).SetOwner(this);
    }
}
