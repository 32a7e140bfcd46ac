using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Animations;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Content.Events.Jumps;

/// <summary>The triple jump: the whole runway, its own board further back, hop, step and jump into the pit.</summary>
public sealed class TripleJumpEvent : EventDefinition
{
    public override LevelTraits Traits { get; } = new(7, EventKind.TripleJump, "Triple Jump", HasStadium: true, HasClock: false, MultiTouch: false);

    public override Vector3 Origin => LevelLayout.JumpStart(triple: true);

    // Behind the athlete's shoulder, the runway running away to the pit.
    public override CameraView StartView => new(Origin + new Vector3(-2.2f, 1.8f, 3.6f), Origin + new Vector3(0.7f, 1.0f, -10f), 50);

    public override LevelCard Card { get; } = new("Jumps Arena", "Hop, step and jump, each at the right moment.", new PreviewView(new Vector3(0, 0, -42.5f), 18, 6, 70));

    public override void BuildVenue(Scene scene, SceneObject root) => JumpPit.Build(scene, root, LevelLayout.JumpBoard);

    public override SceneObject BuildEvent(EventBuild build)
    {
        var (scene, root, _, board) = build;
        var tuning = JumpTuning.TripleJump;
        var start = Origin;
        var boardAt = LevelLayout.JumpBoard + new Vector3(0, 0, JumpPit.TripleBoard);
        var model = LevelAthletes.Player(scene, root, AthleteAnimations.TripleJumper, start, "Idle");
        var athlete = model.Parent!;
        LevelAthletes.Unseen(scene, root);
        // Rivals off the runway ahead, watching the athlete whose turn it is.
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-2.6f, 0, -5f), start);
        LevelAthletes.Waiting(scene, root, AthleteAnimations.Jumper, start + new Vector3(-3.3f, 0, -6.2f), start);

        var runner = new TJController();
        JumpCourse.Rig(scene, root, athlete, runner, new TJPlayerTrigger());
        runner.leftDetector = FootDetector(scene, athlete, HumanBone.LeftFoot, CollideType.leftFoot);
        runner.rightDetector = FootDetector(scene, athlete, HumanBone.RightFoot, CollideType.rightFoot);
        var camera = JumpCourse.FollowCamera(scene, root, athlete, tuning);
        var locker = JumpCourse.SpeedLock(scene, root, boardAt, tuning, new TJSpeedLocker { mainCamera = camera });
        var line = JumpCourse.TakeOffLine(scene, root, boardAt, new FoulChecker { tripleJump = true });
        var bands = JumpCourse.Bands(scene, root, boardAt, tuning);
        // The feet feel the runway and the sand: not their own athlete, nor the volumes that judge and measure the jump.
        var left = runner.leftDetector.GetComponent<SphereCollider>()!;
        var right = runner.rightDetector.GetComponent<SphereCollider>()!;
        scene.Physics.IgnorePair(left, right);
        var others = new List<Collider> { athlete.GetComponent<CapsuleCollider>()!, locker.GetComponent<BoxCollider>()!, line.GetComponent<BoxCollider>()! };
        foreach (var band in bands.Transform.Children) others.Add(band.Object.GetComponent<BoxCollider>()!);
        foreach (var other in others)
        {
            scene.Physics.IgnorePair(left, other);
            scene.Physics.IgnorePair(right, other);
        }
        JumpCourse.Sounds(scene, root);
        var controls = JumpControls.Build(scene, root, "Tap RUN (Space) fast to build speed!",
            "JUMP (Up) to hop before the board, then press again each time a foot lands!");
        JumpCourse.Event(root, controls, JumpCourse.Confetti(root), runner, runner.Jump, new TripleJump());
        JumpCourse.Board(scene, board, tuning);
        return model;
    }

    /// <summary>
    /// A small volume round the sole of <paramref name="bone"/>, hidden until the hop is under way.
    /// It sinks a few centimetres into the ground when the foot is planted, so the foot rocking
    /// through its contact is not taken for a second landing.
    /// </summary>
    private static SceneObject FootDetector(Scene scene, SceneObject athlete, HumanBone bone, CollideType foot)
    {
        var o = scene.CreateObject(foot == CollideType.leftFoot ? "leftDetector" : "rightDetector", athlete.GetComponent<Skeleton>()![bone]!.Object);
        o.Transform.LocalPosition = new Vector3(0, -0.07f, -0.04f);
        o.Add(new SphereCollider { IsVolume = true, Radius = 0.08f });
        o.Add(new FootDetector { _collider = foot });
        o.SetActive(false);
        return o;
    }
}
