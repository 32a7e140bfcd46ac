using Engine.Scenes;
using Engine.Tweening;

namespace Game.Events.Targets;

/// <summary>
/// The target events' opening: the opening camera glides onto the gameplay camera in 1.5 s,
/// linearly, turning to its angles on the short way as it goes.
/// </summary>
public static class OpeningMove
{
    public const float Seconds = 1.5f;

    public static void Play(Component owner, Transform csCamera, Transform mainCamera, Action done)
    {
        var tweens = owner.Runtime.Tweens;
        tweens.Move(csCamera, mainCamera.Position, Seconds).SetEase(Ease.Linear).SetOwner(owner).OnComplete(done);
        var angles = mainCamera.LocalEulerAngles;
        tweens.Rotate(csCamera, new(angles.X, angles.Y, 0), Seconds).SetOwner(owner);
    }
}
