using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Events.Track;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Races;

/// <summary>
/// What the race levels share: the clock, the countdown, the racers in their lanes, the finish
/// line, the confetti, the camera that rides with the player, the level's sounds and the
/// board. Courses run along −Z from the start at z = 0.
/// </summary>
internal static class RaceCourse
{
    private static readonly Material[] ConfettiColours =
    {
        Shapes.Paint("RaceConfettiRed", 240, 60, 60), Shapes.Paint("RaceConfettiBlue", 60, 120, 240),
        Shapes.Paint("RaceConfettiYellow", 250, 220, 50), Shapes.Paint("RaceConfettiGreen", 60, 200, 90),
    };
    private static readonly Material Water = Shapes.Paint("Spray", 225, 240, 255);

    public sealed record Racers(SceneObject PlayerModel, PlayerRacer Player);

    /// <summary>The race clock on the level flow's display, and the countdown over <paramref name="controls"/>' images.</summary>
    public static void Clock(SceneObject root, GamePlayScript flow, RaceControls controls)
    {
        root.Add(new TimeHandler { timer = flow.timer!.GetComponent<Text>()! });
        root.Add(new CountDown { texts = controls.Countdown });
    }

    /// <summary>
    /// The racers at the start, the player in its lane: each a root tagged "Player" or "Enemy"
    /// carrying the animator, a collider for the finish volume and its racer component, over a
    /// model that wears the look. Challengers fill slots 1 to 4 in lane order.
    /// </summary>
    public static Racers Lanes(Scene scene, SceneObject root, RaceTuning tuning, bool swim, Slider meter, float startZ, float startY)
    {
        var controller = swim ? RacerAnimations.Swimmer : RacerAnimations.Runner;
        SceneObject playerModel = null!;
        PlayerRacer player = null!;
        int slot = 1;
        for (int lane = 0; lane < tuning.Lanes; lane++)
        {
            var at = new Vector3(tuning.LaneX(lane), startY, startZ);
            bool isPlayer = lane == tuning.PlayerLane;
            var model = isPlayer ? PlaceholderAthlete.Player(scene, root, at) : PlaceholderAthlete.Challenger(scene, root, at, slot++);
            var racer = model.Parent!;
            racer.Add(new Animator { Controller = controller });
            racer.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var splashes = swim ? Splashes(scene, racer) : null;
            if (!swim) Steps(racer, isPlayer ? 0.9f : 0.3f);
            if (isPlayer)
            {
                playerModel = model;
                player = swim
                    ? racer.Add(new SwimmingController { slider = meter, splashes = splashes! })
                    : racer.Add(new RaceController { slider = meter });
            }
            else if (swim) racer.Add(new AISwimmingController { splashes = splashes! });
            else racer.Add(new AIRaceController());
        }
        return new Racers(playerModel, player);
    }

    /// <summary>The finish volume across every lane at the end of the course.</summary>
    public static T FinishLine<T>(Scene scene, SceneObject root, RaceTuning tuning, float y, T finish) where T : FinishLine
    {
        var line = Shapes.Group(scene, "FinishVolume", root, new Vector3(0, y + 1, -tuning.Distance));
        line.Add(new BoxCollider { IsVolume = true, Size = new Vector3(tuning.Lanes * tuning.LaneWidth + 1, 2, 0.2f) });
        return line.Add(finish);
    }

    /// <summary>Confetti over the finish, hidden until the player wins, with the crowd's cheer.</summary>
    public static SceneObject Confetti(Scene scene, SceneObject root, RaceTuning tuning)
    {
        var confetti = Shapes.Group(scene, "confetti", root, new Vector3(0, 0, -tuning.Distance - 2));
        for (int i = 0; i < 80; i++)
        {
            float x = -7 + (i * 37 % 140) / 10f, y = (i * 53 % 90) / 10f, z = -4 + (i * 17 % 80) / 10f;
            Shapes.Box(scene, $"Piece{i + 1}", confetti, new Vector3(x, y, z), new Vector3(0.14f, 0.02f, 0.09f), ConfettiColours[i % ConfettiColours.Length]);
        }
        confetti.Add(new Game.Presentation.Confetti());
        confetti.Add(new SoundSource { Clip = GameSounds.CrowdCheer, PlayOnEnable = true, Volume = 0.8f });
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>The view that rides beside and behind the player, over the level's fixed one.</summary>
    public static void ChaseCamera(Scene scene, SceneObject player, Vector3 offset, Vector3 lookAhead)
    {
        var o = scene.CreateObject("RaceCamera", player);
        o.Tag = Camera.MainTag;
        o.Transform.LocalPosition = offset;
        o.Transform.LookAt(player.Transform.Position + lookAhead);
        o.Add(new Camera { FieldOfView = 55, Depth = 1 });
    }

    /// <summary>The level's sound objects: the crowd's murmur and the board's "LoseSound".</summary>
    public static void Sounds(Scene scene, SceneObject root, float crowdVolume)
    {
        scene.CreateObject("Crowd", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = crowdVolume });
        scene.CreateObject(RaceNames.LoseSound, root).Add(new SoundSource { Clip = GameSounds.Lose });
    }

    private static void Steps(SceneObject racer, float volume)
    {
        var source = racer.AddComponent<SoundSource>();
        racer.Add(new RunnerSteps { source = source, step = GameSounds.Footstep, volume = volume });
    }

    /// <summary>Four splash effects round the swimmer: by the left and right hands ahead, by the feet behind.</summary>
    private static List<SplashBurst> Splashes(Scene scene, SceneObject racer)
    {
        var spots = new[] { new Vector3(-0.35f, 0.1f, -0.9f), new Vector3(0.35f, 0.1f, -0.9f), new Vector3(-0.15f, 0.1f, 0.9f), new Vector3(0.15f, 0.1f, 0.9f) };
        var list = new List<SplashBurst>(spots.Length);
        for (int k = 0; k < spots.Length; k++)
        {
            var burst = Shapes.Group(scene, $"Splash{k}", racer, spots[k]);
            for (int d = 0; d < 7; d++) Shapes.Sphere(scene, $"Drop{d + 1}", burst, Vector3.Zero, 0.05f + 0.01f * (d % 3), Water);
            list.Add(burst.Add(new SplashBurst()));
            burst.SetActive(false);
        }
        return list;
    }
}
