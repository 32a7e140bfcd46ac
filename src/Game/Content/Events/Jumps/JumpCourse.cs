using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content.Levels;
using Game.Content.Races;
using Game.Content.Results;
using Game.Content.Venues;
using Game.Events.Jumps;
using Game.Events.Track;
using Game.Presentation;
using Game.Results;
using GameEffects = Game.Content.Effects.Effects;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Events.Jumps;

/// <summary>
/// What the two jump levels share on the runway: the jumper with its collider, controller, band
/// trigger, steps and sand; the follow camera; the lock volume, the take-off line and the bands in
/// the pit; the sounds, the confetti and the board. The runway runs toward -Z from the start.
/// </summary>
internal static class JumpCourse
{
    public const float FeetPerMetre = 3.2808399f;
    /// <summary>The jumper's capsule: its front edge is what reaches the line and the bands.</summary>
    public const float AthleteRadius = 0.25f;
    private const float VolumeHeight = 1.8f;

    /// <summary>Fits the player's figure for the runway: collider, run-up controller, band trigger, footsteps and the landing's sand.</summary>
    public static void Rig(Scene scene, SceneObject root, SceneObject athlete, RunUpController runner, Component trigger)
    {
        athlete.Add(new CapsuleCollider { Radius = AthleteRadius, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        athlete.Add(runner);
        athlete.Add(trigger);
        var steps = athlete.AddComponent<SoundSource>();
        athlete.Add(new RunnerSteps { source = steps, step = GameSounds.Footstep, volume = 0.9f });
        var skeleton = athlete.GetComponent<Skeleton>()!;
        athlete.Add(new SandLanding
        {
            burst = GameEffects.SandPuff(root, athlete.Transform.Position),
            leftFoot = skeleton[HumanBone.LeftFoot]!,
            rightFoot = skeleton[HumanBone.RightFoot]!,
        });
    }

    /// <summary>
    /// The follow camera, "mainCamera", over the level's own view: behind and above a point a
    /// metre over the athlete's root, that point turned off the runway by the tuning's heading.
    /// So the run-up is seen from three-quarters behind; the lock swings the view straight down
    /// the runway, and from there it eases back round to watch the landing from the side.
    /// </summary>
    public static SceneObject FollowCamera(Scene scene, SceneObject root, SceneObject athlete, JumpTuning tuning)
    {
        var target = scene.CreateObject("CameraTarget", athlete);
        target.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, tuning.CameraHeading * Engine.Scenes.Transform.Deg2Rad);
        target.Transform.LocalRotation = turn;
        var o = scene.CreateObject("mainCamera", root);
        o.Tag = Camera.MainTag;
        o.Transform.Position = target.Transform.Position - Vector3.Transform(-Vector3.UnitZ, turn) * tuning.CameraDistance
            + new Vector3(0, tuning.CameraHeight, 0);
        o.Transform.LookAt(target.Transform.Position);
        o.Add(new Camera { FieldOfView = tuning.CameraFieldOfView, Depth = 1 });
        o.Add(new MySmoothFollow
        {
            target = target.Transform,
            distance = tuning.CameraDistance,
            height = tuning.CameraHeight,
            rotationDamping = tuning.CameraRotationDamping,
            heightDamping = tuning.CameraHeightDamping,
        });
        return o;
    }

    /// <summary>The speed-lock volume <see cref="JumpTuning.LockBeforeBoard"/> before the board at <paramref name="board"/>.</summary>
    public static T SpeedLock<T>(Scene scene, SceneObject root, Vector3 board, JumpTuning tuning, T locker) where T : RunUpLocker
    {
        var o = Volume(scene, root, "SpeedLock", board + new Vector3(0, VolumeHeight / 2, tuning.LockBeforeBoard), new Vector3(JumpPit.RunwayWidth + 1, VolumeHeight, 0.3f));
        return o.Add(locker);
    }

    /// <summary>The take-off line: a volume over the plasticine at the board's front edge, and just beyond.</summary>
    public static FoulChecker TakeOffLine(Scene scene, SceneObject root, Vector3 board, FoulChecker line)
    {
        var o = Volume(scene, root, "TakeOffLine", board + new Vector3(0, VolumeHeight / 2, -0.25f), new Vector3(JumpPit.RunwayWidth + 1, VolumeHeight, 0.3f));
        return o.Add(line);
    }

    /// <summary>
    /// The distance bands from the board to the far end of the pit, each <see cref="JumpTuning.BandFeet"/>
    /// deep and standing for the feet from <paramref name="board"/> to its near edge; low, so only
    /// what comes down reaches them. They start at the board, not the sand, so a landing whose
    /// heels reach the sand is measured even while the athlete's body is still short of it.
    /// </summary>
    public static SceneObject Bands(Scene scene, SceneObject root, Vector3 board, JumpTuning tuning)
    {
        var bands = scene.CreateObject("Bands", root);
        float pitEnd = board.Z - LevelLayout.JumpBoard.Z + JumpPit.PitEnd;
        float step = tuning.BandFeet;
        for (float feet = step; (feet + step) / FeetPerMetre <= pitEnd + 1e-4f; feet += step)
        {
            float near = feet / FeetPerMetre, far = (feet + step) / FeetPerMetre;
            var o = Volume(scene, bands, "Band" + feet.ToString(CultureInfo.InvariantCulture), board + new Vector3(0, 0.2f, -(near + far) / 2), new Vector3(JumpPit.PitWidth, 0.4f, far - near));
            o.Tag = JumpNames.DistanceTag;
            o.Add(new DistanceCover { distance = feet });
        }
        return bands;
    }

    /// <summary>Over the middle of the pit, hidden until a jump is measured, with the crowd's cheer.</summary>
    public static SceneObject Confetti(SceneObject root) =>
        RaceCourse.Confetti(root, LevelLayout.JumpBoard + new Vector3(0, 0, -(JumpPit.PitStart + JumpPit.PitEnd) / 2));

    /// <summary>The level's sound objects: the crowd, the foul's buzzer, the take-offs.</summary>
    public static void Sounds(Scene scene, SceneObject root)
    {
        scene.CreateObject("Crowd", root).Add(new SoundSource { Clip = GameSounds.Crowd, Loop = true, PlayOnEnable = true, Volume = 0.6f });
        scene.CreateObject(JumpNames.FoulSound, root).Add(new SoundSource { Clip = GameSounds.Buzzer });
        scene.CreateObject(JumpNames.LongJumpSound, root).Add(new SoundSource { Clip = GameSounds.LongJump });
        scene.CreateObject(JumpNames.JumpSound, root).Add(new SoundSource { Clip = GameSounds.Jump });
    }

    /// <summary>The level's attempt board with the tuning's bands and challenger totals.</summary>
    public static AttemptsResultHandler Board(Scene scene, SceneObject board, JumpTuning tuning)
    {
        var handler = new AttemptsResultHandler
        {
            firstPD = tuning.FirstPD,
            secondPD1 = tuning.SecondPD1,
            secondPD2 = tuning.SecondPD2,
            thirdPD1 = tuning.ThirdPD1,
            thirdPD2 = tuning.ThirdPD2,
        };
        for (int place = 1; place <= AttemptsResultsBoard.RowCount; place++)
            for (int n = 1; n <= AttemptsResultsBoard.Challengers; n++)
                handler.Totals(place, n).AddRange(tuning.Challengers[place - 1][n - 1]);
        return AttemptsBoard.Build(scene, board, handler);
    }

    /// <summary>Wires the controls to the event and the jumper.</summary>
    public static T Event<T>(SceneObject root, JumpControls controls, SceneObject confetti, RunUpController runner, Action jump, T ev) where T : JumpEvent
    {
        controls.Run.Clicked += runner.IncreaseSpeed;
        controls.Jump.Clicked += jump;
        runner.filling = controls.Filling;
        ev.run = controls.Run;
        ev.bar = controls.Bar;
        ev.speedLockText = controls.SpeedLockText;
        ev.startText = controls.StartText;
        ev.hintText = controls.HintText;
        ev.distanceText = controls.DistanceText;
        ev.jump = controls.Jump.Object;
        ev.confetti = confetti;
        ev.scale = controls.Scale;
        return root.Add(ev);
    }

    private static SceneObject Volume(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Add(new BoxCollider { IsVolume = true, Size = size });
        return o;
    }
}
