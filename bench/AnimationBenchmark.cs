/*
 * Setup builds three separate runtimes, and each benchmark method advances just one of them by a
 * sixtieth of a second. The athlete scenes share one AnimatorController, whose clips come from
 * Cycle; Scene adds the hand IK component only when asked, so the gap between the two athlete
 * results is what that component costs. Scene and Tweens both run 120 frames before returning, and
 * state carries on from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;

/// <summary>
/// One frame of ten running athletes (humanoid skeletons on a "Speed" blend of three keyed
/// cycles, with root motion and a clip event per stride), with and without hand IK; and one
/// frame of a hundred looping tweens. Time and bytes are per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    private const int Athletes = 10;
    private const float FrameSeconds = 1f / 60f;

    private sealed class Stride : Component
    {
        public int Steps;
        /// <summary>
        /// Matches the name of the "Step" events that Cycle adds with 1 and 2, so a full stride
        /// adds 3 to Steps; rename both together.
        /// </summary>
        public void Step(int foot) => Steps += foot;
    }

    private sealed class HoldBar : Component
    {
        /// <summary>
        /// The right hand's position in the object's local space; the left hand gets its mirror
        /// image, so (0.25, 1.1, -0.35) becomes (-0.25, 1.1, -0.35).
        /// </summary>
        public Vector3 Grip;

        protected override void OnIkPass()
        {
            // Needs an Animator on the same object; Scene adds one ahead of HoldBar.
            var animator = GetComponent<Animator>()!;
            animator.SetIkWeights(IkGoal.LeftHand, 1f, 1f);
            animator.SetIkWeights(IkGoal.RightHand, 1f, 1f);
            animator.SetIkGoal(IkGoal.LeftHand, Transform.TransformPoint(Grip with { X = -Grip.X }), Transform.Rotation);
            animator.SetIkGoal(IkGoal.RightHand, Transform.TransformPoint(Grip), Transform.Rotation);
        }
    }

    private Runtime _runners = null!;
    private Runtime _holders = null!;
    private Runtime _tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = Controller();
        _runners = Scene(controller, ik: false);
        _holders = Scene(controller, ik: true);
        _tweens = Tweens();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runners.Dispose();
        _holders.Dispose();
        _tweens.Dispose();
    }

    [Benchmark(Description = "10 athletes, blend state")]
    public void RunningAthletes() => _runners.Frame(FrameSeconds);

    [Benchmark(Description = "10 athletes, blend state, hand IK")]
    public void AthletesWithIk() => _holders.Frame(FrameSeconds);

    [Benchmark(Description = "100 looping tweens")]
    public void LoopingTweens() => _tweens.Frame(FrameSeconds);

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Runner").AddFloat("Speed");
        c.AddState("StartPose", Cycle("Crouch", 1.2f, 0f, 5f));
        // Clips sit at Speed 0, 1 and 2: a Speed of 0.4 falls between Stand and Jog, 1.75 between
        // Jog and Sprint.
        c.AddBlendState("Idle", "Speed", (0f, Cycle("Stand", 1.2f, 0f, 5f)), (1f, Cycle("Jog", 0.8f, 3f, 35f)), (2f, Cycle("Sprint", 0.5f, 8f, 60f)));
        return c;
    }

    /// <summary>A cycle that keys every bone four times a stride, as the athletes' clips do.</summary>
    private static AnimationClip Cycle(string name, float length, float speed, float swing)
    {
        var clip = new AnimationClip(name, length, loop: true).RootSpeedKey(0, speed)
            .Event(length * 0.25f, "Step", 1).Event(length * 0.75f, "Step", 2);
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            float side = bone.ToString().StartsWith("Left") ? 1f : -1f;
            for (int k = 0; k < 4; k++)
            {
                // The sine runs 0, 1, 0, -1 for k = 0 to 3, up to rounding, so with a swing of 35
                // a left bone's X goes 0, 35, 0, -35; other bones, central ones included, get the
                // opposite sign.
                float phase = MathF.Sin(k * MathF.PI / 2) * side;
                clip.RotationKey(bone, length * k / 4, new Vector3(swing * phase, 2f * k, phase));
            }
        }
        clip.PositionKey(HumanBone.Hips, 0, Vector3.Zero).PositionKey(HumanBone.Hips, length / 2, new Vector3(0, -0.05f, 0));
        return clip;
    }

    private static Runtime Scene(AnimatorController controller, bool ik)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        rt.Scenes.Register("Track", s =>
        {
            for (int i = 0; i < Athletes; i++)
            {
                var o = s.CreateObject($"Athlete{i}");
                o.Transform.Position = new Vector3(i * 1.5f, 0, 0);
                Skeleton.BuildHumanoid(o);
                o.Add(new Animator { Controller = controller });
                o.AddComponent<Stride>();
                if (ik) o.Add(new HoldBar { Grip = new Vector3(0.25f, 1.1f, -0.35f) });
            }
        });
        rt.Scenes.Load("Track");
        rt.Frame(0);
        var animators = new List<Animator>();
        rt.Scenes.Active.FindComponents(animators);
        for (int i = 0; i < animators.Count; i++)
        {
            // Moves from the single-clip StartPose to the blend state, the one that reads Speed.
            animators[i].Play("Idle");
            // Ten athletes spread from 0.4 to 1.75, so both halves of the blend are in use and
            // none passes the last threshold.
            animators[i].SetFloat("Speed", 0.4f + 0.15f * i);
        }
        // Past the first frames: siblings looked up, event targets bound, JIT done.
        rt.RunFrames(120, FrameSeconds);
        return rt;
    }

    private static Runtime Tweens()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        rt.Scenes.Register("Menu", s =>
        {
            for (int i = 0; i < 100; i++)
            {
                var t = s.CreateObject($"Widget{i}").Transform;
                // Over 100 widgets this gives 34 moves, 33 scales and 33 rotations; endless loops
                // keep them running however many frames are measured.
                switch (i % 3)
                {
                    case 0: rt.Tweens.Move(t, new Vector3(0.2f, 0, 0), 0.5f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong); break;
                    case 1: rt.Tweens.Scale(t, new Vector3(1.1f, 1.1f, 1), 0.5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.PingPong); break;
                    // Speed-based, so 90 is degrees a second: 150,000 degrees take about 1,667
                    // seconds, or 100,000 frames, before this tween loops.
                    default: rt.Tweens.Rotate(t, new Vector3(0, 0, -150000), 90f, RotateMode.FullAngles).SetEase(Ease.Linear).SetSpeedBased().SetLoops(-1); break;
                }
            }
        });
        rt.Scenes.Load("Menu");
        rt.RunFrames(120, FrameSeconds);
        return rt;
    }
}
