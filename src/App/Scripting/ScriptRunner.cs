using System.Numerics;
using App.Dump;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace App.Scripting;

/// <summary>
/// Plays a parsed script against a runtime. The program's loop calls <see cref="BeforeFrame"/>
/// before every frame; the runner does what is due and lets the frame run. Input goes through
/// the runtime's input like the mouse's, so the UI routes it as it would a real click. All times
/// are the runtime's real time, which is simulated when headless.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times add up in floats; this keeps 60 frames of 1/60 s from missing "1 second".
    private const double Tolerance = 1e-4;

    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Action<string, Action<string?>>? _screenshot;
    private readonly VirtualInput _input;
    private IEnumerator<bool>? _steps;

    /// <param name="screenshot">Saves the next drawn frame to a file and then says why it could not, or null; null when there is no window.</param>
    /// <param name="input">The input the script sets; shared with the computer player when one plays along.</param>
    public ScriptRunner(Runtime runtime, IReadOnlyList<ScriptCommand> commands, Action<string, Action<string?>>? screenshot = null, VirtualInput? input = null)
    {
        _runtime = runtime;
        _input = input ?? new VirtualInput();
        _commands = commands;
        _screenshot = screenshot;
    }

    public bool IsRunning { get; private set; } = true;
    /// <summary>The action that failed, with its line number; null while all goes well.</summary>
    public ScriptException? Failure { get; private set; }
    /// <summary>The command being played (or the last one played).</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>Plays commands until one needs a frame to pass; false once the script has ended or failed.</summary>
    public bool BeforeFrame()
    {
        if (!IsRunning) return false;
        if (_steps == null)
        {
            // The script drives the input for the whole run: a stray mouse over the window must not interfere.
            _runtime.InputSource = _input;
            _steps = Play().GetEnumerator();
        }
        try
        {
            if (!_steps.MoveNext()) IsRunning = false;
        }
        catch (ScriptException e)
        {
            Failure = e;
            IsRunning = false;
        }
        return IsRunning;
    }

    private double Now => _runtime.Clock.RealTime;

    private IEnumerable<bool> Play()
    {
        foreach (var command in _commands)
        {
            Current = command;
            foreach (var frame in Run(command)) yield return frame;
            if (_runtime.Device.QuitRequested) yield break;
        }
    }

    /// <summary>Each element is one frame the command lets run.</summary>
    private IEnumerable<bool> Run(ScriptCommand c) => c.Verb switch
    {
        ScriptVerb.Wait => Wait(c.Seconds),
        ScriptVerb.WaitFor => WaitFor(c),
        ScriptVerb.Tap => Tap(c),
        ScriptVerb.Press => Point(c, held: true),
        ScriptVerb.Release => Point(c, held: false),
        ScriptVerb.Key => Tap(down => _input.SetKey(c.Key, down)),
        ScriptVerb.Hold => Hold(down => _input.SetKey(c.Key, down), c.Seconds),
        ScriptVerb.Pad => Tap(down => _input.SetPad(c.Pad, down)),
        ScriptVerb.HoldPad => Hold(down => _input.SetPad(c.Pad, down), c.Seconds),
        ScriptVerb.Drag => Drag(c),
        ScriptVerb.Repeat => Repeat(c),
        _ => Instant(c),
    };

    private IEnumerable<bool> Instant(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.PauseApp: _runtime.SetApplicationPaused(true); break;
            case ScriptVerb.ResumeApp: _runtime.SetApplicationPaused(false); break;
            case ScriptVerb.Quit: _runtime.Device.Quit(); break;
            case ScriptVerb.Dump:
                try { StateDump.Write(_runtime, c.Name); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    throw new ScriptException(c.Line, $"dump {c.Name}: {e.Message}");
                }
                break;
            case ScriptVerb.Screenshot:
                return Screenshot(c);
            default: throw new InvalidOperationException($"{c.Verb} is not an instant command.");
        }
        return [];
    }

    /// <summary>The next drawn frame is the one saved; a shot that could not be saved fails the script.</summary>
    private IEnumerable<bool> Screenshot(ScriptCommand c)
    {
        if (_screenshot == null) throw new ScriptException(c.Line, "screenshot needs a window");
        string? failure = "the frame was not drawn";
        _screenshot(Path.GetFullPath(c.Name), f => failure = f);
        yield return true;
        if (failure != null) throw new ScriptException(c.Line, $"screenshot {c.Name}: {failure}");
    }

    private IEnumerable<bool> Wait(float seconds)
    {
        double start = Now;
        while (Now - start + Tolerance < seconds) yield return true;
    }

    private IEnumerable<bool> WaitFor(ScriptCommand c)
    {
        double start = Now;
        while (_runtime.Find(c.Name) == null)
        {
            if (Now - start + Tolerance >= c.Seconds)
                throw new ScriptException(c.Line, $"wait-for {c.Name}: no active object named \"{c.Name}\" after {c.Seconds:0.###} s");
            yield return true;
        }
    }

    /// <summary>Presses at the widget's centre, then releases there: a button that hides itself when pressed still gets its release.</summary>
    private IEnumerable<bool> Tap(ScriptCommand c)
    {
        _input.Pointer = CentreOf(c);
        _input.PointerHeld = true;
        yield return true;
        _input.PointerHeld = false;
        yield return true;
    }

    /// <summary>Moves the pointer to the widget's centre with the button held or not, for one frame.</summary>
    private IEnumerable<bool> Point(ScriptCommand c, bool held)
    {
        _input.Pointer = CentreOf(c);
        _input.PointerHeld = held;
        yield return true;
    }

    /// <summary>Where to press the widget: its centre, which must not lie under another widget (a dialog, an ad).</summary>
    private Vector2 CentreOf(ScriptCommand c)
    {
        var widget = FindPressable(c.Name)
            ?? throw new ScriptException(c.Line, $"{VerbName(c.Verb)} {c.Name}: no active widget named \"{c.Name}\" accepts presses");
        var centre = UiSystem.ScreenPointOf(widget);
        var cover = _runtime.Ui.CoverAt(centre, widget);
        if (cover != null)
            throw new ScriptException(c.Line, $"{VerbName(c.Verb)} {c.Name}: it is covered by \"{cover.Object.Name}\" ({PathOf(cover.Object)})");
        return centre;
    }

    private static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>Down for one frame, up the next: a key or a pad button, by its setter.</summary>
    private static IEnumerable<bool> Tap(Action<bool> set)
    {
        set(true);
        yield return true;
        set(false);
        yield return true;
    }

    /// <summary>Down for <paramref name="seconds"/>, then up: a key or a pad button, by its setter.</summary>
    private IEnumerable<bool> Hold(Action<bool> set, float seconds)
    {
        set(true);
        double start = Now;
        do yield return true;
        while (Now - start + Tolerance < seconds);
        set(false);
        yield return true;
    }

    /// <summary>Presses at the start, moves in a straight line over the duration, releases at the end.</summary>
    private IEnumerable<bool> Drag(ScriptCommand c)
    {
        var from = ToWindow(c.Start);
        var to = ToWindow(c.Start + c.Delta);
        double start = Now;
        _input.Pointer = from;
        _input.PointerHeld = true;
        yield return true;
        while (true)
        {
            double t = c.Seconds <= 0 ? 1 : (Now - start + Tolerance) / c.Seconds;
            _input.Pointer = Vector2.Lerp(from, to, (float)Math.Min(1, t));
            yield return true;
            if (t >= 1) break;
        }
        _input.PointerHeld = false;
        yield return true;
    }

    /// <summary>Runs the command N times, one every interval; the whole takes N intervals (or longer, if the command does).</summary>
    private IEnumerable<bool> Repeat(ScriptCommand c)
    {
        for (int i = 0; i < c.Count; i++)
        {
            double start = Now;
            bool framed = false;
            foreach (var f in Run(c.Inner!))
            {
                framed = true;
                yield return f;
            }
            if (_runtime.Device.QuitRequested) yield break;
            double left = c.Seconds - (Now - start);
            foreach (var f in Wait((float)Math.Max(0, left)))
            {
                framed = true;
                yield return f;
            }
            // Each time takes a frame at least, so a loop of instant commands counts against --max-seconds.
            if (!framed) yield return true;
        }
    }

    private Vector2 ToWindow(Vector2 reference) => new(
        reference.X * _runtime.ScreenWidth / UiSystem.ReferenceWidth,
        reference.Y * _runtime.ScreenHeight / UiSystem.ReferenceHeight);

    private Widget? FindPressable(string name) =>
        (_runtime.Scenes.HasActive ? FindPressable(_runtime.Scenes.Active, name) : null)
        ?? FindPressable(_runtime.Scenes.KeepAliveScene, name);

    private static Widget? FindPressable(Scene scene, string name)
    {
        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.Name != name) continue;
            foreach (var c in o.Components)
                if (c is Widget { IsActiveAndEnabled: true, AcceptsPresses: true } w) return w;
        }
        return null;
    }

    private static string VerbName(ScriptVerb verb) => verb.ToString().ToLowerInvariant();
}
