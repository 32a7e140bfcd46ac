namespace App.Cli;

/// <summary>Checks a file or folder name from the command line or a script before anything uses it.</summary>
public static class FilePaths
{
    /// <summary>What is wrong with <paramref name="path"/> as a file to write, or null when it names one.</summary>
    public static string? FileProblem(string? path)
    {
        if (FolderProblem(path) is { } problem) return problem;
        if (Path.GetFileName(path) is "" or "." or "..") return $"\"{path}\" names a folder, not a file";
        return null;
    }

    /// <summary>What is wrong with <paramref name="path"/> as a folder, or null when it can name one.</summary>
    public static string? FolderProblem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no name was given";
        if (path.Contains('\0')) return "the name holds a NUL character";
        try
        {
            Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{path}\" is not a usable name: {e.Message}";
        }
    }
}
