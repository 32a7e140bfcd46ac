/*
 * Builds the long jump level: BuildVenue lays the pit, and BuildEvent puts the athlete, follow
 * camera, judging volumes, buttons and results board into the scene. JumpCourse and JumpControls
 * make most of the objects, while this code chooses the components that go into them. One
 * JumpTuning and one board position feed the steps, so the lock, the bands and the camera work
 * from the same numbers. Order matters where a step takes an earlier result: the speed lock needs
 * the camera, and the event needs the runner and the controls.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Content.Events.Jumps;

/// <summary>The long jump: a 40 m run-up to the board and the sand pit.</summary>
public sealed class LongJumpEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(3, EventKind.LongJump, "Long Jump", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.JumpStart(triple: false);

    // Behind the athlete's shoulder, the runway running away to the pit.
    public override CameraView StartView => new(Origin + new Vector3(-2.2f, 1.8f, 3.6f), Origin + new Vector3(0.7f, 1.0f, -10f), 50);

    public override LevelCard Card { get; } = new("Jumps Arena", "Build speed, then Jump before the take-off board.", new PreviewView(new Vector3(0, 0, -41), 13, 5, 40));

    public override void BuildVenue(Scene scene, SceneObject root) => JumpPit.Build(scene, root, LevelLayout.JumpBoard);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = JumpTuning.LongJump;
        var start = Origin;
        var boardAt = LevelLayout.JumpBoard;
        var model = LevelAthletes.Player(scene, root, AthleteAnimations.Jumper, start, "Idle");
        // Player returns the model, and the model's parent is the athlete; the rig and the camera
        // take the parent, while the caller gets the model.
        var athlete = model.Parent!;
        LevelAthletes.Unseen(scene, root);
        // Rivals off the runway ahead, watching the athlete whose turn it is.
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-2.6f, 0, -5f), start);
        // Stands 0.7 m farther aside and 1.2 m farther down the runway than the first rival, so
        // the two do not share a spot.
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-3.3f, 0, -6.2f), start);

        var runner = new LJController();
        JumpCourse.Rig(scene, root, athlete, runner, new PlayerTrigger());
        var camera = JumpCourse.FollowCamera(scene, root, athlete, tuning);
        JumpCourse.SpeedLock(scene, root, boardAt, tuning, new SpeedLocker { mainCamera = camera });
        JumpCourse.TakeOffLine(scene, root, boardAt, new FoulChecker { longJump = true });
        JumpCourse.Bands(scene, root, boardAt, tuning);
        JumpCourse.Sounds(scene, root);
        var controls = JumpControls.Build(scene, root, "Tap RUN (Space) fast to build speed!", "Press JUMP (Up) just before the board!");
        JumpCourse.Event(root, controls, JumpCourse.Confetti(root), runner, runner.Jump, new LongJump());
        JumpCourse.Board(scene, board, tuning);
        return model;
    }
}
