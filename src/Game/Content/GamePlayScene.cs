using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Races;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The gameplay scene: all ten levels in career order, their venues, the stadium, the closing
/// ceremony and the in-level canvas. Level assembly keeps the current level and hides the rest.
/// </summary>
public static class GamePlayScene
{
    public const string LevelsName = "Levels";
    public const string VenuesName = "Venues";

    public static void Build(Scene scene)
    {
        // Created first, so the per-attempt state is clear before any other component sees it.
        var controllerObject = scene.CreateObject("GameController");
        controllerObject.AddComponent<ResetVariables>();

        var environment = scene.CreateObject("Environment");
        environment.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -0.75f, -0.5f), Vector3.UnitY);
        environment.AddComponent<Light>();
        environment.AddComponent<Sky>();
        var fog = environment.AddComponent<Fog>();
        fog.Start = 60;
        fog.End = 260;

        var stadium = VenueBuilder.BuildStadium(scene);
        var venues = VenueBuilder.BuildVenues(scene, scene.CreateObject(VenuesName));

        // Before the levels: the races build their clocks and boards into the level flow's canvas.
        var flow = new GamePlayScript();
        var attempt = InLevelUi.Build(scene, flow);

        var levelsRoot = scene.CreateObject(LevelsName);
        var roots = new List<SceneObject>(CareerLevels.Count);
        var skins = new List<SceneObject>(CareerLevels.Count);
        foreach (var level in CareerLevels.All)
        {
            var root = scene.CreateObject(level.Event, levelsRoot);
            roots.Add(root);
            skins.Add(level.Event switch
            {
                "Sprint" => SprintLevel.Build(scene, root, flow, level.Number),
                "Swimming" => SwimmingLevel.Build(scene, root, flow, level.Number),
                _ => PlaceholderEvent(scene, root, level),
            });
            LevelCamera(scene, root, level);
        }

        var ceremony = CeremonyBuilder.Build(scene, new Vector3(0, 0, -20));

        controllerObject.Add(new Game_Controller
        {
            LPlay = roots,
            skins = skins,
            terrainObjects = venues,
            mats = AthleteLooks.Materials(),
            stadium = stadium,
            attempt = attempt,
            sprites = new List<Engine.Rendering.Sprite>(Sprites.AttemptBadges.All),
            finalScene = ceremony,
        });
    }

    /// <summary>The level's own view, live only while its level is: behind the start, looking down the course.</summary>
    public static Camera LevelCamera(Scene scene, SceneObject root, CareerLevels.Level level)
    {
        var o = scene.CreateObject("Main Camera", root);
        o.Tag = Camera.MainTag;
        bool pool = level.Number == 10;
        o.Transform.Position = level.IsRace ? new Vector3(pool ? 9 : 7, pool ? 5 : 3.2f, 7) : new Vector3(1.5f, 2.6f, 6.5f);
        o.Transform.LookAt(level.IsRace ? new Vector3(0, 0.8f, -14) : new Vector3(0, 1.2f, -18));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55;
        return camera;
    }

    /// <summary>Until an event lands: the player's athlete and the challengers at the start; returns the player's model.</summary>
    private static SceneObject PlaceholderEvent(Scene scene, SceneObject root, CareerLevels.Level level)
    {
        if (level.IsRace)
        {
            // Four lanes on the track, five in the pool; the player runs in the second.
            int lanes = level.Number == 10 ? 5 : 4;
            float first = -(lanes - 1) * 1.25f, z = lanes == 5 ? 1.4f : 0;
            var model = PlaceholderAthlete.Player(scene, root, new Vector3(first + 2.5f, 0, z));
            int slot = 1;
            for (int lane = 0; lane < lanes; lane++)
                if (lane != 1) PlaceholderAthlete.Challenger(scene, root, new Vector3(first + lane * 2.5f, 0, z), slot++);
            return model;
        }
        var player = PlaceholderAthlete.Player(scene, root, Vector3.Zero);
        var rivals = scene.CreateObject("Challengers", root);
        for (int i = 1; i <= 3; i++)
            rivals.Add(new RandomChallenger { startlength = 0, endLenght = AthleteLooks.Count, challenger1 = i == 1, challenger2 = i == 2, challenger3 = i == 3 });
        return player;
    }
}
