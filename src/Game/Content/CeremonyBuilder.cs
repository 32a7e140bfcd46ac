using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Presentation;

namespace Game.Content;

/// <summary>The closing ceremony: a podium with the player's athlete on top, confetti and a cheering crowd.</summary>
public static class CeremonyBuilder
{
    public const string RootName = "finalScene";

    private static readonly Material Gold = Shapes.Paint("PodiumGold", 230, 190, 40);
    private static readonly Material Silver = Shapes.Paint("PodiumSilver", 190, 190, 200);
    private static readonly Material Bronze = Shapes.Paint("PodiumBronze", 190, 120, 60);
    private static readonly Material[] CrowdColours =
    {
        Shapes.Paint("FanRed", 200, 50, 50), Shapes.Paint("FanWhite", 235, 235, 235),
        Shapes.Paint("FanBlue", 40, 80, 170), Shapes.Paint("FanYellow", 230, 200, 40),
    };

    /// <summary>The ceremony root (inactive) with its <see cref="FinalScene"/>.</summary>
    public static SceneObject Build(Scene scene, Vector3 at)
    {
        var root = Shapes.Group(scene, RootName, null, at);
        var podium = Shapes.Group(scene, "Podium", root);
        Shapes.Box(scene, "First", podium, new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1.2f, 1.6f), Gold);
        Shapes.Box(scene, "Second", podium, new Vector3(-1.7f, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.6f), Silver);
        Shapes.Box(scene, "Third", podium, new Vector3(1.7f, 0.25f, 0), new Vector3(1.6f, 0.5f, 1.6f), Bronze);

        var athlete = Shapes.Group(scene, "Champion", root, new Vector3(0, 1.2f, 0));
        var playerSkin = PlaceholderAthlete.Body(scene, athlete);
        playerSkin.Name = "playerSkin";
        for (int i = 0; i < 2; i++)
        {
            var runnerUp = Shapes.Group(scene, i == 0 ? "RunnerUp" : "Third", root, new Vector3(i == 0 ? -1.7f : 1.7f, i == 0 ? 0.8f : 0.5f, 0));
            PlaceholderAthlete.Body(scene, runnerUp).GetComponent<MeshRenderer>()!.Material = i == 0 ? Silver : Bronze;
        }

        var view = scene.CreateObject("CeremonyCamera", root);
        view.Tag = Camera.MainTag;
        view.Transform.LocalPosition = new Vector3(0, 3.2f, 9);
        view.Transform.LookAt(root.Transform.Position + new Vector3(0, 2, 0));
        // Above the level's own camera, so the ceremony takes over the view while it is shown.
        view.AddComponent<Camera>().Depth = 1;

        Effects.Effects.Confetti(root, Vector3.Zero, width: 12);

        var crowd = Shapes.Group(scene, "Spectators", root, new Vector3(0, 0, -8));
        for (int row = 0; row < 3; row++)
            for (int seat = 0; seat < 16; seat++)
                Shapes.Box(scene, $"Fan{row + 1}_{seat + 1}", crowd, new Vector3(-9 + seat * 1.2f, 0.8f + row * 0.9f, -row * 1.2f),
                    new Vector3(0.5f, 0.9f, 0.4f), CrowdColours[(row * 7 + seat) % CrowdColours.Length]);
        crowd.Add(new CrowdBob());

        // The ceremony is heard whatever the music setting: a fanfare over the cheering crowd.
        root.Add(new SoundSource { Clip = Sounds.Sounds.CrowdCheer, Loop = true, PlayOnEnable = true, Volume = 0.8f });
        scene.CreateObject("Fanfare", root).Add(new SoundSource { Clip = Sounds.Sounds.Win, PlayOnEnable = true });
        root.Add(new FinalScene { playerSkin = playerSkin });
        root.SetActive(false);
        return root;
    }
}
