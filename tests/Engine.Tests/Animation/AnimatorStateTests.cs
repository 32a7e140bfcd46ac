/*
 * Checks how an Animator moves between the states of its controller and samples their clips. Most
 * tests build a small controller, give it to an Athlete, step the runtime by frames or seconds,
 * and compare the state name, the normalized time and the pitch of one bone with values worked out
 * from the keys. Others cover parameters, bad input that must be logged without breaking the
 * animation, and the rules for building a controller. Controllers and clips can no longer be
 * changed once an animator uses them, so each test builds its own.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// The first state added is the default one. The two poses bend the same bone to 40 and -20
    /// degrees, so its pitch alone shows how far a blend has come. Nothing here declares a
    /// transition: states change only when a test asks.
    /// </summary>
    private static AnimatorController Poses()
    {
        var c = new AnimatorController("Poses").AddFloat("Speed").AddBool("Jump");
        c.AddState("StartPose", Athlete.Pose("Crouch", HumanBone.Spine, 40));
        c.AddState("Win", Athlete.Pose("Cheer", HumanBone.Spine, -20));
        return c;
    }

    [Fact]
    public void Animator_StartsInTheDefaultState_WithItsPose()
    {
        var a = Athlete.Make(Poses());
        a.Runtime.RunFrames(1);
        Assert.Equal("StartPose", a.Animator.CurrentStateName);
        Assert.Equal(40f, a.Pitch(HumanBone.Spine), 2);
    }

    [Fact]
    public void CrossFade_BlendsOverItsTime_AndReachesTheNewState()
    {
        var a = Athlete.Make(Poses());
        a.Runtime.RunFrames(1);

        a.Animator.CrossFade("Win", 0.5f);
        // The name switches as soon as the fade is asked for, before any frame runs;
        // IsInTransition tells whether the old pose is still mixed in.
        Assert.Equal("Win", a.Animator.CurrentStateName);
        a.Runtime.RunSeconds(0.25f);
        Assert.True(a.Animator.IsInTransition);
        // 40 + 0.5 * (-20 - 40) = 10. The precision of 0 compares whole degrees, which leaves room
        // for frame steps that don't land exactly on the half.
        Assert.Equal(10f, a.Pitch(HumanBone.Spine), 0); // half way from 40 to -20

        // 0.55 s in total, just past the 0.5 s fade, so only the new pose may be left.
        a.Runtime.RunSeconds(0.3f);
        Assert.False(a.Animator.IsInTransition);
        Assert.Equal(-20f, a.Pitch(HumanBone.Spine), 2);
    }

    [Fact]
    public void Play_UsesTheShortDefaultFade_AndPlayingTheCurrentStateChangesNothing()
    {
        var a = Athlete.Make(Poses());
        a.Runtime.RunSeconds(0.5f);

        a.Animator.Play("StartPose");
        Assert.False(a.Animator.IsInTransition);
        // Half a second into a one-second clip. A restart would have put this back to 0.
        Assert.Equal(0.5f, a.Animator.NormalizedTime, 2);

        a.Animator.Play("Win");
        Assert.True(a.Animator.IsInTransition);
        // The small extra carries the run past the end of the fade, whatever the controller's
        // default is.
        a.Runtime.RunSeconds(a.Animator.Controller!.DefaultFade + 0.02f);
        Assert.False(a.Animator.IsInTransition);
        Assert.Equal(-20f, a.Pitch(HumanBone.Spine), 2);
    }

    [Fact]
    public void UnknownState_IsLoggedOnce_AndTheAnimatorCarriesOn()
    {
        var a = Athlete.Make(Poses());
        a.Animator.Play("Nope");
        a.Animator.Play("Nope");
        // The name is asked for twice and frames run afterwards, yet the log may hold only one
        // line about it.
        a.Runtime.RunFrames(2);
        Assert.Equal("StartPose", a.Animator.CurrentStateName);
        Assert.Single(a.Runtime.Log.Lines, l => l.Text.Contains("'Nope'"));
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 45f)]    // looping, half way between the keys at 0 and 0.5
    [InlineData(0.75f, 0.75f, 45f)]    // past the last key it wraps back toward the first
    [InlineData(2.5f, 2.5f, 90f)]      // a third pass, at the second key
    public void LoopingClip_InterpolatesKeys_AndWrapsAcrossItsEnd(float seconds, float normalized, float pitch)
    {
        // There is no key at 1, so the stretch from 0.5 to 1 blends from 90 back to the key at 0:
        // at 0.75 that is half way, 45 degrees. At 2.5 the clip is 0.5 into its third pass, on the
        // second key, hence 90.
        var clip = new AnimationClip("Swing", 1f, loop: true)
            .RotationKey(HumanBone.LeftUpperArm, 0, new Vector3(0, 0, 0))
            .RotationKey(HumanBone.LeftUpperArm, 0.5f, new Vector3(90, 0, 0));
        var c = new AnimatorController("Swinger");
        c.AddState("Swing", clip);
        var a = Athlete.Make(c);

        a.Runtime.RunSeconds(seconds);

        // Normalized time counts whole loops too and is not wrapped: 2.5 s of a one-second clip
        // reads 2.5, although the pose is the one at 0.5.
        Assert.Equal(normalized, a.Animator.NormalizedTime, 3);
        Assert.Equal(pitch, a.Pitch(HumanBone.LeftUpperArm), 1);
    }

    [Fact]
    public void OneShotClip_HoldsItsLastPose_AsTimeGoesPastOne()
    {
        var clip = new AnimationClip("Raise", 0.5f)
            .RotationKey(HumanBone.RightUpperArm, 0, Vector3.Zero)
            .RotationKey(HumanBone.RightUpperArm, 0.5f, new Vector3(80, 0, 0));
        var c = new AnimatorController("Raiser");
        c.AddState("Raise", clip);
        var a = Athlete.Make(c);

        a.Runtime.RunSeconds(1f);

        // One second of a 0.5 s clip reads 2, so time runs on without a loop while the pose stays
        // at the last key.
        Assert.Equal(2f, a.Animator.NormalizedTime, 2);
        Assert.Equal(80f, a.Pitch(HumanBone.RightUpperArm), 2);
    }

    [Fact]
    public void PositionKeys_OffsetTheRestPosition()
    {
        var clip = new AnimationClip("Bob", 1f, loop: true)
            .PositionKey(HumanBone.Hips, 0, Vector3.Zero)
            .PositionKey(HumanBone.Hips, 0.5f, new Vector3(0, -0.1f, 0));
        var c = new AnimatorController("Bobber");
        c.AddState("Bob", clip);
        var a = Athlete.Make(c);

        a.Runtime.RunSeconds(0.25f);

        // A quarter of the way through, the offset is half of -0.1, that is -0.05. It is added to
        // the rest position; a key that replaced the position would put the hips near zero.
        Assert.Equal(a.Skeleton.RestPosition(HumanBone.Hips).Y - 0.05f, a.Bone(HumanBone.Hips).LocalPosition.Y, 3);
    }

    [Fact]
    public void Transitions_FollowABoolParameter_AndAnExitTime()
    {
        // Run goes to Jump when the bool is set, Jump to Land by time alone, and Land back to Run
        // only once the bool is cleared. The three kinds of step are tested one after the other on
        // the same animator.
        var c = new AnimatorController("Hurdler").AddBool("Jump");
        c.AddState("Run", Athlete.Run("Run", 2f));
        c.AddState("Jump", Athlete.Pose("Tuck", HumanBone.LeftUpperLeg, 80, length: 0.5f));
        c.AddState("Land", Athlete.Pose("Land", HumanBone.Spine, 20));
        c.AddTransition("Run", "Jump", 0.1f).When("Jump", true);
        // The exit time is in clip lengths: 1 means the end of the 0.5 s "Tuck" clip.
        c.AddTransition("Jump", "Land", 0.1f).AfterExitTime(1f);
        c.AddTransition("Land", "Run", 0.1f).When("Jump", false);
        var a = Athlete.Make(c);
        a.Runtime.RunSeconds(0.3f);
        Assert.Equal("Run", a.Animator.CurrentStateName);

        a.Animator.SetBool("Jump", true);
        // One frame is enough, since conditions are looked at on each update and the name changes
        // when the fade begins, not when it ends.
        a.Runtime.RunFrames(1);
        Assert.Equal("Jump", a.Animator.CurrentStateName);

        // 0.6 s is longer than the clip, so the exit time has passed even though the bool hasn't
        // changed.
        a.Runtime.RunSeconds(0.6f);
        Assert.Equal("Land", a.Animator.CurrentStateName);
        a.Runtime.RunSeconds(0.5f);
        Assert.Equal("Land", a.Animator.CurrentStateName); // "Jump" still true

        a.Animator.SetBool("Jump", false);
        a.Runtime.RunFrames(1);
        Assert.Equal("Run", a.Animator.CurrentStateName);
    }

    [Fact]
    public void Parameters_ReadBackByNameAndId_AndUnknownOnesAreLoggedOnceAndReadZero()
    {
        var a = Athlete.Make(Poses());
        a.Animator.SetFloat("Speed", 1.25f);
        // Written by id and read by name below, and the other way round for "Speed": both must
        // lead to the same parameter.
        a.Animator.SetBool(Animator.ParameterId("Jump"), true);

        Assert.Equal(1.25f, a.Animator.GetFloat(Animator.ParameterId("Speed")));
        Assert.True(a.Animator.GetBool("Jump"));

        a.Animator.SetFloat("Sped", 2f);
        a.Animator.SetFloat("Sped", 2f);
        a.Animator.SetFloat("Jump", 2f); // a bool is not a float
        // The third use of the unknown name. It reads 0 and must not add a second line to the log
        // either.
        Assert.Equal(0f, a.Animator.GetFloat("Sped"));
        // The rejected float write must leave the bool as it was.
        Assert.True(a.Animator.GetBool("Jump"));
        Assert.Single(a.Runtime.Log.Lines, l => l.Text.Contains("'Sped'"));
        Assert.Single(a.Runtime.Log.Lines, l => l.Text.Contains("'Jump'") && l.Text.Contains("not a Float"));

        // NaN is refused and the last good value stays, so it can't spread into blends or
        // conditions that read the parameter.
        a.Animator.SetFloat("Speed", float.NaN);
        Assert.Equal(1.25f, a.Animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void PlaybackSpeedThatIsNotANumber_IsIgnoredWithOneWarning_AndThePoseStaysSound(float bad)
    {
        var a = Athlete.Make(Poses());
        a.Runtime.RunFrames(1);
        a.Animator.CrossFade("Win", 0.5f);
        a.Animator.Speed = bad;
        // The fade of 0.5 s still completes in 0.6 s, which shows that the bad speed didn't stop
        // or upset time. The single warning covers all these frames.
        a.Runtime.RunSeconds(0.6f);

        Assert.False(a.Animator.IsInTransition);
        Assert.Equal(-20f, a.Pitch(HumanBone.Spine), 2);
        Assert.Single(a.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Speed"));
    }

    [Fact]
    public void DampedSetFloat_ApproachesTheTargetOverTheDampTime_WithoutOvershoot()
    {
        var a = Athlete.Make(Poses());
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // The time step is passed in, so no frames need to run: each call moves the value on
            // by 1/60 s with a damp time of 0.1 s.
            a.Animator.SetFloat("Speed", 1f, 0.1f, 1f / 60f);
            seen.Add(a.Animator.GetFloat("Speed"));
        }
        // Index 5 is the sixth call, so 6/60 = 0.1 s has passed; index 29 is the thirtieth, 0.5 s.
        Assert.InRange(seen[5], 0.3f, 0.8f);    // about 0.1 s in: well on the way
        Assert.InRange(seen[29], 0.99f, 1f);    // half a second: there
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
        // The value may stand still once it has arrived but must not fall back.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void Controller_RejectsMisuseWhileBuilding_AndChangesOnceInUse()
    {
        var c = new AnimatorController("Bad").AddFloat("Speed");
        c.AddState("A", Athlete.Pose("A", HumanBone.Head, 0));
        Assert.Throws<InvalidOperationException>(() => c.AddState("A", Athlete.Pose("B", HumanBone.Head, 0)));
        Assert.Throws<ArgumentException>(() => c.AddBlendState("Blend", "Nope", (0f, Athlete.Run("R", 1))));
        // Two clips at the same threshold, 0, leave no range to blend over, so the state is
        // refused.
        Assert.Throws<ArgumentException>(() => c.AddBlendState("Blend", "Speed", (0f, Athlete.Run("R", 1)), (0f, Athlete.Run("S", 2))));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "Missing", 0.1f));
        c.AddState("B", Athlete.Pose("B", HumanBone.Head, 0));
        // "Speed" is a float, so a bool condition on it is refused. The transition itself was
        // already added by then.
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B", 0.1f).When("Speed", true));
        // That transition was left without a condition: no animator takes the controller.
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = c });

        var clip = Athlete.Run("Shared", 1);
        var good = new AnimatorController("Good");
        good.AddState("Run", clip);
        // Handing the controller to an animator is what closes it to changes. The clip inside is
        // closed too, since a new key would alter a state already in use.
        _ = new Animator { Controller = good };
        Assert.Throws<InvalidOperationException>(() => good.AddState("Late", clip));
        Assert.Throws<InvalidOperationException>(() => clip.RotationKey(HumanBone.Head, 0, Vector3.Zero));
    }
}
