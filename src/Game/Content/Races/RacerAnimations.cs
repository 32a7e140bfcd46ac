using Engine.Animation;
using Game.Events.Track;

namespace Game.Content.Races;

/// <summary>
/// The racers' animation controllers: "StartPose" on the blocks, "Idle" the running (or
/// swimming) cycle blended by "Speed" at the tuning's root speeds, "Win" and "Lose" after the
/// line. The swim cycle calls Splash at each hand's entry (0, 1) and each kick (2, 3); the run
/// cycle calls Step at each footfall.
/// </summary>
public static class RacerAnimations
{
    private static readonly Lazy<AnimatorController> s_runner = new(() => Build(RaceTuning.Sprint, swim: false));
    private static readonly Lazy<AnimatorController> s_swimmer = new(() => Build(RaceTuning.Swimming, swim: true));

    public static AnimatorController Runner => s_runner.Value;
    public static AnimatorController Swimmer => s_swimmer.Value;

    /// <summary>A controller for <paramref name="tuning"/>'s root speeds.</summary>
    public static AnimatorController Build(RaceTuning tuning, bool swim)
    {
        var c = new AnimatorController(tuning.Name + (swim ? "Swimmer" : "Runner")).AddFloat(RaceNames.Speed);
        c.AddState(RaceNames.StartPose, new AnimationClip(tuning.Name + "StartPose", 1f).RootSpeedKey(0, 0));
        var points = new (float, AnimationClip)[tuning.RootSpeeds.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var (speed, metresPerSecond) = tuning.RootSpeeds[i];
            // The cadence quickens with the speed: a stride or stroke cycle from 1.0 s down to about 0.5 s.
            float length = MathF.Max(0.5f, (swim ? 1.6f : 1.0f) - 0.25f * speed);
            var clip = new AnimationClip($"{tuning.Name}Cycle{i}", length, loop: true).RootSpeedKey(0, metresPerSecond);
            if (swim && metresPerSecond > 0)
                clip.Event(0f, nameof(SwimmingController.Splash), 0)
                    .Event(length * 0.25f, nameof(SwimmingController.Splash), 2)
                    .Event(length * 0.5f, nameof(SwimmingController.Splash), 1)
                    .Event(length * 0.75f, nameof(SwimmingController.Splash), 3);
            else if (metresPerSecond > 0)
                clip.Event(0f, nameof(RunnerSteps.Step)).Event(length * 0.5f, nameof(RunnerSteps.Step));
            points[i] = (speed, clip);
        }
        c.AddBlendState(RaceNames.Running, RaceNames.Speed, points);
        // Runners run out their momentum past the line; swimmers have touched the wall.
        float runOut = swim ? 0f : 4f;
        c.AddState(RaceNames.Win, new AnimationClip(tuning.Name + "Win", 1.5f).RootSpeedKey(0, runOut).RootSpeedKey(1.2f, 0));
        c.AddState(RaceNames.Lose, new AnimationClip(tuning.Name + "Lose", 1.5f).RootSpeedKey(0, runOut).RootSpeedKey(1.2f, 0));
        return c;
    }
}
