using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;
using Game.Results;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Races;

/// <summary>Swimming: five lanes of the pool, from the blocks to the far wall, two stroke buttons in turn, a five-row board.</summary>
public static class SwimmingLevel
{
    /// <summary>Builds the swimming race under its level's root, its board into the level's results entry; returns the player's model.</summary>
    public static SceneObject Build(Scene scene, SceneObject root, GamePlayScript flow, int level)
    {
        var tuning = RaceTuning.Swimming;
        var controls = RaceControls.Build(scene, root, swim: true, SwimmingController.TopSpeed + SwimmingController.StrokeGain);
        RaceCourse.Clock(root, flow, controls);
        var racers = RaceCourse.Lanes(scene, root, tuning, swim: true, controls.Meter, Pool.BlockTop);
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
        RaceBoard.Build(scene, flow.results[level - 1], ResultHandlerSwimming.RowCount, new ResultHandlerSwimming { finishRace = finish });
        RaceCourse.Sounds(scene, root, crowdVolume: 0.45f);
        scene.CreateObject(RaceNames.DiveSound, root).Add(new SoundSource { Clip = GameSounds.Dive });
        scene.CreateObject(RaceNames.SplashSound, root).Add(new SoundSource { Clip = GameSounds.Splash, Volume = 0.7f });
        // Above and behind the player's lane, the middle of the field, looking down the pool over the rivals.
        RaceCourse.ChaseCamera(scene, swimmer.Object, new Vector3(0f, 5f, 9f), new Vector3(0f, 0f, -2f));
        return racers.PlayerModel;
    }
}
