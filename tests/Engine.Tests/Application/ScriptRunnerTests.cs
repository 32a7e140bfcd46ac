/*
 * Plays short text scripts through ScriptRunner against a small test scene and checks what the
 * scene and its input saw. Play parses a script and steps the runtime until the runner has no more
 * to do, so the whole script has taken effect when it returns. The tests then read the widgets'
 * own counters, or the frame-by-frame lists kept by InputRecorder. Expected frame counts rest on
 * TestRuntime.Frame, at which half a second is about 30 frames.
 */
using System.Drawing;
using System.Numerics;
using App.Scripting;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Application;

public class ScriptRunnerTests
{
    /// <summary>Records what the input looked like in every frame.</summary>
    private sealed class InputRecorder : Component, IUpdate
    {
        /// <summary>
        /// One entry for each update, in frame order, so an index is a frame number and the last
        /// entry is the script's last frame.
        /// </summary>
        public readonly List<(double Time, Vector2 Pointer, bool Held, bool Pressed, bool Released)> Pointer = new();
        public readonly List<(double Time, bool Space, bool SpaceDown, bool A)> Keys = new();

        public void OnUpdate()
        {
            Pointer.Add((Time.RealTime, Input.PointerPosition, Input.PointerHeld, Input.PointerPressed, Input.PointerReleased));
            Keys.Add((Time.RealTime, Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space), Input.GetKey(Key.A)));
        }
    }

    /// <summary>
    /// Keeps the pause notices in the order they arrive, so a missing, doubled or swapped one shows
    /// up in the list.
    /// </summary>
    private sealed class PauseRecorder : Component
    {
        public readonly List<bool> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    /// <summary>
    /// BeforeFrame sets up the input for the coming frame and so has to run ahead of Frame. Once it
    /// returns false no further frame is run, which lets tests treat the last recorded frame as the
    /// work of the last command.
    /// </summary>
    private static ScriptRunner Play(Runtime rt, string script)
    {
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script, hasWindow: false));
        while (runner.BeforeFrame()) rt.Frame(TestRuntime.Frame);
        return runner;
    }

    private static (Runtime Rt, ProbeScene.ClickCounter Counter, InputRecorder Input) Probe()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            ProbeScene.Build(s);
            s.CreateObject("Recorder").AddComponent<InputRecorder>();
        });
        // The components are looked up by object name, so these names must match the ones given
        // when the scene is built.
        return (rt, rt.Find("Counter")!.GetComponent<ProbeScene.ClickCounter>()!, rt.Find("Recorder")!.GetComponent<InputRecorder>()!);
    }

    [Fact]
    public void Tap_PressesAndReleasesAtTheWidgetsCentre_InConsecutiveFrames()
    {
        var (rt, counter, input) = Probe();

        var runner = Play(rt, "tap Counter\ntap Counter\n");

        Assert.Null(runner.Failure);
        Assert.Equal(2, counter.Presses);
        Assert.Equal(2, counter.Clicks);
        // The counter's rect starts at (500, 300) and is 10 by 10, which puts its centre at (505,
        // 305).
        Assert.All(counter.PressPoints, p => Assert.Equal(new Vector2(505, 305), p));
        // Nothing waits in between: four frames in all.
        Assert.Equal(["press", "release", "press", "release"], input.Pointer.Select(f => f.Pressed ? "press" : f.Released ? "release" : "-"));
    }

    [Fact]
    public void PressThenRelease_HoldsThePointerDownOverTheWait()
    {
        var (rt, counter, input) = Probe();

        Play(rt, "press Counter\nwait 0.5\nrelease Counter\n");

        Assert.Equal(1, counter.Presses);
        Assert.Equal(1, counter.Clicks);
        int held = input.Pointer.Count(f => f.Held);
        Assert.InRange(held, 30, 31); // the press frame plus half a second of frames
    }

    [Fact]
    public void Repeat_RunsItsCommandEveryInterval_AndTakesNIntervals()
    {
        var (rt, counter, _) = Probe();

        Play(rt, "repeat 4 0.5 tap Counter\n");

        Assert.Equal(4, counter.Clicks);
        // Pairs each press with the next one, so four taps give three gaps.
        var gaps = counter.PressTimes.Zip(counter.PressTimes.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.Equal(0.5, g, 3));
        // Four intervals of 0.5 s make 2.0 s, so the last tap is followed by its full interval
        // too. The extra frame counts the frame of the first press itself, which the subtraction
        // leaves out.
        Assert.Equal(2.0, rt.Clock.RealTime - counter.PressTimes[0] + TestRuntime.Frame, 3);
    }

    [Fact]
    public void Drag_MovesFromStartToEnd_InWindowPixels_OverItsDuration()
    {
        var (rt, _, input) = Probe();
        // Script coordinates are scaled to the window, here by 2/3: (960, 540) becomes (640, 360),
        // and the offset (192, -108) becomes (128, -72), ending at (768, 288).
        rt.ScreenWidth = 1280;
        rt.ScreenHeight = 720;

        Play(rt, "drag 960 540 192 -108 0.5\n");

        var held = input.Pointer.Where(f => f.Held).ToList();
        Assert.True(held[0].Pressed);
        Assert.Equal(new Vector2(640, 360), held[0].Pointer);
        Assert.Equal(new Vector2(768, 288), held[^1].Pointer);
        Assert.Equal(0.5, held[^1].Time - held[0].Time, 2);
        // The pointer may rest between two frames but must not go back on its way to the end.
        for (int i = 1; i < held.Count; i++) Assert.True(held[i].Pointer.X >= held[i - 1].Pointer.X);
        Assert.True(input.Pointer[^1].Released);
        Assert.Equal(new Vector2(768, 288), input.Pointer[^1].Pointer);
    }

    [Fact]
    public void KeyAndHold_PressKeysForOneFrameOrTheGivenTime()
    {
        var (rt, _, input) = Probe();

        Play(rt, "key Space\nhold a 0.25\n");

        // Counting both the down edge and the held state shows that the key was down for a single
        // frame.
        Assert.Equal(1, input.Keys.Count(k => k.SpaceDown));
        Assert.Equal(1, input.Keys.Count(k => k.Space));
        // A quarter of a second is 15 frames, with one more allowed for rounding. The script's
        // lower-case "a" has to find Key.A.
        Assert.InRange(input.Keys.Count(k => k.A), 15, 16);
        Assert.False(input.Keys[^1].A);
    }

    [Fact]
    public void WaitFor_GoesOnOnceTheObjectIsActive()
    {
        var (rt, _, _) = Probe();

        var runner = Play(rt, "wait-for Late 5\n");

        Assert.Null(runner.Failure);
        Assert.NotNull(rt.Find("Late"));
        // The spawner makes the object at 2 s. The two frames on top leave room for it to appear
        // and for the runner to see it, far short of the 5 s limit.
        Assert.InRange(rt.Clock.RealTime, 2.0, 2.0 + 2 * TestRuntime.Frame);
    }

    [Fact]
    public void PauseAndResumeApp_ReachComponentsAsApplicationPause()
    {
        var rt = TestRuntime.WithScene(s => s.CreateObject("P").AddComponent<PauseRecorder>());

        Play(rt, "pause-app\nwait 0.1\nresume-app\n");

        // One call for each command, pause first, though several frames pass in between.
        Assert.Equal([true, false], rt.Find("P")!.GetComponent<PauseRecorder>()!.Calls);
        Assert.False(rt.ApplicationPaused);
    }

    [Fact]
    public void Tap_GoesToTheWidgetOfThatName_ThatAcceptsPresses()
    {
        // Two active objects share the name; only the second one's widget takes presses.
        var rt = TestRuntime.WithScene(s =>
        {
            s.CreateObject("Twin").Add(new ProbeScene.ClickCounter { Rect = new RectangleF(0, 0, 10, 10), Accepting = false });
            s.CreateObject("Twin").Add(new ProbeScene.ClickCounter { Rect = new RectangleF(100, 100, 10, 10) });
        });

        var runner = Play(rt, "tap Twin\n");

        Assert.Null(runner.Failure);
        var counters = rt.Scenes.Active.Objects.Select(o => o.GetComponent<ProbeScene.ClickCounter>()!).ToList();
        // Clicks in order of creation: the refusing twin got none, although it comes first.
        Assert.Equal([0, 1], counters.Select(c => c.Clicks));
    }

    [Fact]
    public void Tap_OnAWidgetThatHidesWhenPressed_ReleasesWhereItPressed()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            // The widget hides its object during the press, so the release one frame later can no
            // longer look up the place by name and has to reuse the point of the press.
            s.CreateObject("Start").Add(new ProbeScene.ClickCounter { Rect = new RectangleF(100, 100, 10, 10), HideOnPress = true });
            s.CreateObject("Recorder").AddComponent<InputRecorder>();
        });
        var input = rt.Find("Recorder")!.GetComponent<InputRecorder>()!;

        var runner = Play(rt, "tap Start\nwait 0.1\n");

        Assert.Null(runner.Failure);
        // Find passes over inactive objects, so null here means that the press did hide the
        // widget.
        Assert.Null(rt.Find("Start"));
        // Frame 0 is the press and frame 1 the release.
        Assert.True(input.Pointer[1].Released);
        Assert.Equal(new Vector2(105, 105), input.Pointer[1].Pointer);
    }
}
