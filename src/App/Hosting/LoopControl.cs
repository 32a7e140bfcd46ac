using App.Scripting;
using Engine;
using Game.Autoplay;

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
    private readonly ComputerPlayer? _player;
    private bool _started;

    /// <param name="player">A computer player at the controls: without a script, the run ends when it has played the career.</param>
    public LoopControl(Runtime runtime, ScriptRunner? script, string? scriptPath, float? timeLimit, TextWriter error, ComputerPlayer? player = null)
    {
        _player = player;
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
        if (!_started)
        {
            _started = true;
            // A script installs the input it shares with the player; alone, the player owns the mouse and keys.
            if (_player != null && _script == null) _runtime.InputSource = _player.Hands;
        }
        if (_player is { finished: true } && _script == null) return false;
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
            else if (_player != null)
            {
                _error.WriteLine($"error: the computer player was still playing after {limit:0.###} s of game time (--max-seconds)");
                ExitCode = App.ExitCode.ScriptFailed;
            }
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
