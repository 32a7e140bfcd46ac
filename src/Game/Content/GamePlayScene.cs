using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Events;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The gameplay scene: a root for each of the ten levels in career order, the current one's event
/// and venue built, the stadium, the closing ceremony after the last level and the in-level canvas.
/// Level assembly keeps the current level and hides the rest.
/// </summary>
public static class GamePlayScene
{
    public const string LevelsName = "Levels";
    public const string VenuesName = "Venues";

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSteps(scene)) { }
    }

    /// <summary>The same build in steps, so an asynchronous load spreads it over frames; yields its progress.</summary>
    public static IEnumerable<float> BuildInSteps(Scene scene)
    {
        // Created first, so the per-attempt state is clear before any other component sees it.
        var controllerObject = scene.CreateObject("GameController");
        controllerObject.AddComponent<ResetVariables>();

        // The sun, sky and haze come with the stadium, or with a venue that has none round it.
        var stadium = VenueBuilder.BuildStadium(scene);
        // Only the level being played shows its venue, so only that one is built.
        var venues = VenueBuilder.BuildVenues(scene, scene.CreateObject(VenuesName), only: Career.Current.Number);
        yield return 0.25f;

        // Before the levels: the races build their clocks and boards into the level flow's canvas.
        var flow = new GamePlayScript();
        var attempt = InLevelUi.Build(scene, flow, out var revealCeremony);
        yield return 0.4f;

        // A scene plays one level: only its event is built; the others keep their places in the lists, empty.
        var levelsRoot = scene.CreateObject(LevelsName);
        var roots = new List<SceneObject>(Career.Count);
        var skins = new List<SceneObject>(Career.Count);
        var current = Career.Current;
        foreach (var level in CareerEvents.All)
        {
            var root = scene.CreateObject(level.Traits.Kind.ToString(), levelsRoot);
            roots.Add(root);
            if (level.Number != current.Number)
            {
                skins.Add(Levels.LevelAthletes.StandIn(scene, root));
                continue;
            }
            skins.Add(level.BuildEvent(new EventBuild(scene, root, flow, flow.results[level.Number - 1])));
            // Every race against the clock also races the player's best run.
            if (level.Traits.HasClock) Races.GhostLane.Build(scene, root, level.Number);
            LevelCamera(scene, root, level.StartView);
        }

        yield return 0.8f;

        // Only winning the last level shows the closing ceremony.
        SceneObject? ceremony = null;
        if (current.IsFinal)
        {
            ceremony = CeremonyBuilder.Build(scene, new Vector3(0, 0, -20));
            ceremony.Add(new Presentation.CallOnEnable { action = revealCeremony });
        }

        controllerObject.Add(new Game_Controller
        {
            LPlay = roots,
            skins = skins,
            terrainObjects = venues,
            mats = new List<Material>(Athletes.AthleteLooks.Materials),
            stadium = stadium,
            attempt = attempt,
            sprites = new List<Engine.Rendering.Sprite>(Sprites.AttemptBadges.All),
            finalScene = ceremony,
        });
    }

    /// <summary>The level's own view, live only while its level is: the start, framed as a broadcast opens on it.</summary>
    public static Camera LevelCamera(Scene scene, SceneObject root, CameraView view)
    {
        var o = scene.CreateObject("Main Camera", root);
        o.Tag = Camera.MainTag;
        o.Transform.Position = view.Eye;
        o.Transform.LookAt(view.Target);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = view.FieldOfView;
        return camera;
    }
}
