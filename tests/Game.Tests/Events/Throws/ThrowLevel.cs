using Engine;
using Engine.Audio;
using Engine.Scenes;
using Game.Core;

namespace Game.Tests.Events.Throws;

/// <summary>The throw levels as the gameplay scene builds them, and a player's hand at them.</summary>
internal static class ThrowLevel
{
    public const int Javelin = 6, Discus = 8, Hammer = 9;

    /// <summary>The level started and run until its controls show (6 s in).</summary>
    public static Runtime Ready(int level, int counter = 0, int seed = 1)
    {
        var rt = GameTest.StartLevel(level, seed: seed, counter: counter);
        string control = level == Javelin ? "run" : "powerButton";
        GameTest.RunUntil(rt, () => rt.Find(control) != null, 7);
        return rt;
    }

    /// <summary>Taps <paramref name="name"/> <paramref name="count"/> times, one every <paramref name="every"/> seconds.</summary>
    public static void TapEvery(Runtime rt, string name, int count, float every)
    {
        for (int i = 0; i < count; i++)
        {
            double next = rt.Clock.Time + every;
            GameTest.Tap(rt, name);
            while (rt.Clock.Time < next - 1e-6) rt.Frame(GameTest.Frame);
        }
    }

    /// <summary>Runs until at least one fixed step has passed, so the gauge shows the last tap.</summary>
    public static void Settle(Runtime rt)
    {
        double until = rt.Clock.Time + Engine.Timing.Clock.FixedStep;
        while (rt.Clock.Time < until) rt.Frame(GameTest.Frame);
    }

    public static void Seconds(Runtime rt, float seconds) => rt.RunSeconds(seconds, GameTest.Frame);

    public static bool Playing(Runtime rt, string soundObject) => rt.Find(soundObject)?.GetComponent<SoundSource>() is { IsPlaying: true };

    /// <summary>Whether the gameplay scene was loaded again since <paramref name="scene"/>.</summary>
    public static bool Reloaded(Runtime rt, Scene scene) => rt.Scenes.Active != scene;
}
