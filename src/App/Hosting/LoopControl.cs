using App.Scripting;
using Engine;

namespace App.Hosting;

/// <summary>Asked before every frame whether the loop goes on: a quit, the end or failure of the script, the time limit.</summary>
public sealed class LoopControl
{
    private const double Tolerance = 1e-4;

    private readonly Runtime _runtime;
    private readonly ScriptRunner? _script;
    private readonly string _scriptName;
    private readonly float? _timeLimit;
    private readonly TextWriter _error;

    public LoopControl(Runtime runtime, ScriptRunner? script, string? scriptPath, float? timeLimit, TextWriter error)
    {
        _runtime = runtime;
        _script = script;
        _scriptName = scriptPath ?? "script";
        _timeLimit = timeLimit;
        _error = error;
    }

    public int ExitCode { get; private set; } = App.ExitCode.Ok;

    /// <summary>Plays the script's due commands; false when the loop must end (see <see cref="ExitCode"/>).</summary>
    public bool BeforeFrame()
    {
        if (_runtime.Device.QuitRequested) return false;
        if (_script != null && !_script.BeforeFrame())
        {
            if (_script.Failure is { } f) Fail(f.Line, f.Reason);
            return false;
        }
        if (_runtime.Device.QuitRequested) return false;
        if (_timeLimit is { } limit && _runtime.Clock.RealTime + Tolerance >= limit)
        {
            if (_script != null)
                Fail(_script.Current?.Line ?? 0, $"the script was still running after {limit:0.###} s of game time (--max-seconds)");
            return false;
        }
        return true;
    }

    private void Fail(int line, string reason)
    {
        _error.WriteLine($"error: {_scriptName}:{line}: {reason}");
        ExitCode = App.ExitCode.ScriptFailed;
    }
}
