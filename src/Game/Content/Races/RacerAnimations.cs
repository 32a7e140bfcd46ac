using Engine.Animation;
using Game.Content.Animations;

namespace Game.Content.Races;

/// <summary>The racers' animation controllers: the athletes' runner and swimmer, their blends at the races' root speeds.</summary>
public static class RacerAnimations
{
    private static readonly Lazy<AnimatorController> s_runner =
        new(() => AthleteAnimations.RunnerWith("SprintRunner", RaceTuning.Sprint.Strides(AthleteAnimations.RunPoints)));
    private static readonly Lazy<AnimatorController> s_swimmer =
        new(() => AthleteAnimations.SwimmerWith("RaceSwimmer", RaceTuning.Swimming.Strides(AthleteAnimations.SwimPoints)));

    public static AnimatorController Runner => s_runner.Value;
    public static AnimatorController Swimmer => s_swimmer.Value;
}
