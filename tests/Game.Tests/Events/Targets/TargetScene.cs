using System.Numerics;
using Engine;
using Game.Core;
using Game.Events.Targets;

namespace Game.Tests.Events.Targets;

/// <summary>Archery and shooting as a player meets them: the level started, the aim turned onto a point, the fire button pressed.</summary>
internal static class TargetScene
{
    public const int Archery = 4, Shooting = 5;

    /// <summary>The level, run until the opening move has handed over the aim.</summary>
    public static Runtime Ready(int level, int counter = 0, int seed = 1)
    {
        var rt = GameTest.StartLevel(level, seed: seed, counter: counter);
        GameTest.RunUntil(rt, () => Aim(rt).aiming, 6);
        return rt;
    }

    public static AimCamera Aim(Runtime rt) => rt.Scenes.Active.FindComponent<AimCamera>()!;

    /// <summary>Turns the aim so its centre line (sway aside) meets <paramref name="point"/>.</summary>
    public static void AimAt(Runtime rt, Vector3 point)
    {
        var aim = Aim(rt);
        var d = Vector3.Normalize(point - aim.eye);
        aim.yaw = MathF.Atan2(d.X, -d.Z) / Engine.Scenes.Transform.Deg2Rad;
        aim.pitch = MathF.Asin(d.Y) / Engine.Scenes.Transform.Deg2Rad;
        aim.swayAmplitude = 0;
        aim.Place();
    }

    /// <summary>The world point of target <paramref name="number"/>'s face <paramref name="offset"/> metres off its centre (x right, y up).</summary>
    public static Vector3 OnTarget(Runtime rt, int number, Vector2 offset = default)
    {
        var t = GameTest.Find(rt, TargetRing.TargetName(number)).Transform.Position;
        return t + new Vector3(offset.X, offset.Y, 0);
    }

    public static void Fire(Runtime rt) => GameTest.Tap(rt, "fire");
}
