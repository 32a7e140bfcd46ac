namespace Engine;

/// <summary>Every line the program logged, kept for the dump and echoed to the console.</summary>
public sealed class Log
{
    public readonly record struct Line(LogLevel Level, string Text, double RealTime);

    private readonly List<Line> _lines = new();
    private readonly Func<double> _now;

    public Log(Func<double> now) => _now = now;

    /// <summary>Where lines are echoed; null keeps them silent (tests).</summary>
    public TextWriter? Echo { get; set; }

    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>Raised for every line, after it is stored. A listener that throws is reported on the echo only, and the others still hear the line.</summary>
    public event Action<Line>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new Line(level, text, _now());
        _lines.Add(line);
        Echo?.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + text);
        var written = Written;
        if (written == null) return;
        // Logging is how failures are reported, so it must never become one for the caller.
        foreach (var listener in Delegate.EnumerateInvocationList(written))
        {
            try { listener(line); }
            catch (Exception e) { Echo?.WriteLine($"error: log listener {listener.Method.Name} failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public bool Contains(string text)
    {
        foreach (var l in _lines)
            if (l.Text == text) return true;
        return false;
    }
}
