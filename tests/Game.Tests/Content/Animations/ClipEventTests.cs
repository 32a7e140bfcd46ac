/*
 * Plays single animator states on a bare humanoid and checks what their timelines do. Play builds
 * the scene, puts a Recorder on the animated object and enters the state; each test then runs the
 * clock and reads the calls the clips made on the Recorder, or where the animator stands. Nothing
 * here calls the Recorder's methods directly: the animation events reach them by name, so those
 * names must match the ones in the clips.
 */
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Animations;

namespace Game.Tests.Content.Animations;

public class ClipEventTests
{
    /// <summary>Writes down each timeline call and the clip time it came at.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<(string Method, int Arg, float Time)> Calls = new();
        /// <summary>
        /// Clock time at which the state was entered. Play sets it after its warm-up frame, so Now
        /// counts from the start of the clip and not from the start of the runtime.
        /// </summary>
        public double Since;
        private float Now => (float)(Runtime.Clock.Time - Since);
        public void PowerLock() => Calls.Add(("PowerLock", 0, Now));
        public void ResetTimeScale() => Calls.Add(("ResetTimeScale", 0, Now));
        public void ReadyThrow() => Calls.Add(("ReadyThrow", 0, Now));
        public void Miss() => Calls.Add(("Miss", 0, Now));
        public void Splash(int num) => Calls.Add(("Splash", num, Now));
    }

    /// <summary>
    /// The object is built inside Load, so the animator and recorder are set once it returns. The
    /// state is entered with no fade and no frame is run afterwards: the caller's first frame is
    /// the clip's first.
    /// </summary>
    private static (Runtime, Animator, Recorder) Play(AnimatorController controller, string state, float speed = 0)
    {
        Animator animator = null!;
        Recorder recorder = null!;
        var rt = ContentScene.Load(s =>
        {
            var root = s.CreateObject("Athlete");
            Skeleton.BuildHumanoid(root);
            animator = root.Add(new Animator { Controller = controller });
            recorder = root.AddComponent<Recorder>();
        });
        if (animator.HasParameter("Speed")) animator.SetFloat("Speed", speed);
        rt.Frame(ContentScene.Frame);
        recorder.Since = rt.Clock.Time;
        animator.CrossFade(state, 0);
        return (rt, animator, recorder);
    }

    /// <summary>
    /// The expected call at index i belongs to the time at index i, so the two arrays of a row must
    /// have the same length.
    /// </summary>
    public static TheoryData<ThrowKind, string[], float[]> Throws => new()
    {
        { ThrowKind.Discus, ["PowerLock", "ResetTimeScale", "ReadyThrow", "Miss"], [AthleteAnimations.DiscusPowerLock, AthleteAnimations.DiscusResetTimeScale, AthleteAnimations.DiscusReadyThrow, AthleteAnimations.DiscusMiss] },
        { ThrowKind.Hammer, ["ReadyThrow", "Miss"], [AthleteAnimations.HammerReadyThrow, AthleteAnimations.HammerMiss] },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Throw_TimelineEvents_FireOnceEach_InOrder_AtTheirTimes(ThrowKind kind, string[] methods, float[] times)
    {
        var (rt, _, rec) = Play(AthleteAnimations.Thrower(kind), "Throw");
        rt.RunSeconds(6f);
        // The whole list is compared, so a repeated or extra call within the six seconds fails
        // here, before the loop indexes into the calls.
        Assert.Equal(methods, rec.Calls.Select(c => c.Method));
        // An event can only be noticed on a frame, so it may come up to one frame late: one set at
        // 1.000 s may be recorded from 0.999 to about 1.018 s.
        for (int i = 0; i < times.Length; i++) Assert.InRange(rec.Calls[i].Time, times[i] - 0.001f, times[i] + ContentScene.Frame + 0.001f);
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First < p.Second));
    }

    [Fact]
    public void Javelin_Throw_CallsNothing()
    {
        var (rt, _, rec) = Play(AthleteAnimations.Thrower(ThrowKind.Javelin), "Throw", 1.8f);
        rt.RunSeconds(3f);
        Assert.Empty(rec.Calls);
    }

    [Theory]
    [InlineData(0.57f)]
    [InlineData(1.4f)]
    [InlineData(4.07f)]
    public void Swim_Stroke_SplashesHandsThenKicks_AtQuarterCycles(float speed)
    {
        var (rt, animator, rec) = Play(AthleteAnimations.Swimmer, "Swim", speed);
        // Two cycles of four splashes give the eight calls checked below; Take(8) ignores one more
        // that falls in the extra two percent.
        float period = SwimClips.Period(speed);
        // Between the blend's points the strongest clip's events fire on the shared cycle.
        rt.RunSeconds(period * 2.02f);
        Assert.Equal("Swim", animator.CurrentStateName);
        var expected = new[] { 0, 2, 1, 3, 0, 2, 1, 3 };
        Assert.Equal(expected, rec.Calls.Take(8).Select(c => c.Arg));
        Assert.All(rec.Calls.Take(8), c => Assert.Equal("Splash", c.Method));
        // The cycle is measured between two splashes with the same argument, as it was really
        // played. With a cycle of 1.2 s, the third call must come 0.56 to 0.64 s after the first.
        float cycle = rec.Calls[4].Time - rec.Calls[0].Time;
        Assert.InRange(rec.Calls[2].Time - rec.Calls[0].Time, cycle / 2 - 0.04f, cycle / 2 + 0.04f);
    }

    [Fact]
    public void Swimmer_Dive_DropsToTheWater_ThenSwims()
    {
        // A Speed of 1 is the only input: the controller has to leave Idle for Swim by itself, and
        // the drop is read from the animator's own transform.
        var (rt, animator, _) = Play(AthleteAnimations.Swimmer, "Idle", 1f);
        float y0 = animator.Transform.Position.Y;
        rt.RunSeconds(2.5f);
        Assert.Equal("Swim", animator.CurrentStateName);
        Assert.Equal(y0 - AthleteAnimations.SwimBlockHeight, animator.Transform.Position.Y, 0.01f);
    }
}
