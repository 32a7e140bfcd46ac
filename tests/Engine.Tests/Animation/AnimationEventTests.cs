/*
 * Checks when animation clips call methods on a component and what they pass. Make builds an
 * athlete whose object carries a Swimmer, the clip under test plays as the default state "Swim",
 * and the runtime is stepped for a set time. Swimmer writes each call into a list, so order, count
 * and arguments can be compared with the times of the events in the clip.
 */
using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Swimmer : Component
    {
        public readonly List<string> Calls = new();
        public void Splash(int num) => Calls.Add($"Splash {num}");
        private void Breathe() => Calls.Add("Breathe");
        public void Pace(float f) => Calls.Add($"Pace {f}");
        public void Shout(string s) => Calls.Add($"Shout {s}");
        public void Fail() => throw new InvalidOperationException("boom");
    }

    private static (Athlete, Swimmer) Make(AnimationClip clip)
    {
        var c = new AnimatorController("Swimmer");
        c.AddState("Swim", clip);
        c.AddState("Win", Athlete.Pose("Win", HumanBone.Spine, 10));
        // Set by the callback, which runs while the scene is being built, so it holds the
        // component by the time Make returns.
        Swimmer s = null!;
        var a = Athlete.Make(c, o => s = o.AddComponent<Swimmer>());
        return (a, s);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]   // frames longer than the gap between events still fire each one
    public void LoopingClip_FiresEachEventOncePerLoop_WithItsArgument(float frame)
    {
        var (a, s) = Make(new AnimationClip("Stroke", 0.5f, loop: true).Event(0.1f, "Splash", 1).Event(0.15f, "Splash", 2));

        // Two seconds of a 0.5 s clip are four loops with two events each, which makes the eight
        // calls below. With 0.2 s frames, one step can pass both 0.1 and 0.15, and they must still
        // fire in that order.
        a.Runtime.RunSeconds(2f, frame);

        Assert.Equal(8, s.Calls.Count);
        for (int i = 0; i < 8; i++) Assert.Equal(i % 2 == 0 ? "Splash 1" : "Splash 2", s.Calls[i]);
    }

    [Fact]
    public void OneShotClip_FiresOnce_AndAnEventAtZeroFiresOnEntry()
    {
        var (a, s) = Make(new AnimationClip("Dive", 0.5f).Event(0, "Breathe").Event(0.5f, "Splash", 3));

        // Four clip lengths pass, yet each event fires once. The second one sits exactly on the
        // clip's end and must not be missed.
        a.Runtime.RunSeconds(2f);

        Assert.Equal(new[] { "Breathe", "Splash 3" }, s.Calls);
    }

    [Theory]
    [InlineData("Pace", "Pace 2.5")]
    [InlineData("Shout", "Shout go")]
    [InlineData("Breathe", "Breathe")]   // private, and takes no argument
    public void Event_CallsTheMethodWithTheArgumentItTakes(string method, string expected)
    {
        var clip = new AnimationClip("Stroke", 1f);
        // The type of the last argument decides what the event carries. Breathe takes no
        // parameter, so its 7 has to be dropped without stopping the call.
        if (method == "Pace") clip.Event(0.2f, method, 2.5f);
        else if (method == "Shout") clip.Event(0.2f, method, "go");
        else clip.Event(0.2f, method, 7);
        var (a, s) = Make(clip);

        a.Runtime.RunSeconds(0.5f);

        Assert.Equal(new[] { expected }, s.Calls);
    }

    [Fact]
    public void MissingOrFailingMethod_IsLogged_AndTheFrameGoesOn()
    {
        var (a, s) = Make(new AnimationClip("Stroke", 0.5f, loop: true).Event(0.1f, "Kick").Event(0.2f, "Fail").Event(0.3f, "Splash", 0));

        // Two loops run. "Splash" comes after the missing and the throwing method in each, so its
        // two calls show that neither stops later events. The missing method is reported once in
        // all, the exception each time it is thrown.
        a.Runtime.RunSeconds(1f);

        Assert.Equal(new[] { "Splash 0", "Splash 0" }, s.Calls);
        Assert.Single(a.Runtime.Log.Lines, l => l.Text.Contains("'Kick'"));
        Assert.Equal(2, a.Runtime.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("boom")));
    }

    [Fact]
    public void LeavingAState_StopsItsEvents()
    {
        var (a, s) = Make(new AnimationClip("Stroke", 1f).Event(0.4f, "Splash", 1));
        // Stops at 0.2 s, before the event at 0.4 s. The fade then lasts 0.5 s, so the old state
        // would pass its event while still blending out if its events were not cut off.
        a.Runtime.RunSeconds(0.2f);

        a.Animator.CrossFade("Win", 0.5f);
        a.Runtime.RunSeconds(1f);

        Assert.Empty(s.Calls);
    }

    [Fact]
    public void Events_RunOnScaledTime()
    {
        var (a, s) = Make(new AnimationClip("Stroke", 1f).Event(0.5f, "Splash", 1));
        // One real second gives 0.4 s of clip time, short of the event at 0.5 s. Another 0.3 s
        // adds 0.12 s and reaches 0.52 s, past it.
        a.Runtime.Clock.TimeScale = 0.4f;

        a.Runtime.RunSeconds(1f);
        Assert.Empty(s.Calls);
        a.Runtime.RunSeconds(0.3f);
        Assert.Single(s.Calls);
    }
}
