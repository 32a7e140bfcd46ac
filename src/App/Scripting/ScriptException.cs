namespace App.Scripting;

/// <summary>A bad script line, or an action of the script that failed; carries the line number.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string reason) : base($"line {line}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    public int Line { get; }
    public string Reason { get; }
}
