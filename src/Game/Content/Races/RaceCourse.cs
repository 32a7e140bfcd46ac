using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Athletes;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;
using Game.Presentation;
using Game.Results;
using GameEffects = Game.Content.Effects.Effects;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Races;

/// <summary>
/// What the race levels share: the clock, the countdown, the racers in their lanes, the finish
/// line, the confetti, the camera that rides with the player, the level's sounds and the
/// board. Courses run along −Z from the start at z = 0.
/// </summary>
internal static class RaceCourse
{
    public sealed record Racers(SceneObject PlayerModel, PlayerRacer Player);

    /// <summary>The race clock on the level flow's display, and the countdown over <paramref name="controls"/>' images.</summary>
    public static void Clock(SceneObject root, GamePlayScript flow, RaceControls controls)
    {
        root.Add(new TimeHandler { timer = flow.timer!.GetComponent<Text>()! });
        root.Add(new CountDown { texts = controls.Countdown });
    }

    /// <summary>
    /// The racers at the start, the player in its lane: each an athlete figure whose root is
    /// tagged "Player" or "Enemy" and carries the animator, a collider for the finish volume and
    /// its racer component; its kit wears the look. Challengers fill slots 1 to 4 in lane order.
    /// </summary>
    public static Racers Lanes(Scene scene, SceneObject root, RaceTuning tuning, bool swim, Slider meter, Func<int, Vector3> startOfVenueLane)
    {
        var controller = swim ? RacerAnimations.Swimmer : RacerAnimations.Runner;
        SceneObject playerModel = null!;
        PlayerRacer player = null!;
        int slot = 1;
        for (int lane = 0; lane < tuning.Lanes; lane++)
        {
            bool isPlayer = lane == tuning.PlayerLane;
            var racer = AthleteFigure.Build(scene, isPlayer ? "Player" : $"Challenger{slot}", 0, swim ? Outfit.Swim : Outfit.Track, controller, root);
            racer.Tag = isPlayer ? RaceNames.PlayerTag : RaceNames.EnemyTag;
            racer.Transform.LocalPosition = startOfVenueLane(tuning.FirstVenueLane + lane);
            racer.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            RacerPlates.Over(scene, racer, tuning.FirstVenueLane + lane, isPlayer);
            var kit = AthleteFigure.Kit(racer).Object;
            var splashes = swim ? Splashes(scene, racer) : null;
            if (!swim) Steps(racer, isPlayer ? 0.9f : 0.3f);
            if (isPlayer)
            {
                playerModel = kit;
                player = swim
                    ? racer.Add(new SwimmingController { slider = meter, splashes = splashes! })
                    : racer.Add(new RaceController { slider = meter });
                continue;
            }
            LevelAthletes.DressAsChallenger(racer, slot);
            slot++;
            if (swim) racer.Add(new AISwimmingController { splashes = splashes! });
            else racer.Add(new AIRaceController());
        }
        return new Racers(playerModel, player);
    }

    /// <summary>
    /// The end of a race on the stadium's home straight (the sprint's, the hurdles'): the race
    /// with its run button, the confetti, the finish line across the eight lanes under its
    /// gantry, the four-row standings board and the level's sounds.
    /// </summary>
    public static Race HomeStraightFinish(Scene scene, SceneObject root, SceneObject board, RaceControls controls)
    {
        float middle = (Stadium.InnerRadius + Stadium.OuterRadius) / 2;
        var race = root.Add(new Race
        {
            canvas = controls.Canvas,
            run = controls.Main,
            confetti = Confetti(root, new Vector3(middle, 0, Stadium.FinishZ - 2)),
            slider = controls.MeterObject,
            hint = controls.Hint,
        });
        var finish = FinishLine(scene, root, new Vector3(middle, 0, Stadium.FinishZ), Stadium.Lanes * Stadium.LaneWidth, gantry: true, new FinishRace());
        RaceBoard.Build(scene, board, ResultHandler.RowCount, new ResultHandler { finishRace = finish });
        Sounds(scene, root, crowdVolume: 0.6f);
        return race;
    }

    /// <summary>The finish (a line with its volume across <paramref name="width"/>, and a gantry on the track) with the race's finish component.</summary>
    public static T FinishLine<T>(Scene scene, SceneObject root, Vector3 centre, float width, bool gantry, T finish) where T : Game.Events.Track.FinishLine
    {
        var line = Venues.FinishLine.Build(scene, root, centre, width, "FinishVolume", painted: gantry, gantry: gantry);
        return line.Add(finish);
    }

    /// <summary>Confetti over the finish, hidden until the player wins, with the crowd's cheer.</summary>
    public static SceneObject Confetti(SceneObject root, Vector3 over)
    {
        var confetti = GameEffects.Confetti(root, over, width: 14, name: "confetti");
        // The first pop of paper goes once it has fallen; the shower plays on.
        confetti.FindChild("Pop")!.Add(new Game.Presentation.DestroyObject { time = 7 });
        confetti.Add(new SoundSource { Clip = GameSounds.CrowdCheer, PlayOnEnable = true, Volume = 0.8f });
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>
    /// The view that rides behind the player, over the level's fixed one: <paramref name="offset"/> from
    /// the player, looking <paramref name="lookAhead"/> of it (world axes; the defaults suit a lane
    /// among others), always with the player near the middle and stopping short of the finish.
    /// </summary>
    public static RaceCamera ChaseCamera(Scene scene, SceneObject player, Vector3? offset = null, Vector3? lookAhead = null)
    {
        var o = scene.CreateObject("RaceCamera", player.Transform.Parent?.Object);
        o.Tag = Camera.MainTag;
        o.Add(new Camera { FieldOfView = 55, Depth = 1 });
        var rig = new RaceCamera { target = player.Transform };
        if (offset is { } at) rig.offset = at;
        if (lookAhead is { } ahead) rig.lookAhead = ahead;
        return o.Add(rig);
    }

    /// <summary>
    /// The view beside and behind the player that tracks it down the lane over the ground, for
    /// racers that leave it: the race camera at the height they started at, through their jumps.
    /// </summary>
    public static RaceCamera TrackingCamera(Scene scene, SceneObject root, SceneObject player, Vector3 offset, Vector3 lookAhead)
    {
        var rig = ChaseCamera(scene, player, offset, lookAhead);
        rig.Object.SetParent(root, keepWorld: false);
        rig.keepHeight = true;
        return rig;
    }

    /// <summary>The level's sound objects: the crowd's murmur and the board's "LoseSound".</summary>
    public static void Sounds(Scene scene, SceneObject root, float crowdVolume)
    {
        scene.CreateObject("Crowd", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = crowdVolume });
        scene.CreateObject(RaceNames.LoseSound, root).Add(new SoundSource { Clip = GameSounds.Lose });
    }

    /// <summary>A runner's footfalls on a sound source of its own, <paramref name="volume"/> 0..1.</summary>
    public static void Steps(SceneObject racer, float volume)
    {
        var source = racer.AddComponent<SoundSource>();
        racer.Add(new RunnerSteps { source = source, step = GameSounds.Footstep, volume = volume });
    }

    /// <summary>
    /// Four splash effects round the swimmer lying along the water, in the order the stroke
    /// events reach them: the right and left kick behind, the right and left hand ahead.
    /// </summary>
    private static List<ParticleSystem> Splashes(Scene scene, SceneObject racer)
    {
        var spots = new[] { new Vector3(0.15f, 0.05f, 1.4f), new Vector3(-0.15f, 0.05f, 1.4f), new Vector3(0.3f, 0.05f, -1.1f), new Vector3(-0.3f, 0.05f, -1.1f) };
        var list = new List<ParticleSystem>(spots.Length);
        for (int k = 0; k < spots.Length; k++) list.Add(GameEffects.Splash(racer, spots[k], $"Splash{k}"));
        return list;
    }
}
