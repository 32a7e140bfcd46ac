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

/// <summary>
/// The closing ceremony in the stadium: the podium with the player's athlete on top, a sweeping camera, a glowing
/// medal spinning over them, cups turning on plinths, a running banner of stars, confetti and the cheering crowd.
/// </summary>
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

        Prizes(scene, root);
        // The first pop of paper goes once it has fallen; the shower plays on.
        Effects.Effects.Confetti(root, Vector3.Zero, width: 12).FindChild("Pop")!.Add(new DestroyObject { time = 7 });

        // The ceremony is heard whatever the music setting: a fanfare over the cheering crowd.
        root.Add(new SoundSource { Clip = Sounds.Sounds.CrowdCheer, Loop = true, PlayOnEnable = true, Volume = 0.8f });
        scene.CreateObject("Fanfare", root).Add(new SoundSource { Clip = Sounds.Sounds.Win, PlayOnEnable = true });
        root.Add(new FinalScene { playerSkin = playerSkin });
        root.SetActive(false);
        return root;
    }

    private static void Prizes(Scene scene, SceneObject root)
    {
        foreach (float x in new[] { -3.3f, 3.3f })
            Trophies.CupOnPlinth(scene, root, x < 0 ? "CupLeft" : "CupRight", new Vector3(x, 0, 0.3f))
                .Add(new LoopRotate { movement = x < 0 ? LoopRotate.rotateType.yRotate : LoopRotate.rotateType.yRotateOpposite, speed = 40 });
        var (medal, disc) = Trophies.Medal(scene, root, "Medal", Podium.Spot(1) + new Vector3(0, 3.2f, 0.5f));
        medal.AddComponent<Rotation>();
        Effects.Glow.Blink(disc, Trophies.Gold.Shade(0.3f), lit: 0.4f, dark: 0.4f, anewWhenShown: true);
        Trophies.StarBanner(scene, root, "StarBanner", new Vector3(0, 3.3f, -1.38f), 6.8f, 0.4f).Object.Add(new RepeatTexture { scrollSpeed = 0.25f });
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
