using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;
using KitLooks = Game.Content.Athletes.AthleteLooks;

namespace Game.Content.Menus;

/// <summary>The athletes as the menus show them: the kit's figures in their looks, standing alive in their "Idle".</summary>
public static class MenuAthletes
{
    /// <summary>How many athletes there are to choose from: every look of the kit, the list the level dresses its player from.</summary>
    public static int Count => KitLooks.Count;

    public static AthleteLook Look(int number) => KitLooks.All[number - 1];

    /// <summary>Athlete <paramref name="number"/> standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees (0 faces -Z).</summary>
    public static SceneObject Standing(Scene scene, SceneObject? parent, string name, int number, Vector3 position, float yaw)
    {
        var figure = AthleteFigure.Build(scene, name, number - 1, Outfit.Track, AthleteAnimations.OnShow, parent);
        figure.Transform.LocalPosition = position;
        figure.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var animator = figure.GetComponent<Animator>()!;
        animator.ApplyRootMotion = false;
        animator.CrossFade("Idle", 0);
        return figure;
    }

    /// <summary>Athlete <paramref name="number"/> crouched in the set position at the start of lane <paramref name="lane"/>.</summary>
    public static SceneObject OnTheBlocks(Scene scene, SceneObject? parent, int number, int lane)
    {
        // The menu's camera circles a dozen metres out, where bodies of half the faces look the same.
        var figure = AthleteFigure.Build(scene, $"Sprinter{lane}", number - 1, Outfit.Track, AthleteAnimations.Runner, parent, far: true);
        figure.Transform.LocalPosition = Venues.Stadium.OnHomeStraight(lane, Venues.Stadium.SprintStartZ + AthleteAnimations.StartHandsAhead);
        figure.GetComponent<Animator>()!.ApplyRootMotion = false;
        return figure;
    }
}
