/*
 * Sets up the swimming level: the pool as its venue, and a race whose parts are wired together by
 * hand. BuildEvent makes the controls first, because the lanes take their meter and the stroke
 * buttons then drive the player's swimmer. The finish line comes next, since the results handler
 * on the board holds a reference to it. Swimmers race towards negative Z, so distances down the
 * pool are negated.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Game.Content.Races;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;
using Game.Results;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Track;

/// <summary>Swimming: five lanes of the pool, from the blocks to the far wall, two stroke buttons in turn, a five-row board.</summary>
public sealed class SwimmingEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(10, EventKind.Swimming, "50 m Freestyle", HasStadium: false, HasClock: true, MultiTouch: false);

    /// <summary>
    /// The pool is built at this same zero point, and the finish and confetti use plain coordinates
    /// measured from it, so they must all move together.
    /// </summary>
    public override Vector3 Origin => Vector3.Zero;

    public override CameraView StartView
    {
        get
        {
            // The eye sits 9 m down the pool from the block and 4.2 m above it, looking back at
            // the start.
            var at = Pool.BlockTop(4);
            return new(at + new Vector3(-9f, 4.2f, -9f), at + new Vector3(1.5f, -0.6f, -1f), 50);
        }
    }

    public override LevelCard Card { get; } = new("Aquatics Centre", "Stroke left, stroke right, and touch first.", new PreviewView(new Vector3(0, 0, -14), 24, 8, 35));

    public override void BuildVenue(Scene scene, SceneObject root) => Pool.Build(scene, root, Vector3.Zero);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, flow, board) = build;
        var tuning = RaceTuning.Swimming;
        var controls = RaceControls.Build(scene, root, swim: true, SwimmingController.TopSpeed + SwimmingController.StrokeGain);
        RaceCourse.Clock(root, flow, controls);
        var racers = RaceCourse.Lanes(scene, root, tuning, swim: true, controls.Meter, Pool.BlockTop);
        // The cast relies on the lanes being built with swim: true; the sprint passes false and
        // casts to RaceController instead.
        var swimmer = (SwimmingController)racers.Player;
        controls.Main.Clicked += swimmer.IncreaseSpeed;
        controls.Left!.Clicked += swimmer.IncreaseSpeed;

        root.Add(new Swimming
        {
            canvas = controls.Canvas,
            runLeft = controls.Left,
            runRight = controls.Main,
            confetti = RaceCourse.Confetti(root, new Vector3(0, 0, -Pool.Length + 3)),
            slider = controls.MeterObject,
            hint = controls.Hint,
        });
        // Across the far wall, reaching down into the water.
        var finish = RaceCourse.FinishLine(scene, root, new Vector3(0, -0.5f, -tuning.Distance + 0.3f), Pool.Width, gantry: false, new FinishRaceSwimming());
        RaceBoard.Build(scene, board, ResultHandlerSwimming.RowCount, new ResultHandlerSwimming { finishRace = finish });
        RaceCourse.Sounds(scene, root, crowdVolume: 0.45f);
        scene.CreateObject(RaceNames.DiveSound, root).Add(new SoundSource { Clip = GameSounds.Dive });
        scene.CreateObject(RaceNames.SplashSound, root).Add(new SoundSource { Clip = GameSounds.Splash, Volume = 0.7f });
        // Above and behind the player's lane, the middle of the field, looking down the pool over the rivals.
        RaceCourse.ChaseCamera(scene, swimmer.Object, new Vector3(0f, 3.6f, 6.5f), new Vector3(0f, -1.6f, -7f)).aimHeight = 0.2f;
        // GamePlayScene stores this figure in its skins list at the level's place in career order.
        return racers.PlayerModel;
    }
}
