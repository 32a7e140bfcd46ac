using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Game.Content.Levels;
using Game.Content.Races;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Track;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Track;

/// <summary>
/// The hurdles: four lanes of hurdles on the stadium's home straight, 110 m to its finish, one
/// hold button (held: speed builds; let go: jump), physical hurdlers, a four-row board.
/// </summary>
public sealed class HurdlesEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(2, EventKind.Hurdles, "110 m Hurdles", HasStadium: true, HasClock: true, MultiTouch: false);

    public override Vector3 Origin => Stadium.OnHomeStraight(LevelLayout.PlayerLane, Stadium.HurdlesStartZ);

    public override CameraView StartView
    {
        get
        {
            var at = LevelLayout.HurdlesStart(LevelLayout.PlayerLane);
            // From the infield behind the line, down the lanes over the first flights of hurdles.
            return new(at + new Vector3(-5.5f, 2.3f, 5f), at + new Vector3(3.2f, 0.4f, -12f), 45);
        }
    }

    public override LevelCard Card { get; } = new("National Stadium", "Hold to sprint, let go to clear each hurdle.", new PreviewView(new Vector3(0, 0, -24), 20, 5, -15));

    /// <summary>The lanes' rows of hurdles; each clatters on one sound object when a hurdler hits it.</summary>
    public override void BuildVenue(Scene scene, SceneObject root)
    {
        var sound = scene.CreateObject("HurdleSound", root).Add(new SoundSource { Volume = 0.8f });
        for (int lane = LevelLayout.FirstLane; lane < LevelLayout.FirstLane + LevelLayout.Lanes; lane++)
        {
            var row = Hurdles.Row(scene, root, Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ), "Hurdles" + lane,
                HurdlesTuning.HurdleCount, HurdlesTuning.FirstHurdle, HurdlesTuning.HurdleSpacing);
            foreach (var hurdle in row.Transform.Children) hurdle.Object.Add(new HurdleKnock { source = sound, knock = GameSounds.HurdleKnock });
        }
    }

    /// <summary>The hurdlers in "StartPose", one per lane, the player in <see cref="LevelLayout.PlayerLane"/>, the challengers in slots 1 to 3 by lane.</summary>
    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, flow, board) = build;
        var controls = RaceControls.Build(scene, root, swim: false, 1f + BasicBehaviour.InputStep, "HOLD",
            "Hold the button (Space) to run, let go just before each hurdle to jump it!");
        RaceCourse.Clock(root, flow, controls);

        // The hurdlers' forward: down the straight, whatever the camera does.
        var forward = scene.CreateObject("playerCamera", root);
        var field = Hurdlers.Lanes(scene, root, forward.Transform);
        var player = field.Player;
        controls.Main.Pressed += player.PointerDown;
        controls.Main.Released += player.PointerUp;
        var pointer = controls.Main.Object.Add(new PointerHandler());
        controls.Main.Pressed += pointer.EnableBool;
        controls.Main.Released += pointer.DisableBool;
        controls.MeterObject.Add(new InputMeter { slider = controls.Meter, hurdler = player });

        RaceCourse.HomeStraightFinish(scene, root, board, controls);
        scene.CreateObject(RaceNames.JumpSound, root).Add(new SoundSource { Clip = GameSounds.Jump });
        // From behind on the infield side, clear of the bend's stand, the next hurdles ahead; it keeps its height as the hurdler jumps.
        RaceCourse.TrackingCamera(scene, root, player.Object, new Vector3(-2.2f, 4f, 6f), new Vector3(0.8f, 0.2f, -12f));
        return field.PlayerModel;
    }
}
