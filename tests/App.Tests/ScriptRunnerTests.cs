/*
 * Drives ScriptRunner directly on a test Runtime, without the program's command line. Play parses
 * a script and alternates BeforeFrame, which lets the runner act, with one frame of fixed length
 * until the runner has finished or failed. Probe components in the scene record presses, clicks,
 * pointer and keys as the game sees them, and the tests compare those records with the script. A
 * failure does not throw; it is left in runner.Failure with its line and reason.
 */
using System.Numerics;
using App.Scripting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace App.Tests;

public class ScriptRunnerTests
{
    /// <summary>Records what the input looked like in every frame.</summary>
    private sealed class InputRecorder : Component, IUpdate
    {
        /// <summary>
        /// Gains one entry per update, so the index is the frame's number since the recorder
        /// started and index 0 is the script's first frame.
        /// </summary>
        public readonly List<(double Time, Vector2 Pointer, bool Held, bool Pressed, bool Released)> Pointer = new();
        public readonly List<(double Time, bool Space, bool SpaceDown, bool A)> Keys = new();

        public void OnUpdate()
        {
            Pointer.Add((Time.RealTime, Input.PointerPosition, Input.PointerHeld, Input.PointerPressed, Input.PointerReleased));
            Keys.Add((Time.RealTime, Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space), Input.GetKey(Key.A)));
        }
    }

    private sealed class PauseRecorder : Component
    {
        /// <summary>
        /// Keeps the arguments in order, so a missing, repeated or swapped call shows.
        /// </summary>
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    /// <summary>
    /// BeforeFrame must come before Frame, so that the input a command sets is seen in that same
    /// frame. The caller has to check Failure on the returned runner, since a failed script ends
    /// this loop just as a finished one does.
    /// </summary>
    private static ScriptRunner Play(Runtime rt, string script)
    {
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script, hasWindow: false));
        while (runner.BeforeFrame()) rt.Frame(TestRuntime.Frame);
        return runner;
    }

    /// <summary>
    /// Builds the probe scene with an InputRecorder added, and returns the components the tests
    /// read after playing a script.
    /// </summary>
    private static (Runtime Rt, ProbeScene.ClickProbe Counter, InputRecorder Input) Probe()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            ProbeScene.Build(s);
            s.CreateObject("Recorder").AddComponent<InputRecorder>();
        });
        return (rt, rt.Find("Counter")!.GetComponent<ProbeScene.ClickProbe>()!, rt.Find("Recorder")!.GetComponent<InputRecorder>()!);
    }

    /// <summary>
    /// Works for active objects, as Find gives null for a hidden one and the call would then throw.
    /// </summary>
    private static ProbeScene.ClickProbe ProbeOf(Runtime rt, string name) => rt.Find(name)!.GetComponent<ProbeScene.ClickProbe>()!;

    [Fact]
    public void Tap_PressesAndReleasesAtTheWidgetsCentre_InConsecutiveFrames()
    {
        var (rt, counter, input) = Probe();

        var runner = Play(rt, "tap Counter\ntap Counter\n");

        Assert.Null(runner.Failure);
        Assert.Equal(2, counter.Presses);
        Assert.Equal(2, counter.Clicks);
        // The button's centre in window pixels: 315, 215 of the reference, +Y up, scaled to 1280x720.
        var centre = UiSystem.ScreenPointOf(counter.GetComponent<Button>()!);
        // The scale is 1280/1920 = 2/3, so X is 315 × 2/3 = 210. Y is 215 × 2/3 = 143.33 up from
        // the bottom, which is 576.67 in window pixels counted from the top.
        Assert.Equal(210f, centre.X, 2);
        Assert.Equal(720f - 215f * 720f / 1080f, centre.Y, 2);
        Assert.All(counter.PressPoints, p => Assert.Equal(centre, p));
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
        // Pairs each press with the next one, so four presses give three gaps.
        var gaps = counter.PressTimes.Zip(counter.PressTimes.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.Equal(0.5, g, 3));
        // The repeat also waits after its last tap: 4 × 0.5 = 2.0 s. Both clock readings are taken
        // at a frame, so their difference leaves out one frame's length, which is added back.
        Assert.Equal(2.0, rt.Clock.RealTime - counter.PressTimes[0] + TestRuntime.Frame, 3);
    }

    [Fact]
    public void Drag_MovesFromStartToEnd_InWindowPixels_OverItsDuration()
    {
        var (rt, _, input) = Probe();
        rt.ScreenWidth = 1280;
        rt.ScreenHeight = 720;

        // The third and fourth numbers are an offset, not an end point, and all are in reference
        // pixels. At a scale of 2/3 the start is (640, 360) and the offset (128, -72), so the drag
        // ends at (768, 288).
        Play(rt, "drag 960 540 192 -108 0.5\n");

        var held = input.Pointer.Where(f => f.Held).ToList();
        Assert.True(held[0].Pressed);
        Assert.Equal(new Vector2(640, 360), held[0].Pointer);
        Assert.Equal(new Vector2(768, 288), held[^1].Pointer);
        Assert.Equal(0.5, held[^1].Time - held[0].Time, 2);
        for (int i = 1; i < held.Count; i++) Assert.True(held[i].Pointer.X >= held[i - 1].Pointer.X);
        // The release comes in a frame of its own after the last held one, at the end point, so
        // the pointer does not jump as it lets go.
        Assert.True(input.Pointer[^1].Released);
        Assert.Equal(new Vector2(768, 288), input.Pointer[^1].Pointer);
    }

    [Fact]
    public void KeyAndHold_PressKeysForOneFrameOrTheGivenTime()
    {
        var (rt, _, input) = Probe();

        // The lower-case "a" must be taken as Key.A. Holding it for 0.25 s makes about 15 frames,
        // and the last frame must show it up again.
        Play(rt, "key Space\nhold a 0.25\n");

        Assert.Equal(1, input.Keys.Count(k => k.SpaceDown));
        Assert.Equal(1, input.Keys.Count(k => k.Space));
        Assert.InRange(input.Keys.Count(k => k.A), 15, 16);
        Assert.False(input.Keys[^1].A);
    }

    [Fact]
    public void WaitFor_GoesOnOnceTheObjectIsActive()
    {
        var (rt, _, _) = Probe();

        // Spawner creates Late after 2 s, so the wait must end within two frames of that and not
        // run on to its limit of 5 s.
        var runner = Play(rt, "wait-for Late 5\n");

        Assert.Null(runner.Failure);
        Assert.NotNull(rt.Find("Late"));
        Assert.InRange(rt.Clock.RealTime, 2.0, 2.0 + 2 * TestRuntime.Frame);
    }

    [Fact]
    public void PauseAndResumeApp_ReachComponentsAsApplicationPause()
    {
        var rt = TestRuntime.WithScene(s => s.CreateObject("P").AddComponent<PauseRecorder>());

        // The wait has to end while the application is paused, or the script would never reach
        // resume-app.
        Play(rt, "pause-app\nwait 0.1\nresume-app\n");

        Assert.Equal([true, false], rt.Find("P")!.GetComponent<PauseRecorder>()!.Calls);
        Assert.False(rt.ApplicationPaused);
    }

    [Fact]
    public void Tap_GoesToTheWidgetOfThatName_ThatAcceptsPresses()
    {
        // Two active objects share the name; only the second one's button takes presses.
        var rt = TestRuntime.WithScene(s =>
        {
            var canvas = ProbeScene.CreateCanvas(s);
            ProbeScene.CreateButton(s, canvas, "Twin", new Vector2(100, 100)).Interactable = false;
            ProbeScene.CreateButton(s, canvas, "Twin", new Vector2(400, 100));
        });

        var runner = Play(rt, "tap Twin\n");

        Assert.Null(runner.Failure);
        var probes = new List<ProbeScene.ClickProbe>();
        rt.Scenes.Active.FindComponents(probes);
        Assert.Equal([0, 1], probes.Select(p => p.Clicks));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("press")]
    public void TapOrPress_OnACoveredWidget_FailsNamingTheCover_AndClicksNothing(string verb)
    {
        // "Cover" is drawn over "Under": a real click on Under's centre would land on Cover.
        var rt = TestRuntime.WithScene(s =>
        {
            var canvas = ProbeScene.CreateCanvas(s);
            ProbeScene.CreateButton(s, canvas, "Under", new Vector2(100, 100));
            // Cover spans 50 to 250 on both axes and so contains Under's centre at (115, 115),
            // while Beside, starting at 400, stays clear.
            ProbeScene.CreateButton(s, canvas, "Cover", new Vector2(50, 50), new Vector2(200, 200));
            ProbeScene.CreateButton(s, canvas, "Beside", new Vector2(400, 100));
        });

        var runner = Play(rt, $"tap Beside\n{verb} Under\ntap Beside\n");

        Assert.Equal(2, runner.Failure?.Line);
        Assert.Equal($"{verb} Under: it is covered by \"Cover\" (Canvas/Cover)", runner.Failure!.Reason);
        Assert.Equal(1, ProbeOf(rt, "Beside").Clicks);
        Assert.Equal(0, ProbeOf(rt, "Under").Clicks);
        Assert.Equal(0, ProbeOf(rt, "Cover").Clicks);
    }

    [Fact]
    public void Tap_OnAWidgetThatHidesWhenPressed_ReleasesWhereItPressed()
    {
        var rt = TestRuntime.WithScene(s =>
        {
            var canvas = ProbeScene.CreateCanvas(s);
            ProbeScene.CreateButton(s, canvas, "Start", new Vector2(100, 100)).GetComponent<ProbeScene.ClickProbe>()!.HideOnPress = true;
            s.CreateObject("Recorder").AddComponent<InputRecorder>();
        });
        var input = rt.Find("Recorder")!.GetComponent<InputRecorder>()!;

        // After the press the widget is inactive and can't be looked up by name, so the release
        // has to reuse the point of the press.
        var runner = Play(rt, "tap Start\nwait 0.1\n");

        Assert.Null(runner.Failure);
        Assert.Null(rt.Find("Start"));
        Assert.True(input.Pointer[0].Pressed);
        Assert.True(input.Pointer[1].Released);
        Assert.Equal(input.Pointer[0].Pointer, input.Pointer[1].Pointer);
    }

    [Fact]
    public void Screenshot_ThatCouldNotBeSaved_FailsTheScriptAtItsLine()
    {
        var (rt, _, _) = Probe();
        var shots = new List<string>();
        // Parsed with hasWindow true, as the parser refuses screenshot lines otherwise. The
        // callback plays the part of saving the picture: passing a text to done reports a failure,
        // and that text ends up in the reason.
        var runner = new ScriptRunner(rt, ScriptParser.Parse("wait 0.1\nscreenshot shot.png\nwait 1\n", hasWindow: true),
            (path, done) => { shots.Add(path); done("the disk is full"); });
        while (runner.BeforeFrame()) rt.Frame(TestRuntime.Frame);

        Assert.Equal(2, runner.Failure?.Line);
        Assert.Equal("screenshot shot.png: the disk is full", runner.Failure!.Reason);
        // The callback receives the full path, while the reason repeats the path as the script
        // wrote it.
        Assert.Equal([Path.GetFullPath("shot.png")], shots);
    }
}
