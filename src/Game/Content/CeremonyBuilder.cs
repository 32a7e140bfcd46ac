using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Athletes;
using Game.Content.Venues;
using Game.Core;
using Game.Presentation;

namespace Game.Content;

/// <summary>The closing ceremony in the stadium: the podium with the player's athlete on top, confetti and the cheering crowd.</summary>
public static class CeremonyBuilder
{
    public const string RootName = "finalScene";

    /// <summary>The ceremony root (inactive) with its <see cref="FinalScene"/>.</summary>
    public static SceneObject Build(Scene scene, Vector3 at)
    {
        var root = Shapes.Group(scene, RootName, null, at);
        Podium.Build(scene, root, Vector3.Zero);
        // The champion faces the camera from the top step; the runners-up wear looks drawn like a challenger's.
        var playerSkin = Medallist(scene, root, "Champion", 1, "Celebrate");
        playerSkin.Name = "playerSkin";
        Medallist(scene, root, "RunnerUp", 2, "Idle").Add(new RandomKit { startlength = 0, endLenght = AthleteLooks.Count });
        Medallist(scene, root, "Third", 3, "Idle").Add(new RandomKit { startlength = 0, endLenght = AthleteLooks.Count });

        // A slow broadcast sweep across the front of the podium, above the level's own camera
        // (depth 1), so the ceremony takes over the view while it is shown.
        Menus.MenuBackdrop.OrbitCamera(scene, root, "CeremonyCamera", Vector3.Zero, distance: 8.2f, height: 2.3f, lookHeight: 2.3f,
            startYaw: 0, secondsPerTurn: 9, sway: 22, depth: 1, fieldOfView: 48);

        Effects.Effects.Confetti(root, Vector3.Zero, width: 12);

        // The ceremony is heard whatever the music setting: a fanfare over the cheering crowd.
        root.Add(new SoundSource { Clip = Sounds.Sounds.CrowdCheer, Loop = true, PlayOnEnable = true, Volume = 0.8f });
        scene.CreateObject("Fanfare", root).Add(new SoundSource { Clip = Sounds.Sounds.Win, PlayOnEnable = true });
        root.Add(new FinalScene { playerSkin = playerSkin });
        root.SetActive(false);
        return root;
    }

    /// <summary>The athlete of place <paramref name="place"/> on its step; returns the kit object (the model that wears the look).</summary>
    private static SceneObject Medallist(Scene scene, SceneObject root, string name, int place, string state)
    {
        var figure = AthleteFigure.Build(scene, name, 0, Outfit.Track, AthleteAnimations.Runner, root);
        figure.Transform.LocalPosition = Podium.Spot(place);
        figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var animator = figure.GetComponent<Engine.Animation.Animator>()!;
        // On the step, not carried off it by the clip's travel.
        animator.ApplyRootMotion = false;
        animator.CrossFade(state, 0);
        return AthleteFigure.Kit(figure).Object;
    }
}
