namespace App;

/// <summary>The program's exit statuses.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    /// <summary>A bad option, option value or script line: nothing was run.</summary>
    public const int Usage = 2;
    /// <summary>A script action failed, or the script was still running at --max-seconds.</summary>
    public const int ScriptFailed = 3;
}
