using App.Cli;

namespace App.Hosting;

/// <summary>Where the saves live: --data-dir, else the XDG data folder of the user, else ~/.local/share.</summary>
public static class DataDirectory
{
    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? option, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppCommandLine.GameFolder);
    }
}
